/*
 * Plays the day's table through the real screens and checks how it differs from a level: lives,
 * the saved level, the clock and the boosts. Each test starts on the home screen, presses Daily,
 * then leaves the table by pause, time-up or clearing it. The kinds on the table are copied before
 * a restart or a new load and compared afterwards, which tells a replay of the same table from a
 * different one.
 */
using Vesk.Controller;
using Vesk.Daily;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Game.Tests.Daily;

/// <summary>A day's table plays as a level does, but for what it must not touch: lives, the saved level, the level's own clock.</summary>
public sealed class DailyRulesTests : DailyTest
{
    private const string Play = "Screens/GamePlayView";

    private static GamePlayView PlayView => Manager.UiManager!.GetView<GamePlayView>()!;

    [Fact]
    public void ItNeedsNoLifeSpendsNoneOnPauseRestartOrHomeAndLeavesTheSavedLevel()
    {
        StartHome(savedLevel: 3);
        // Empties the lives first, so a Daily start or a restart that asked for one would open the
        // no-more-lives popup checked below.
        GameLives.Use(GameLives.Amount);
        PressDaily();

        Assert.True(Shown<GamePlayView>());
        Assert.False(Popups.noMoreLivesPopup!.ActiveInHierarchy);
        Assert.Equal("Daily 12 Mar", PlayView.levelText!.Value);
        // PressDaily has already run one playable frame, so the clock may read slightly under the
        // full time; a second of slack covers it.
        Assert.InRange(PlayView.levelTimer!.Seconds, DailyTable.Minutes * 60 - 1, DailyTable.Minutes * 60);
        // Boosts are the player's on every day's table, whatever the level.
        Assert.True(UiTestDriver.Find(Play + "/AutoButton").GetComponent<Button>()!.Interactable);
        Assert.False(Scene.Find(Play + "/AutoButton/Lock")!.ActiveSelf);

        // ToArray takes a copy, so the later comparison holds even if the restart refills the same
        // list. The comparison is by order as well as by content.
        var kinds = Game.objectIndexList.ToArray();
        UiTestDriver.Click(Play + "/TopBar/PauseButton");
        RunFor(0.5f);
        Assert.Equal(PauseView.DailyMessage, Manager.UiManager!.GetView<PauseView>()!.messageText!.Value);
        UiTestDriver.Click("Screens/PauseView/Window/Card/RestartButton");
        RunFor(0.5f);
        Assert.False(Popups.noMoreLivesPopup!.ActiveInHierarchy);
        Assert.Equal(kinds, Game.objectIndexList);
        // Each kind lies on the table as two copies, so a restart that left old objects behind or
        // dropped too few would change this count.
        Assert.Equal(DailyTable.KindCount * 2, Game.levelItemsDict.Count);

        UiTestDriver.Click(Play + "/TopBar/PauseButton");
        RunFor(0.5f);
        UiTestDriver.Click("Screens/PauseView/Window/Card/HomeButton");
        RunFor(0.5f);
        Assert.True(Shown<MainView>());
        // Lives are still at the zero set above, neither spent nor refilled, and the level is
        // still the saved 3.
        Assert.Equal((0, 3), (GameLives.Amount, Manager.DataManager!.Level));
        Assert.Equal("3", Manager.UiManager!.GetView<MainView>()!.levelText!.Value);
    }

    [Fact]
    public void TimeUpOffersTheExtraMinuteAndTheFailedScreenRetriesTheSameTable()
    {
        StartHome();
        PressDaily();
        var kinds = Game.objectIndexList.ToArray();
        // Half a second left and a full second run takes the clock past zero without playing the
        // whole table time.
        PlayView.levelTimer!.Seconds = 0.5f;
        RunFor(1f);
        Assert.True(Shown<TimeUpView>());

        UiTestDriver.Click("Screens/TimeUpView/Window/Card/CloseButton");
        Step();
        Assert.True(Shown<LevelFailedView>());
        UiTestDriver.Click("Screens/LevelFailedView/Window/Card/RetryButton");
        Step();

        Assert.Equal(kinds, Game.objectIndexList);
        Assert.InRange(PlayView.levelTimer.Seconds, DailyTable.Minutes * 60 - 1, DailyTable.Minutes * 60);
        // The retry must start with no clear time, or the 20 s run below could be judged by a
        // stale one.
        Assert.Null(Run.ClearSeconds);
        // The run timed again from the retry: its last match is 20 s of play after it.
        ClearAfter(20f);
        Assert.Equal(200, Run.ClearTenths);
        Assert.Equal(1, Manager.DataManager!.Level);
    }

    [Fact]
    public void ALevelAfterTheDailyTableIsALevelAgain()
    {
        StartHome(savedLevel: 3);
        PressDaily();
        var daily = Game.objectIndexList.ToArray();
        // Clears the table for real, so the home button is pressed from the result card and a
        // finished Daily lies behind the next start.
        ClearAfter(25f);
        AwaitStanding();
        UiTestDriver.Click("Screens/DailyResultView/Window/Card/HomeButton");
        RunFor(0.5f);

        UiTestDriver.Click("Screens/MainView/PlayButton");
        Step();
        Assert.False(Game.IsDaily);
        // The saved level 3 gives both the caption and the three minutes, so neither the Daily
        // caption nor its time carried over.
        Assert.Equal(("Level 3", 3), (PlayView.levelText!.Value, Game.GetLevelMintues()));
        Assert.NotEqual(daily, Game.objectIndexList);
        // Level 3 is below the sixth, where boosts unlock, so the lock that the day's table lifted
        // has to be back.
        Assert.False(UiTestDriver.Find(Play + "/AutoButton").GetComponent<Button>()!.Interactable);
    }
}
