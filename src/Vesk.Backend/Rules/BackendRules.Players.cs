using Vesk.Backend.Models;

namespace Vesk.Backend.Rules;

public sealed partial class BackendRules
{
    /// <summary>The statistic that ranks players by the level reached.</summary>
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
        var writes = new List<(StatisticDefinition Definition, int Value)>(updates.Count);
        foreach (var update in updates)
        {
            if (StatisticError(update.StatisticName, out var definition) is { } invalid) return invalid;
            if (!definition.Allows(update.Value))
                return BackendErrors.InvalidField("Value", $"The value of {definition.Name} must be from {definition.MinValue} to {definition.MaxValue}.");
            writes.Add((definition, update.Value));
        }

        var now = Now;
        foreach (var (definition, value) in writes)
            await store.WriteStatisticAsync(player.Id, definition.Name, value, definition.Aggregation, now, cancel);
        return new UpdatePlayerStatisticsResult();
    }

    public async Task<BackendOutcome<GetPlayerStatisticsResult>> GetPlayerStatisticsAsync(string? ticket,
        GetPlayerStatisticsRequest request, CancellationToken cancel)
    {
        if (await AuthenticateAsync(ticket, cancel) is not { } player) return BackendErrors.NotAuthenticated;
        return new GetPlayerStatisticsResult { Statistics = await StatisticsAsync(player, request.StatisticNames, cancel) };
    }

    /// <summary>The player's values of the defined statistics, of those named when <paramref name="names"/> names any.</summary>
    private async Task<List<StatisticValue>> StatisticsAsync(StoredPlayer player, List<string>? names, CancellationToken cancel)
    {
        var all = await store.GetStatisticsAsync(player.Id, cancel);
        return [.. all.Where(s => _statistics.Find(s.StatisticName) is not null && (names is not { Count: > 0 } || names.Contains(s.StatisticName!)))];
    }

    private PlayFabError? StatisticError(string? name, out StatisticDefinition definition)
    {
        definition = null!;
        if (string.IsNullOrWhiteSpace(name) || name.Length > MaxStatisticNameLength || name.Any(char.IsControl))
            return BackendErrors.InvalidField("StatisticName", $"The field StatisticName must be a string of 1 to {MaxStatisticNameLength} characters without control characters.");
        if (_statistics.Find(name) is not { } found) return BackendErrors.StatisticNotFound(name);
        definition = found;
        return null;
    }
}
