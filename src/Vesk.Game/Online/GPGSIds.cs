namespace Vesk.Online;

/// <summary>Identifiers of the platform games service's leaderboards (configuration); the game reads none of them.</summary>
public static class GPGSIds
{
    public const string leaderboard_levels = "";
}
