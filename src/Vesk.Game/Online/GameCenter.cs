using Vesk.Engine;
using Vesk.Platform.Social;

namespace Vesk.Online;

/// <summary>Signs the player in to the platform's social games service at start; nothing depends on the outcome.</summary>
public class GameCenter : Behaviour
{
    protected override void Start() => SocialPlatform.Authenticate(OnAuthenticated);

    /// <summary>Shows the service's own leaderboard screen; no screen of the game calls it.</summary>
    public void OpenLeaderboard() => SocialPlatform.ShowLeaderboardUI();

    private static void OnAuthenticated(bool success)
    {
        if (!success)
        {
            Log.Info("Authentication failed");
            return;
        }
        var user = SocialPlatform.LocalUser;
        Log.Info("Authentication successful");
        Log.Info("Username: " + user.UserName + "\nUser ID: " + user.Id + "\nIsUnderage: " + user.Underage);
    }
}
