/*
 * Drives the lives display and the two popups by clicks and clock moves, then checks labels,
 * coins, lives and which screens are active. A test first brings the lives to a known count with
 * LeaveLives, acts through a button or the popup's reward method, and steps frames before reading
 * what a frame has to update. Tests that restart a level copy its objects beforehand, because
 * destroyed or living old objects tell whether the level was really rebuilt.
 */
using Vesk.Platform.Lives;
using Vesk.Views;
using Vesk.Controller;
using Vesk.Managers;
using Vesk.SceneBuild.Screens;

namespace Vesk.Game.Tests.Lives;

/// <summary>The lives display, the two lives popups and the calls of the home and pause screens, in the game's scene.</summary>
public sealed class LivesScreensTests : LivesSceneTest
{
    private const string Amount = Display + "Heart/AmountText";
    private const string TimeLeft = Display + "TimeLeftText";

    [Fact]
    public void ANewPlayerSeesFiveLivesAndFull()
    {
        Assert.Equal(("5", "Full"), (Label(Amount).Value, Label(TimeLeft).Value));
    }

    [Fact]
    public void ThreeLivesWithTwelveMinutesFiveSecondsToGoReadThreeAnd1205()
    {
        LeaveLives(3);
        // A life takes 30 minutes to come back, so 17:55 gone leaves 12:05 on the label, and the
        // count stays at 3.
        Clock.Advance(TimeSpan.FromMinutes(17) + TimeSpan.FromSeconds(55));
        Step();

        Assert.Equal(("3", "12:05"), (Label(Amount).Value, Label(TimeLeft).Value));

        // The remaining 12:05 completes the 30 minutes: one life returns, and the wait for the
        // next starts again from 30:00.
        Clock.Advance(TimeSpan.FromMinutes(12) + TimeSpan.FromSeconds(5));
        Step();
        Assert.Equal(("4", "30:00"), (Label(Amount).Value, Label(TimeLeft).Value));
    }

    [Fact]
    public void AHomeScreenBuiltByAReloadShowsTheTimeLeftAtOnce()
    {
        LeaveLives(2);
        // One minute of the 30 passes before the reload, so the new screen must read 29:00 from
        // the store and not begin a fresh wait.
        Clock.Advance(TimeSpan.FromMinutes(1));
        Manager.GameManager!.ReloadScene();
        Step(2);

        Assert.Equal(("2", "29:00"), (Label(Amount).Value, Label(TimeLeft).Value));
    }

    [Fact]
    public void TheLastLifeComingBackShowsFull()
    {
        LeaveLives(4);
        Clock.Advance(TimeSpan.FromMinutes(30));
        Step();

        Assert.Equal(("5", "Full"), (Label(Amount).Value, Label(TimeLeft).Value));
    }

    [Fact]
    public void AnEventForAnotherValueChangesNoLabel()
    {
        // A second value, with id 2, shares the store with the lives. Using and adding to it, with
        // seconds passing between, must leave the labels of the lives at 5 and Full.
        var other = new TimedValue(2, 5, 3, TimeSpan.FromMinutes(1));
        TimedValues.Store = new TimedValueStore(Clock, GameLives.Value, other);
        // The popup is switched on so that its own two labels are live and would show a wrong
        // update as well.
        GetMorePopup.SetActive(true);
        Step();
        string[] labels = [Amount, TimeLeft, GetMore + "/Window/Card/Heart/AmountText", GetMore + "/Window/Card/TimeLeftText"];

        Assert.True(TimedValues.Use(2, 2));
        Clock.Advance(TimeSpan.FromSeconds(7));
        Step();
        TimedValues.Add(2, 1);

        Assert.Equal(["5", "Full", "5", "Full"], labels.Select(l => Label(l).Value));
    }

