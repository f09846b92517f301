namespace Vesk.Platform.Backend;

/// <summary>Which backend the game talks to.</summary>
public enum BackendKind
{
    /// <summary>In process, no network: the players of this machine share its leaderboard.</summary>
    Embedded,

    /// <summary>The service's web protocol, to a title of the service or to a server of our own.</summary>
    Web,
}
