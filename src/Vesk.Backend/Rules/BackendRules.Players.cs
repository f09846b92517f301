using Vesk.Backend.Models;

namespace Vesk.Backend.Rules;

public sealed partial class BackendRules
{
    /// <summary>The statistic that ranks players by the level reached; a write can only raise it.</summary>
    public const string PlayerLevel = "PlayerLevel";

    private const int MaxStatisticsPerWrite = 25;
    private const int MaxStatisticNameLength = 50;

    public async Task<BackendOutcome<UpdateUserTitleDisplayNameResult>> UpdateUserTitleDisplayNameAsync(string? ticket,
        UpdateUserTitleDisplayNameRequest request, CancellationToken cancel)
    {
        if (await AuthenticateAsync(ticket, cancel) is not { } player) return BackendErrors.NotAuthenticated;
        if (DisplayNames.Check(request.DisplayName) is { } invalid) return invalid;
        var name = request.DisplayName!;
        if (!await store.TrySetDisplayNameAsync(player.Id, name, DisplayNames.UniqueKey(name), cancel)) return BackendErrors.NameNotAvailable;
        return new UpdateUserTitleDisplayNameResult { DisplayName = name };
    }

    public async Task<BackendOutcome<UpdatePlayerStatisticsResult>> UpdatePlayerStatisticsAsync(string? ticket,
        UpdatePlayerStatisticsRequest request, CancellationToken cancel)
    {
        if (await AuthenticateAsync(ticket, cancel) is not { } player) return BackendErrors.NotAuthenticated;
        if (request.Statistics is not { Count: > 0 and <= MaxStatisticsPerWrite } updates)
            return BackendErrors.InvalidField("Statistics", $"The field Statistics must hold 1 to {MaxStatisticsPerWrite} entries.");
        if (updates.FirstOrDefault(u => StatisticNameError(u.StatisticName) is not null) is { } bad) return StatisticNameError(bad.StatisticName)!;

        var now = Now;
        foreach (var update in updates)
            await store.WriteStatisticAsync(player.Id, update.StatisticName!, update.Value, update.StatisticName == PlayerLevel, now, cancel);
        return new UpdatePlayerStatisticsResult();
    }

    public async Task<BackendOutcome<GetPlayerStatisticsResult>> GetPlayerStatisticsAsync(string? ticket,
        GetPlayerStatisticsRequest request, CancellationToken cancel)
    {
        if (await AuthenticateAsync(ticket, cancel) is not { } player) return BackendErrors.NotAuthenticated;
        var all = await store.GetStatisticsAsync(player.Id, cancel);
        var names = request.StatisticNames;
        return new GetPlayerStatisticsResult { Statistics = [.. all.Where(s => names is not { Count: > 0 } || names.Contains(s.StatisticName ?? ""))] };
    }

    private static PlayFabError? StatisticNameError(string? name) =>
        string.IsNullOrWhiteSpace(name) || name.Length > MaxStatisticNameLength || name.Any(char.IsControl)
            ? BackendErrors.InvalidField("StatisticName", $"The field StatisticName must be a string of 1 to {MaxStatisticNameLength} characters without control characters.")
            : null;
}