    [Theory]
    [InlineData(5, false, false)]
    [InlineData(4, true, false)]
    [InlineData(1, true, false)]
    [InlineData(0, false, true)]
    public void ThePlusButtonOpensThePopupThatFitsTheLives(int lives, bool getMore, bool noMore)
    {
        // The cases cover both edges: 5 lives open neither popup, 4 and 1 open the get-more popup,
        // and 0 opens the no-more popup.
        LeaveLives(lives);
        UiTestDriver.Click(Display + "PlusButton");

        Assert.Equal((getMore, noMore), (GetMorePopup.ActiveSelf, NoMorePopup.ActiveSelf));
        if (getMore) Assert.Equal(lives.ToString(), Label(GetMore + "/Window/Card/Heart/AmountText").Value);
        // Full lives: the press says why it opens nothing.
        var note = Manager.GeneralPopupManager!.Popup!;
        Assert.Equal(lives == GameLives.MaxLives, note.GameObject.ActiveSelf);
        if (note.GameObject.ActiveSelf) Assert.StartsWith("You have all 5 lives.", note.tmpDescText!.Value);
    }

    [Fact]
    public void ARefillWithTooFewCoinsOpensTheShopAndChangesNothing()
    {
        LeaveLives(2);
        // One coin short of the 200 that a refill costs, so the refusal is tested right at its
        // limit.
        Manager.DataManager!.Coins = 199;
        UiTestDriver.Click(Display + "PlusButton");

        UiTestDriver.Click(GetMore + "/Window/Card/RefillButton");

        Assert.True(Manager.UiManager!.GetView<ShopView>()!.GameObject.ActiveSelf);
        Assert.Equal((199, 2), (Manager.DataManager!.Coins, GameLives.Amount));
        Assert.True(GetMorePopup.ActiveSelf);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(1)]
    [InlineData(0)]
    public void ARefillWithTwoHundredCoinsLeavesNoCoinsAndFiveLives(int lives)
    {
        LeaveLives(lives);
        // Exactly the price: the refill must go through and leave 0 coins. It costs the same 200
        // whether 4, 1 or 0 lives are left, and always ends at 5.
        Manager.DataManager!.Coins = 200;
        // The plus button opens a different popup at 0 lives, so the refill button has to be
        // pressed in the matching one.
        var popup = lives == 0 ? NoMore : GetMore;
        UiTestDriver.Click(Display + "PlusButton");

        UiTestDriver.Click(popup + "/Window/Card/RefillButton");

        Assert.Equal((0, 5), (Manager.DataManager!.Coins, GameLives.Amount));
        Assert.False(Scene.Find(popup)!.ActiveSelf);
        Assert.Equal(("0", "5", "Full"), (MainScreen.coinText!.Value, Label(Amount).Value, Label(TimeLeft).Value));
        Assert.Equal(1, Logs.Count("Call this"));
        Assert.True(MainScreen.GameObject.ActiveSelf);
    }

    [Fact]
    public void PlayWithNoLivesOpensTheNoMoreLivesPopupAndKeepsTheHomeScreen()
    {
        LeaveLives(0);
        Play();

        Assert.True(NoMorePopup.ActiveSelf);
        Assert.True(MainScreen.GameObject.ActiveSelf);
        Assert.False(PlayScreen.GameObject.ActiveSelf);
        Assert.Equal(0, GameLives.Amount);
    }

    [Fact]
    public void PlayWithALifeLeftSpendsNone()
    {
        // Starting needs a life but does not take it: the count is still 1 once the play screen is
        // up.
        LeaveLives(1);
        Play();

        Assert.True(PlayScreen.GameObject.ActiveSelf);
        Assert.Equal(1, GameLives.Amount);
    }

    [Fact]
    public void RestartingFromThePauseScreenSpendsALifeAndRestartsTheLevel()
    {
        LeaveLives(1);
        PauseALevel();
        // Copied before the click, since the restart fills the dictionary with new objects. The
        // old ones must be destroyed and the dictionary must not be empty afterwards.
        var objects = Manager.GameManager!.levelItemsDict.Values.ToList();

        UiTestDriver.Click(PauseCard + "RestartButton");

        Assert.Equal(0, GameLives.Amount);
        Assert.All(objects, o => Assert.True(o.IsDestroyed));
        Assert.NotEmpty(Manager.GameManager!.levelItemsDict);
        Assert.False(NoMorePopup.ActiveSelf);
    }

