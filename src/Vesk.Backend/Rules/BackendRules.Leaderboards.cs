using Vesk.Backend.Models;

namespace Vesk.Backend.Rules;

public sealed partial class BackendRules
{
    /// <summary>The most entries one leaderboard request may ask for.</summary>
    public const int MaxResultsLimit = 100;

    private const int DefaultResultsCount = 10;

    public async Task<BackendOutcome<GetLeaderboardResult>> GetLeaderboardAsync(string? ticket, GetLeaderboardRequest request, CancellationToken cancel)
    {
        if (await AuthenticateAsync(ticket, cancel) is null) return BackendErrors.NotAuthenticated;
        if (BoardError(request.StatisticName, request.MaxResultsCount) is { } invalid) return invalid;
        if (request.StartPosition < 0) return BackendErrors.InvalidField("StartPosition", "The field StartPosition must not be negative.");

        var rows = await store.GetBoardAsync(request.StatisticName!, request.StartPosition, request.MaxResultsCount ?? DefaultResultsCount, cancel);
        return new GetLeaderboardResult { Leaderboard = Entries(rows, request.ProfileConstraints) };
    }

    /// <summary>The window of the ranking around a player: centred on it, moved down at the top and up at the bottom.</summary>
    /// <remarks>A player without the statistic is not on the board: the window is empty.</remarks>
    public async Task<BackendOutcome<GetLeaderboardAroundPlayerResult>> GetLeaderboardAroundPlayerAsync(string? ticket,
        GetLeaderboardAroundPlayerRequest request, CancellationToken cancel)
    {
        if (await AuthenticateAsync(ticket, cancel) is not { } caller) return BackendErrors.NotAuthenticated;
        if (BoardError(request.StatisticName, request.MaxResultsCount) is { } invalid) return invalid;

        var player = string.IsNullOrEmpty(request.PlayFabId) || request.PlayFabId == caller.PlayFabId
            ? caller
            : await store.FindPlayerAsync(request.PlayFabId, cancel);
        if (player is null) return BackendErrors.AccountNotFound;

        var count = request.MaxResultsCount ?? DefaultResultsCount;
        if (count == 0 || await store.GetAroundAsync(request.StatisticName!, player.Id, count - 1, cancel) is not { } rows)
            return new GetLeaderboardAroundPlayerResult { Leaderboard = [] };

        var own = 0;
        while (own < rows.Count && rows[own].PlayFabId != player.PlayFabId) own++;
        var start = Math.Max(0, Math.Min(own - count / 2, rows.Count - count));
        return new GetLeaderboardAroundPlayerResult { Leaderboard = Entries([.. rows.Skip(start).Take(count)], request.ProfileConstraints) };
    }

    private PlayFabError? BoardError(string? statistic, int? maxResults)
    {
        if (StatisticError(statistic, out _) is { } invalid) return invalid;
        if (maxResults is < 0 or > MaxResultsLimit)
            return BackendErrors.InvalidField("MaxResultsCount", $"The field MaxResultsCount must be between 0 and {MaxResultsLimit}.");
        return null;
    }

    private static List<PlayerLeaderboardEntry> Entries(IReadOnlyList<RankedRow> rows, PlayerProfileViewConstraints? constraints)
    {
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
