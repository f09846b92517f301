using Vesk.Online;

namespace Vesk.Game.Tests.Online;

/// <summary>The back key on the name popup and the leaderboard, the way the desktop sends it.</summary>
public sealed class BackKeyOnlineTests : OnlineTest
{
    [Fact]
    public void TheBackKeyClosesTheNamePopupAsItsCrossWouldThenTheLeaderboard()
    {
        SeedPlayer("other", "Rival", 9);
        LoadGame();
        Assert.True(LoginPopupOpen);

        PressBack();
        RunUntil(() => Backend.UserName.Length > 0);
        Assert.False(LoginPopupOpen);
        Assert.Equal(AutomaticName.For(Application.DeviceUniqueIdentifier), Backend.UserName);

        OpenLeaderboard();
        Assert.True(Board.GameObject.ActiveSelf);
        // The new player has cleared no level yet, so only the other player is on the board.
        Assert.Single(Board.container!.Children);

        PressBack();
        RunFor(0.5f);
        Assert.False(Board.GameObject.ActiveSelf);
    }
}
