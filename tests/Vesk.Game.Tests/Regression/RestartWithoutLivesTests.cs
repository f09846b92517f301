using Vesk.Controller;
using Vesk.Game.Tests.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.Regression;

/// <summary>A restart refused for want of a life leaves the level standing under the out-of-lives card; a refill then starts it clean.</summary>
public sealed class RestartWithoutLivesTests : CardsOverPlayTest
{
    [Fact]
    public void TheCountdownWaitsBehindTheCardAndTheRefilledLevelHasNoEndScreenOverIt()
    {
        StartLevel();
        RestartWithoutLives();
        Countdown.Seconds = 2;

        // Longer than the level had left: the player is reading the card.
        RunFor(5);
        Assert.False(Shown<TimeUpView>());
        Assert.Equal(2, Countdown.Seconds, 2);

        Data.Coins = 200;
        UiTestDriver.Click(NoMoreCard + "RefillButton");
        RunFor(1);

        Assert.Equal(GameLives.MaxLives, GameLives.Amount);
        Assert.False(NoMorePopup.ActiveInHierarchy);
        Assert.False(Shown<TimeUpView>());
        Assert.True(Countdown.Enabled);
        Assert.InRange(Countdown.Seconds, Game.GetLevelMintues() * 60 - 1.1f, Game.GetLevelMintues() * 60 - 0.9f);
    }
}
