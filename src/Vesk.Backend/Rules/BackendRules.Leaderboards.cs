/*
 * Answers the two leaderboard reads, one from a given position and one around a player. Both
 * authenticate, validate through BoardError, and let BoardAsync pick the version's board before
 * they ask the store for ranked rows. Entries then turns those rows into the response. Each step
 * depends on the one before it, since the definition and the board are usable only when no error
 * came back.
 */
using Vesk.Backend.Models;

namespace Vesk.Backend.Rules;

public sealed partial class BackendRules
{
    /// <summary>The most entries one leaderboard request may ask for.</summary>
    public const int MaxResultsLimit = 100;

    /// <summary>
    /// Applies only when the count is null; an explicit 0 is kept and yields no entries.
    /// </summary>
    private const int DefaultResultsCount = 10;

    /// <summary>A slice of the ranking of the current version, or of the version named with <c>UseSpecificVersion</c>.</summary>
    public async Task<BackendOutcome<GetLeaderboardResult>> GetLeaderboardAsync(string? ticket, GetLeaderboardRequest request, CancellationToken cancel)
    {
        if (await AuthenticateAsync(ticket, cancel) is null) return BackendErrors.NotAuthenticated;
        if (BoardError(request.StatisticName, request.MaxResultsCount, out var definition) is { } invalid) return invalid;
        if (request.StartPosition < 0) return BackendErrors.InvalidField("StartPosition", "The field StartPosition must not be negative.");
        // On failure the board is a default value, so the failure must be tested before the board
        // is used.
        var (board, nextReset, failure) = await BoardAsync(definition, request.UseSpecificVersion, request.Version, cancel);
        if (failure is not null) return failure;

        var rows = await store.GetBoardAsync(board, request.StartPosition, request.MaxResultsCount ?? DefaultResultsCount, cancel);
        return new GetLeaderboardResult { Leaderboard = Entries(rows, request.ProfileConstraints), Version = (int)board.Version, NextReset = nextReset };
    }

    /// <summary>The window of the ranking around a player: centred on it, moved down at the top and up at the bottom.</summary>
    /// <remarks>A player without the statistic is not on the board: the window is empty.</remarks>
    public async Task<BackendOutcome<GetLeaderboardAroundPlayerResult>> GetLeaderboardAroundPlayerAsync(string? ticket,
        GetLeaderboardAroundPlayerRequest request, CancellationToken cancel)
    {
        if (await AuthenticateAsync(ticket, cancel) is not { } caller) return BackendErrors.NotAuthenticated;
        if (BoardError(request.StatisticName, request.MaxResultsCount, out var definition) is { } invalid) return invalid;

        // The caller's own id, or none, needs no lookup because the session already supplied the
        // player.
        var player = string.IsNullOrEmpty(request.PlayFabId) || request.PlayFabId == caller.PlayFabId
            ? caller
            : await store.FindPlayerAsync(request.PlayFabId, cancel);
        if (player is null) return BackendErrors.AccountNotFound;
        var (board, nextReset, failure) = await BoardAsync(definition, request.UseSpecificVersion, request.Version, cancel);
        if (failure is not null) return failure;

        var count = request.MaxResultsCount ?? DefaultResultsCount;
        var found = new GetLeaderboardAroundPlayerResult { Leaderboard = [], Version = (int)board.Version, NextReset = nextReset };
        // A player at the very top or bottom needs all the other count - 1 rows from one side,
        // hence that reach each way. A count of 0 leaves first, as its reach would be -1.
        if (count == 0 || await store.GetAroundAsync(board, player.Id, count - 1, cancel) is not { } rows) return found;

        var own = 0;
        while (own < rows.Count && rows[own].PlayFabId != player.PlayFabId) own++;
        // With count 10 and a player mid-board, 19 rows arrive and own is 9: min(4, 9) starts at
        // 4, giving five rows above and four below. For the top player own is 0, and -5 is raised
        // to 0. For the last, 10 rows arrive and min(4, 0) gives 0, so the window still holds ten.
        var start = Math.Max(0, Math.Min(own - count / 2, rows.Count - count));
        return found with { Leaderboard = Entries([.. rows.Skip(start).Take(count)], request.ProfileConstraints) };
    }

    private PlayFabError? BoardError(string? statistic, int? maxResults, out StatisticDefinition definition)
    {
        if (StatisticError(statistic, out definition) is { } invalid) return invalid;
        // A null count matches neither bound and passes, leaving the default to the caller.
        if (maxResults is < 0 or > MaxResultsLimit)
            return BackendErrors.InvalidField("MaxResultsCount", $"The field MaxResultsCount must be between 0 and {MaxResultsLimit}.");
        return null;
    }

    // The board asked for: the current version's, or with useSpecific the one named, which must have begun. The next
    // reset is the statistic's, whichever version is read.
    private async Task<(StatisticBoard Board, DateTime? NextReset, PlayFabError? Failure)> BoardAsync(StatisticDefinition definition, bool? useSpecific,
        int? version, CancellationToken cancel)
    {
        // Needed even when an older version is named: it adds any versions that are due, bounds
        // the valid numbers and gives the next reset.
        var current = await CurrentVersionAsync(definition, cancel);
        var nextReset = NextReset(definition, current);
        if (useSpecific != true) return (definition.Board(current.Version), nextReset, null);
        // With version 4 current, 0 to 4 are accepted; 5, a negative number or a missing version
        // is refused. Ruling out negatives here lets the cast to uint below keep the value.
        if (version is not { } named || named < 0 || named > current.Version)
            return (default, null, BackendErrors.LeaderboardVersionNotAvailable(definition.Name, version ?? -1));
        return (definition.Board((uint)named), nextReset, null);
    }

    private static List<PlayerLeaderboardEntry> Entries(IReadOnlyList<RankedRow> rows, PlayerProfileViewConstraints? constraints)
    {
        // Constraints that are given replace this default entirely, and they shape only the nested
        // Profile; the entry's own DisplayName comes straight from the row.
        var shown = constraints ?? new PlayerProfileViewConstraints { ShowDisplayName = true };
        return [.. rows.Select(row => new PlayerLeaderboardEntry
        {
            PlayFabId = row.PlayFabId,
            DisplayName = row.DisplayName,
            StatValue = row.Value,
            Position = row.Position,
            Profile = Profile(row.PlayFabId, row.DisplayName, row.CountryCode, shown),
        })];
    }
}
