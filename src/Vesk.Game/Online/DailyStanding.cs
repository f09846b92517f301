namespace Vesk.Online;

/// <summary>What the backend made of a day's time: the player's rank and best on today's board, or why there is none.</summary>
/// <param name="Rank">1 for the fastest; null when not ranked.</param>
/// <param name="Best">The best time the board holds for the player, in tenths of a second.</param>
/// <param name="BoardClosed">The day's board had closed: a new day's table began during the run.</param>
/// <param name="Problem">Why the time is not ranked, for the player; null when ranked.</param>
public sealed record DailyStanding(int? Rank, int? Best, bool BoardClosed, string? Problem)
{
    public static DailyStanding Unranked(string problem) => new(null, null, false, problem);
}