    [Fact]
    public void RestartingFromThePauseScreenWithNoLivesOpensThePopupAndLeavesTheTableAsItWas()
    {
        // The level is started before the lives are spent, because Play with 0 lives opens the
        // popup and stays on the home screen.
        PauseALevel();
        LeaveLives(0);
        var objects = Manager.GameManager!.levelItemsDict.Values.ToList();
        // Read before the refused restart. A second of frames then runs at time scale 1, so an
        // equal reading shows that the countdown itself is held, not that time has stopped.
        var seconds = PlayScreen.levelTimer!.Seconds;

        UiTestDriver.Click(PauseCard + "RestartButton");
        RunFor(1);

        Assert.True(NoMorePopup.ActiveSelf);
        Assert.False(PauseScreen.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.All(objects, o => Assert.True(o.IsAlive()));
        // The card holds the level's countdown while the player reads it.
        Assert.Equal(seconds, PlayScreen.levelTimer.Seconds);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    public void LeavingFromThePauseScreenSpendsALifeIfAnyIsLeftAndGoesHome(int lives, int after)
    {
        PauseALevel();
        // Set after the level has started, since 0 lives would block Play. Leaving with 3 lives
        // ends at 2, while 0 stays at 0 and still goes home.
        LeaveLives(lives);

        UiTestDriver.Click(PauseCard + "HomeButton");
        Step();

        Assert.Equal(after, GameLives.Amount);
        Assert.True(MainScreen.GameObject.ActiveSelf);
        Assert.False(PlayScreen.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AVideoRewardOverThePlayScreenAddsALifeAndRestartsTheLevel()
    {
        PauseALevel();
        LeaveLives(0);
        UiTestDriver.Click(PauseCard + "RestartButton");
        var objects = Manager.GameManager!.levelItemsDict.Values.ToList();

        // Calls the reward method directly, with no video involved. The refused restart above has
        // opened the popup over a level, so the reward both adds a life and starts that level
        // again.
        NoMorePopup.GetComponent<GetMoreLivePopup>()!.OnGetReward();
        Step();

        Assert.Equal(1, GameLives.Amount);
        Assert.False(NoMorePopup.ActiveSelf);
        Assert.All(objects, o => Assert.True(o.IsDestroyed));
        Assert.NotEmpty(Manager.GameManager!.levelItemsDict);
        Assert.True(PlayScreen.GameObject.ActiveSelf);
    }

    [Fact]
    public void AVideoRewardOverTheHomeScreenLeavesTheHomeScreenShown()
    {
        LeaveLives(2);
        UiTestDriver.Click(Display + "PlusButton");

        GetMorePopup.GetComponent<GetMoreLivePopup>()!.OnGetReward();
        Step();

        Assert.Equal(("3", false), (Label(Amount).Value, GetMorePopup.ActiveSelf));
        Assert.True(MainScreen.GameObject.ActiveSelf);
        // No level objects exist, so the reward given over the home screen did not start a level.
        Assert.Empty(Manager.GameManager!.levelItemsDict);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingTheNoMoreLivesPopupReloadsTheSceneOnAnyScreen(bool overPlay)
    {
        if (overPlay)
        {
            // Both branches end with the no-more popup open at 0 lives: this one over a paused
            // level, the other over the home screen.
            PauseALevel();
            LeaveLives(0);
            UiTestDriver.Click(PauseCard + "RestartButton");
        }
        else
        {
            LeaveLives(0);
            Play();
        }
        // Counted once the popup is open, so the difference of one below comes from closing it.
        var loads = Scene.LoadCount;

        UiTestDriver.Click(NoMore + "/Window/Card/CloseButton");
        Step();

        Assert.Equal(loads + 1, Scene.LoadCount);
        Assert.True(MainScreen.GameObject.ActiveSelf);
        Assert.False(NoMorePopup.ActiveSelf);
    }

    [Fact]
    public void ClosingTheGetMoreLivesPopupOnlyHidesIt()
    {
        LeaveLives(3);
        UiTestDriver.Click(Display + "PlusButton");
        // Must be unchanged after the close: unlike the no-more popup, this one is hidden without
        // a scene load.
        var loads = Scene.LoadCount;

        UiTestDriver.Click(GetMore + "/Window/Card/CloseButton");
        Step();

        Assert.Equal((false, loads), (GetMorePopup.ActiveSelf, Scene.LoadCount));
        Assert.Equal(3, GameLives.Amount);
    }
}
