namespace Vesk.Platform.Social;

/// <summary>The platform's social games service: sign-in of the local user and the service's own leaderboard screen.</summary>
/// <remarks>
/// The desktop has no such service, so every sign-in reports failure and nothing is opened. A host with a service
/// plugs it in through <see cref="Service"/>. Main thread only.
/// </remarks>
public static class SocialPlatform
{
    /// <summary>The service in use; the desktop's is none.</summary>
    public static ISocialService Service { get; set; } = NoSocialService.Instance;

    /// <summary>The signed-in user as the service reports them.</summary>
    public static SocialUser LocalUser => Service.LocalUser;

    /// <summary>Asks the service to sign the local user in; <paramref name="completed"/> runs once with the outcome.</summary>
    public static void Authenticate(Action<bool> completed) => Service.Authenticate(completed);

    /// <summary>Shows the service's own leaderboard screen, when it has one.</summary>
    public static void ShowLeaderboardUI() => Service.ShowLeaderboardUI();

    /// <summary>Goes back to the desktop's service, none.</summary>
    internal static void Reset() => Service = NoSocialService.Instance;
}
