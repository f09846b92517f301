/*
 * Wraps another store and passes its arguments, results and exceptions through unchanged,
 * recording metrics on the way. The measured calls hand Time their own name and a lambda that
 * calls the inner store; Time starts the clock, runs the lambda and records the outcome. The name
 * becomes the metrics' call label, so renaming a method with nameof also starts a new series. The
 * wrapper holds no state of its own beyond the inner store and the metrics.
 */
using System.Diagnostics;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;

namespace Vesk.Server.Operations;

/// <summary>A store whose every call is timed, and counted when it fails, in the server's metrics.</summary>
public sealed class MeteredStore(IBackendStore inner, ServerMetrics metrics) : IBackendStore
{
    /// <summary>
    /// Passed straight on, as is CheckAsync, so neither start-up preparation nor readiness probes
    /// show up in the store's metrics.
    /// </summary>
    public Task InitializeAsync(CancellationToken cancel) => inner.InitializeAsync(cancel);

    public Task<IReadOnlyDictionary<string, string>> CheckAsync(CancellationToken cancel) => inner.CheckAsync(cancel);

    /// <summary>
    /// A null answer is an ordinary result here: it is timed but not counted as an error, since
    /// only an exception counts.
    /// </summary>
    public Task<StoredPlayer?> FindLoginAsync(string loginKey, CancellationToken cancel) =>
        Time(nameof(FindLoginAsync), () => inner.FindLoginAsync(loginKey, cancel));

    public Task<(StoredPlayer Player, bool Created)> CreateLoginAsync(string loginKey, string playFabId, long now, CancellationToken cancel) =>
        Time(nameof(CreateLoginAsync), () => inner.CreateLoginAsync(loginKey, playFabId, now, cancel));

    /// <summary>
    /// The inner call yields no value while Time needs a T, so the lambda returns a true that
    /// callers, seeing a plain Task, never get.
    /// </summary>
    public Task SetCountryAsync(long playerId, string countryCode, CancellationToken cancel) =>
        Time(nameof(SetCountryAsync), async () => { await inner.SetCountryAsync(playerId, countryCode, cancel); return true; });

    public Task<IReadOnlyList<string>> AddSessionAsync(string ticketHash, StoredPlayer player, long expires, long now, int keep, CancellationToken cancel) =>
        Time(nameof(AddSessionAsync), () => inner.AddSessionAsync(ticketHash, player, expires, now, keep, cancel));

    public Task<int> RemoveExpiredSessionsAsync(long now, CancellationToken cancel) =>
        Time(nameof(RemoveExpiredSessionsAsync), () => inner.RemoveExpiredSessionsAsync(now, cancel));

    public Task<StoredPlayer?> FindSessionAsync(string ticketHash, long now, CancellationToken cancel) =>
        Time(nameof(FindSessionAsync), () => inner.FindSessionAsync(ticketHash, now, cancel));

    public Task<StoredPlayer?> FindPlayerAsync(string playFabId, CancellationToken cancel) =>
        Time(nameof(FindPlayerAsync), () => inner.FindPlayerAsync(playFabId, cancel));

    /// <summary>
    /// A false result likewise leaves the error counter alone.
    /// </summary>
    public Task<bool> TrySetDisplayNameAsync(long playerId, string displayName, string nameKey, CancellationToken cancel) =>
        Time(nameof(TrySetDisplayNameAsync), () => inner.TrySetDisplayNameAsync(playerId, displayName, nameKey, cancel));

    public Task<StatisticWrite> WriteStatisticAsync(long playerId, StatisticBoard board, int value, StatisticAggregation aggregation, long now,
        CancellationToken cancel) =>
        Time(nameof(WriteStatisticAsync), () => inner.WriteStatisticAsync(playerId, board, value, aggregation, now, cancel));

    public Task<IReadOnlyList<StatisticValue>> GetStatisticsAsync(long playerId, IReadOnlyList<StatisticNameVersion> wanted, CancellationToken cancel) =>
        Time(nameof(GetStatisticsAsync), () => inner.GetStatisticsAsync(playerId, wanted, cancel));

    public Task<IReadOnlyList<RankedRow>> GetBoardAsync(StatisticBoard board, int start, int count, CancellationToken cancel) =>
        Time(nameof(GetBoardAsync), () => inner.GetBoardAsync(board, start, count, cancel));

    public Task<IReadOnlyList<RankedRow>?> GetAroundAsync(StatisticBoard board, long playerId, int reach, CancellationToken cancel) =>
        Time(nameof(GetAroundAsync), () => inner.GetAroundAsync(board, playerId, reach, cancel));

    public Task<StoredVersion?> GetLatestVersionAsync(string statistic, CancellationToken cancel) =>
        Time(nameof(GetLatestVersionAsync), () => inner.GetLatestVersionAsync(statistic, cancel));

    public Task<StoredVersion> AddVersionAsync(StoredVersion version, CancellationToken cancel) =>
        Time(nameof(AddVersionAsync), () => inner.AddVersionAsync(version, cancel));

    public Task<IReadOnlyList<StoredVersion>> GetVersionsAsync(string statistic, CancellationToken cancel) =>
        Time(nameof(GetVersionsAsync), () => inner.GetVersionsAsync(statistic, cancel));

    /// <summary>
    /// Wrapped like SetCountryAsync, with a true that only satisfies Time's type parameter.
    /// </summary>
    public Task AddEventAsync(long playerId, string eventId, string eventName, string? body, long timestamp, long now, CancellationToken cancel) =>
        Time(nameof(AddEventAsync), async () => { await inner.AddEventAsync(playerId, eventId, eventName, body, timestamp, now, cancel); return true; });

    private async Task<T> Time<T>(string call, Func<Task<T>> run)
    {
        // Taken before run is called, so work the store does before its first await is timed too.
        var started = Stopwatch.GetTimestamp();
        try
        {
            // Awaited here rather than returned as a task; otherwise the finally would run once
            // the task existed, not when it ended, and later failures would miss the catch.
            return await run();
        }
        catch
        {
            // The catch has no filter, so a cancelled call counts as an error as well; the rethrow
            // keeps the stack trace.
            metrics.StoreErrors.WithLabels(call).Inc();
            throw;
        }
        finally
        {
            // Failed calls are observed too, so the histogram's count covers successes and errors.
            // The unit is seconds: a call of 250 ms is observed as 0.25.
            metrics.StoreCalls.WithLabels(call).Observe(Stopwatch.GetElapsedTime(started).TotalSeconds);
        }
    }
}
