/*
 * Loads the online scene and checks what its sign-in, entry points and analytics sender did during
 * the load, mostly through the log. Sign-in goes through SocialPlatform.Service, so a test that
 * wants another service must set it before LoadGame.
 */
using Vesk.Online;
using Vesk.Platform.Analytics;
using Vesk.Platform.Social;

namespace Vesk.Game.Tests.Online;

/// <summary>What the scene's social sign-in, leaderboard entry points and analytics sender do on the desktop.</summary>
public sealed class SocialAndEntryPointTests : OnlineTest
{
    [Fact]
    public void TheDesktopHasNoSocialServiceSoSignInFailsAndTheGamesOwnBoardIsTheEntryPoint()
    {
        LoadGame();

        Assert.Equal(1, Logs.Count("Authentication failed"));
        Assert.DoesNotContain(Logs.Lines, l => l.Message.StartsWith("Authentication successful", StringComparison.Ordinal));
        var handler = Scene.FindObjectOfType<LeaderboardHandler>()!;
        Assert.True(handler.androidLeaderbaord!.ActiveSelf);
        Assert.False(handler.iOSLeaderbaord!.ActiveSelf);
        Assert.Equal("LeaderboardButton", handler.androidLeaderbaord.Name);
        // With no service behind it the call has to pass without an exception; the check after it
        // shows that the service is still the same one.
        Scene.FindObjectOfType<GameCenter>()!.OpenLeaderboard();
        Assert.Same(NoSocialService.Instance, SocialPlatform.Service);
    }

    [Fact]
    public void AServiceThatSignsInIsLoggedWithTheUser()
    {
        SocialPlatform.Service = new SignedIn();
        LoadGame();

        Assert.True(Logs.Contains("Authentication successful"));
        Assert.True(Logs.Contains("Username: Ann\nUser ID: u1\nIsUnderage: False"));
    }

    [Fact]
    public void TheEmbeddedBackendKeepsAnalyticsEventsInTheFileAlone()
    {
        LoadGame();

        // The player is logged in, so a missing login cannot be the reason that CanSend is false.
        Assert.NotEqual("", Backend.PlayFabID);
        Assert.False(Analytics.PlayerEvents!.CanSend);
    }

    private sealed class SignedIn : ISocialService
    {
        public SocialUser LocalUser => new("Ann", "u1", false);

        /// <summary>
        /// Completes within the call and reports success, so the sign-in is over before LoadGame
        /// returns.
        /// </summary>
        public void Authenticate(Action<bool> completed) => completed(true);

        public void ShowLeaderboardUI()
        {
        }
    }
}
