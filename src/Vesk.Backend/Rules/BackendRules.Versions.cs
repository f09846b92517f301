using System.Collections.Concurrent;
using Vesk.Backend.Models;

namespace Vesk.Backend.Rules;

// Versions as the reset period makes them: the first at the statistic's first use, then one at every scheduled reset.
// They are kept as rows, added by whichever call first finds a reset passed, so every instance agrees on them.
public sealed partial class BackendRules
{
    /// <summary>The statistic that times the day's table, in tenths of a second; it resets every day at 00:00 UTC.</summary>
    public const string DailyTime = "DailyTime";

    // Each statistic's current version until its next reset (UTC ticks), and whether the store holds its row.
    private readonly ConcurrentDictionary<string, (StoredVersion Version, long Until, bool Kept)> _versions = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim _rolling = new(1, 1);

    /// <summary>Lists the versions of a statistic, the oldest first, each with when it was and is scheduled to be active.</summary>
    public async Task<BackendOutcome<GetPlayerStatisticVersionsResult>> GetPlayerStatisticVersionsAsync(string? ticket,
        GetPlayerStatisticVersionsRequest request, CancellationToken cancel)
    {
        if (await AuthenticateAsync(ticket, cancel) is null) return BackendErrors.NotAuthenticated;
        if (StatisticError(request.StatisticName, out var definition) is { } invalid) return invalid;
        await LatestVersionAsync(definition, keepFirst: true, cancel);
        var versions = await store.GetVersionsAsync(definition.Name, cancel);
        var listed = new List<PlayerStatisticVersion>(versions.Count);
        for (var i = 0; i < versions.Count; i++)
        {
            var version = versions[i];
            var activated = Utc(version.Activated);
            DateTime? ended = i + 1 < versions.Count ? Utc(versions[i + 1].Activated) : null;
            listed.Add(new PlayerStatisticVersion
            {
                StatisticName = definition.Name,
                Version = version.Version,
                ActivationTime = activated,
                ScheduledActivationTime = version.Scheduled ? activated : null,
                DeactivationTime = ended,
                ScheduledDeactivationTime = ended ?? StatisticResets.NextAfter(definition.Reset, activated),
            });
        }
        return new GetPlayerStatisticVersionsResult { StatisticVersions = listed };
    }

    /// <summary>The version a write goes to now: the latest, after adding one for every reset that has passed.</summary>
    /// <remarks>
    /// A statistic that never resets has its first version without a row for it until its versions are listed, so
    /// that its writes never wait for one to be kept; one that resets needs the row, as its schedule starts there.
    /// </remarks>
    private Task<StoredVersion> CurrentVersionAsync(StatisticDefinition definition, CancellationToken cancel) =>
        LatestVersionAsync(definition, keepFirst: definition.Reset != StatisticResetInterval.Never, cancel);

    /// <summary>The latest version kept, after adding one for every reset that has passed; with <paramref name="keepFirst"/> the first is kept if none is.</summary>
    /// <remarks>
    /// Remembered until the next reset: a version changes only at a scheduled time, which every instance works out
    /// alike, so the store is read once a period rather than at every write. Adding versions is one caller's at a time.
    /// </remarks>
    private async Task<StoredVersion> LatestVersionAsync(StatisticDefinition definition, bool keepFirst, CancellationToken cancel)
    {
        if (KnownVersion(definition.Name, keepFirst) is { } known) return known;
        var latest = await store.GetLatestVersionAsync(definition.Name, cancel);
        if (latest is null && !keepFirst) return Remember(definition, new StoredVersion(definition.Name, 0, Now, false), false);
        if (latest is not null && !(NextReset(definition, latest) is { } passed && passed.Ticks <= Now)) return Remember(definition, latest, true);

        await _rolling.WaitAsync(cancel);
        try
        {
            if (KnownVersion(definition.Name, keepFirst) is { } meanwhile) return meanwhile;
            var now = Now;
            latest = await store.GetLatestVersionAsync(definition.Name, cancel) ?? await store.AddVersionAsync(new StoredVersion(definition.Name, 0, now, false), cancel);
            while (NextReset(definition, latest) is { } reset && reset.Ticks <= now)
                latest = await store.AddVersionAsync(new StoredVersion(definition.Name, latest.Version + 1, reset.Ticks, true), cancel);
            return Remember(definition, latest, true);
        }
        finally
        {
            _rolling.Release();
        }
    }

    private StoredVersion Remember(StatisticDefinition definition, StoredVersion latest, bool kept)
    {
        _versions[definition.Name] = (latest, NextReset(definition, latest)?.Ticks ?? long.MaxValue, kept);
        return latest;
    }

    // The version remembered for now, unless the caller needs its row and the store does not hold it yet.
    private StoredVersion? KnownVersion(string statistic, bool needRow) =>
        _versions.TryGetValue(statistic, out var known) && Now < known.Until && (known.Kept || !needRow) ? known.Version : null;

    /// <summary>The next reset after <paramref name="current"/> began, or null for a statistic that never resets.</summary>
    private static DateTime? NextReset(StatisticDefinition definition, StoredVersion current) =>
        StatisticResets.NextAfter(definition.Reset, Utc(current.Activated));

    private static DateTime Utc(long ticks) => new(ticks, DateTimeKind.Utc);
}
