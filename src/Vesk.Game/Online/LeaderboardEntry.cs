using Vesk.Engine;

namespace Vesk.Online;

/// <summary>The content of one leaderboard row.</summary>
/// <param name="rank">The backend's 0-based position.</param>
/// <param name="badgeIcon">The medal of positions 0 to 2, else none.</param>
/// <param name="flagIcon">The country flag, none for a player without a location.</param>
public readonly record struct LeaderboardEntry(int rank, string userName, int level, Sprite? badgeIcon, Sprite? flagIcon);
