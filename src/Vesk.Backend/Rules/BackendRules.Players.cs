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

    /// <summary>Writes each value to the current version of its statistic; a value out of bounds, or one naming another version, refuses the whole request.</summary>
    /// <remarks>
    /// A value below a statistic's floor is implausible (a day's table cleared faster than anyone can) and refused as
    /// any value out of bounds is. A version that a reset has ended is closed for writes; one not begun is invalid.
    /// </remarks>
    public async Task<BackendOutcome<UpdatePlayerStatisticsResult>> UpdatePlayerStatisticsAsync(string? ticket,
        UpdatePlayerStatisticsRequest request, CancellationToken cancel)
    {
        if (await AuthenticateAsync(ticket, cancel) is not { } player) return BackendErrors.NotAuthenticated;
        if (request.Statistics is not { Count: > 0 and <= MaxStatisticsPerWrite } updates)
            return BackendErrors.InvalidField("Statistics", $"The field Statistics must hold 1 to {MaxStatisticsPerWrite} entries.");
        var writes = new List<(StatisticDefinition Definition, StatisticBoard Board, int Value)>(updates.Count);
        foreach (var update in updates)
        {
            if (StatisticError(update.StatisticName, out var definition) is { } invalid) return invalid;
            if (!definition.Allows(update.Value))
                return BackendErrors.InvalidField("Value", $"The value of {definition.Name} must be from {definition.MinValue} to {definition.MaxValue}.");
            var current = await CurrentVersionAsync(definition, cancel);
            if (update.Version is { } named && named != current.Version)
                return named < current.Version ? BackendErrors.VersionClosedForWrites(definition.Name, named) : BackendErrors.VersionInvalid(definition.Name, named);
            writes.Add((definition, definition.Board(current.Version), update.Value));
        }

        var now = Now;
        foreach (var (definition, board, value) in writes)
        {
            var written = await store.WriteStatisticAsync(player.Id, board, value, definition.Aggregation, now, cancel);
            if (definition.Aggregation == StatisticAggregation.Sum && !written.Changed) return BackendErrors.AggregationOverflow(definition.Name);
        }
        return new UpdatePlayerStatisticsResult();
    }

    /// <summary>The player's values: of the statistics named, in their current versions; else of the versions named; else of every statistic, current.</summary>
    public async Task<BackendOutcome<GetPlayerStatisticsResult>> GetPlayerStatisticsAsync(string? ticket,
        GetPlayerStatisticsRequest request, CancellationToken cancel)
    {
        if (await AuthenticateAsync(ticket, cancel) is not { } player) return BackendErrors.NotAuthenticated;
        if (request.StatisticNames is not { Count: > 0 } && request.StatisticNameVersions is { Count: > 0 } versions)
        {
            var known = versions.Where(v => _statistics.Find(v.StatisticName) is not null).ToList();
            return new GetPlayerStatisticsResult { Statistics = [.. await store.GetStatisticsAsync(player.Id, known, cancel)] };
        }
        return new GetPlayerStatisticsResult { Statistics = await StatisticsAsync(player, request.StatisticNames, cancel) };
    }

    /// <summary>The player's values of the defined statistics in their current versions, of those named when <paramref name="names"/> names any.</summary>
    private async Task<List<StatisticValue>> StatisticsAsync(StoredPlayer player, List<string>? names, CancellationToken cancel)
    {
        var wanted = new List<StatisticNameVersion>();
        foreach (var definition in _statistics.All)
        {
            if (names is { Count: > 0 } && !names.Contains(definition.Name)) continue;
            wanted.Add(new StatisticNameVersion { StatisticName = definition.Name, Version = (await CurrentVersionAsync(definition, cancel)).Version });
        }
        return [.. await store.GetStatisticsAsync(player.Id, wanted, cancel)];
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
