/*
 * Brings a level to its end, cleared or out of time, and checks which screens show, what is stored
 * and where the buttons lead. The constructor loads the small scene anew for each test, StartLevel
 * presses Play, and ClearTable or Expire then forces the outcome without playing. Both helpers act
 * on the running level's clock or manager, so they come after StartLevel.
 */
using static Vesk.Game.Tests.Support.PlayScene;

namespace Vesk.Game.Tests.Screens;

public sealed class EndScreenTests : GameTest
{
    private const string CompleteCard = Root + "/LevelCompleteView/Window/Card/";
    private const string TimeUpCard = Root + "/TimeUpView/Window/Card/";
    private const string FailedCard = Root + "/LevelFailedView/Window/Card/";

    public EndScreenTests() => Load();

    [Fact]
    public void ClearingLevel10NamesItAndStoresLevel11BeforeAnyButton()
    {
        Store.Level = 10;
        // The scene was loaded before level 10 was stored, so the manager is set up again before
        // the start.
        Mgr.Init();
        StartLevel();

        // Three seconds are fewer than the five a star costs, so no bonus runs and the complete
        // screen shows within the call.
        ClearTable(secondsLeft: 3);

        Assert.True(Complete.GameObject.ActiveSelf);
        Assert.Equal("Level 10 Clear", Complete.titleText!.Value);
        Assert.Equal(11, Store.Level);
        Assert.True(Complete.particles!.ActiveSelf);
        Assert.True(Play.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATableClearedWithTimeLeftPaysTheBonusBeforeTheCompleteScreen()
    {
        StartLevel();

        // Twenty seconds pay 20 / 5 = 4 stars, one a frame, so the four frames below pay them all;
        // the complete screen follows half a second after the last.
        ClearTable(secondsLeft: 20);
        Assert.False(Complete.GameObject.ActiveSelf);
        Step(4);
        Assert.Equal(4, Store.Stars);
        Assert.False(Complete.GameObject.ActiveSelf);
        RunFor(0.5f);

        Assert.True(Complete.GameObject.ActiveSelf);
        Assert.Equal(4, Store.Stars);
        Assert.Equal("00:00", Clock.timerText!.Value);
    }

    [Fact]
    public void HomeFromTheCompleteScreenKeepsTheAdvance()
    {
        StartLevel();
        ClearTable(secondsLeft: 3);

        UiTestDriver.Click(CompleteCard + "HomeButton");

        Assert.True(Home.GameObject.ActiveSelf);
        Assert.Equal("2", Home.levelText!.Value);
        Assert.False(Complete.GameObject.ActiveSelf);
    }

    [Fact]
    public void TwoExpiriesOfferTheMinuteOnceThenFailTheLevel()
    {
        StartLevel();
        // One match puts the combo at x2, so the x1 expected after the reward shows a reset and
        // not an untouched bar.
        Mgr.RaiseOnItemMatched();
        Expire();
        Assert.True(TimeUp.GameObject.ActiveSelf);
        Assert.False(Failed.GameObject.ActiveSelf);

        // Calls the reward handler directly, so no video has to play.
        TimeUp.OnVideoRewarded();
        Assert.False(TimeUp.GameObject.ActiveSelf);
        Assert.Equal("01:00", Clock.timerText!.Value);
        Assert.Equal("x1", Combo.comboText!.Value);
        Assert.True(Clock.Enabled);

        Expire();
        Assert.False(TimeUp.GameObject.ActiveSelf);
        Assert.True(Failed.GameObject.ActiveSelf);
    }

    [Fact]
    public void OneMoreChanceWithNoVideoReadyLeavesTheScreenAsItIs()
    {
        StartLevel();
        Expire();
        var seconds = Clock.Seconds;

        UiTestDriver.Click(TimeUpCard + "ChanceButton");
        // Waits a second so that a late answer to the press would show as well.
        RunFor(1);

        Assert.True(TimeUp.GameObject.ActiveSelf);
        Assert.False(Failed.GameObject.ActiveSelf);
        Assert.False(Clock.Enabled);
        Assert.Equal(seconds, Clock.Seconds);
    }

    [Fact]
    public void GivingUpFailsTheLevelAndRetryPlaysItAgainWithTheMinuteOnOffer()
    {
        Store.Level = 5;
        StartLevel();
        Expire();

        UiTestDriver.Click(TimeUpCard + "CloseButton");
        Assert.True(Failed.GameObject.ActiveSelf);
        UiTestDriver.Click(FailedCard + "RetryButton");

        Assert.False(Failed.GameObject.ActiveSelf);
        Assert.Equal("Level 5", Play.levelText!.Value);
        // The extra minute belongs to one attempt: the first expiry offered it, and the retry must
        // offer it again.
        Assert.True(Mgr.oneChanceAvailable);
        Assert.True(Clock.Enabled);
        Assert.Equal(5, Store.Level);
    }

    [Fact]
    public void HomeFromTheFailedScreenReloadsTheScene()
    {
        StartLevel();
        Expire();
        TimeUp.OnClose();

        UiTestDriver.Click(FailedCard + "HomeButton");

        Assert.True(Home.GameObject.ActiveSelf);
        Assert.False(Play.GameObject.ActiveSelf);
        Assert.Empty(Mgr.levelItemsDict);
    }

    // The pairs are gone; the last one counted with the given time left.
    private static void ClearTable(float secondsLeft)
    {
        Clock.Seconds = secondsLeft;
        Mgr.DestroyLevelItemsDict();
        // Comes last: raising the count to the total ends the level inside this assignment, and
        // the bonus is worked out from the seconds set above.
        Mgr.MBoxedObjects = Mgr.TotalObjects;
    }

    /// <summary>
    /// With the clock already at zero, the next frame's update finds the time used up and raises
    /// game over, so one step is enough.
    /// </summary>
    private static void Expire()
    {
        Clock.Seconds = 0;
        Step();
    }
}
