using Vesk.Daily;
using Vesk.Managers;
using Vesk.Online;
using Vesk.Views;

namespace Vesk.Game.Tests.Daily;

/// <summary>A day's table from the Daily button to its result card: the time it took, the day's best, today's rank, and a run a new day overtook.</summary>
public sealed class DailyRunTests : DailyTest
{
    [Fact]
    public void TheTimeRunsFromTheFirstPlayableFrameToTheLastMatchAndNotWhileTheGameIsPaused()
    {
        StartHome();
        // The load's own frame and the long one after it are the heap arriving, not the player playing.
        PressDaily(firstFrame: 0.3f);
        // A first-time player races too: the first level's guide waits for the first level.
        Assert.False(Manager.UiManager!.GetView<GamePlayView>()!.GetComponent<Vesk.Feedback.FirstLevelHint>()!.IsShowing);
        MatchPairs(DailyTable.KindCount - 1);
        RunFor(10f);
        // As the pause screen and a full-screen ad do.
        Time.TimeScale = 0;
        RunFor(4f);
        Time.TimeScale = 1;
        RunFor(5f);
        // A card over the table holds its clock; the table cannot be played under it.
        var boosts = Manager.UiManager!.GetView<GamePlayView>()!.GetComponent<Vesk.Controller.PowerUpController>()!;
        boosts.OnShopPopup(true);
        RunFor(3f);
        boosts.OnShopPopup(false);
        RunFor(10f);
        MatchPairs(1);

        Assert.Equal(250, Run.ClearTenths);
        AwaitStanding();
        Assert.Equal(("0:25.0", "Best today 0:25.0", "Today's rank #1"), Card());
        Assert.Equal(250, StoredTime());
        Assert.Equal(1, Manager.DataManager!.Level);
        Assert.False(Shown<LevelCompleteView>());
        Assert.Empty(Errors);
    }

    [Fact]
    public void AReplayKeepsOnlyABetterTimeAndTheHomeButtonSaysTodayIsCleared()
    {
        var faster = SeedPlayer("other-fast", "Quick", null);
        PostTime(faster, 280);
        StartHome();
        PressDaily();
        ClearAfter(30f);
        AwaitStanding();
        Assert.Equal(("0:30.0", "Best today 0:30.0", "Today's rank #2"), Card());

        UiTestDriver.Click("Screens/DailyResultView/Window/Card/PlayAgainButton");
        Step();
        ClearAfter(40f);
        AwaitStanding();
        Assert.Equal(("0:40.0", "Best today 0:30.0", "Today's rank #2"), Card());
        Assert.Equal(300, StoredTime());

        UiTestDriver.Click("Screens/DailyResultView/Window/Card/HomeButton");
        RunFor(0.5f);
        var button = UiTestDriver.Find("Screens/MainView/DailyButton").GetComponent<DailyButton>()!;
        Assert.Equal((DailyButton.ClearedTitle, "Best 0:30.0 · play again"), (button.titleText!.Value, button.detailText!.Value));

        PressDaily();
        ClearAfter(22f);
        AwaitStanding();
        Assert.Equal(("0:22.0", "Best today 0:22.0", "Today's rank #1"), Card());
        Assert.Equal(220, StoredTime());
        Assert.Equal(220, DailyRecord.BestOf(Day));
    }

    [Fact]
    public void ARunPastMidnightCountsForTheDayItBeganOnAndTheCardSaysSo()
    {
        Clock.MoveTo(new DateTimeOffset(Day.ToDateTime(new TimeOnly(23, 59, 40)), TimeSpan.Zero));
        StartHome();
        PressDaily();
        var started = Game.dailyTable!;
        MatchPairs(DailyTable.KindCount - 1);
        RunFor(30f);
        Clock.Advance(TimeSpan.FromSeconds(30));
        MatchPairs(1);
        AwaitStanding();

        AssertOvertaken();
        Assert.Equal("Best of 12 Mar 0:30.0", Result.bestText!.Value);
        Assert.Null(StoredTime());
        Assert.Equal(300, DailyRecord.BestOf(Day));
        Assert.Null(DailyRecord.BestOf(Day.AddDays(1)));

        // Playing again plays the new day's table.
        UiTestDriver.Click("Screens/DailyResultView/Window/Card/PlayAgainButton");
        Step();
        Assert.Equal(Day.AddDays(1), Game.dailyTable!.Date);
        Assert.NotEqual(started.Kinds, Game.dailyTable.Kinds);
        Assert.Equal(GamePlayView.DailyCaption(Day.AddDays(1)), Manager.UiManager!.GetView<GamePlayView>()!.levelText!.Value);
    }

    [Fact]
    public void ABackendWhoseDayEndedDuringTheRunRefusesTheTimeAndTheCardSaysSo()
    {
        // The game's clock says 23:57 still; the backend's has passed midnight by the time the table is cleared.
        var backend = new ManualClock(new DateTimeOffset(Day.ToDateTime(new TimeOnly(23, 59, 50)), TimeSpan.Zero));
        BackendClock = backend;
        Clock.MoveTo(new DateTimeOffset(Day.ToDateTime(new TimeOnly(23, 57)), TimeSpan.Zero));
        StartHome();
        PressDaily();
        RunUntil(() => Backend.DailyVersion is not null);
        backend.Advance(TimeSpan.FromSeconds(30));
        ClearAfter(30f);
        AwaitStanding();

        AssertOvertaken();
        Assert.Null(StoredTime());
        // For the game it is still the day the run began: its best is today's.
        Assert.StartsWith("Best today ", Result.bestText!.Value);
        Assert.Equal(DailyRecord.BestOf(Day), Run.ClearTenths);
    }

    [Fact]
    public void TheBoostsUsedShowBesideTheTime()
    {
        StartHome();
        PressDaily();
        for (var i = 0; i < 2; i++)
        {
            UiTestDriver.Click("Screens/GamePlayView/AutoButton");
            RunFor(1.5f);
        }
        UiTestDriver.Click("Screens/GamePlayView/FreezeButton");
        RunFor(1f);
        MatchPairs(DailyTable.KindCount - Game.MBoxedObjects);
        AwaitStanding();

        Assert.Equal(("x2", "x1"), (Result.autoUsedText!.Value, Result.freezeUsedText!.Value));
    }

    private static void AssertOvertaken()
    {
        Assert.Equal("Not ranked", Result.rankText!.Value);
        Assert.True(Result.messageText!.GameObject.ActiveSelf);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, DailyResultView.DayChangedFormat, "12 March"), Result.messageText.Value);
    }
}
