/*
 * Checks the level countdown: how seconds are displayed, how long a level lasts, and what happens
 * when time runs out or the next level begins. The small scene is loaded for each test and
 * StartLevel sets the clock going; tests then write Clock.Seconds to skip ahead.
 */
using Vesk.GamePlay;
using Vesk.Managers;
using static Vesk.Game.Tests.Support.PlayScene;

namespace Vesk.Game.Tests.Screens;

public sealed class LevelTimerTests : GameTest
{
    public LevelTimerTests() => Load();

    /// <summary>
    /// Fractions are dropped unless the value is within a hair of the next second: 59.9 shows 00:59
    /// but 59.9996 shows 01:00. A negative value shows as zero.
    /// </summary>
    [Theory]
    [InlineData(300f, "05:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(59.9996f, "01:00")]
    [InlineData(-0.01f, "00:00")]
    [InlineData(0.5f, "00:00")]
    public void DisplayShowsWholeMinutesAndSeconds(float seconds, string shown) => Assert.Equal(shown, LevelTimer.FormatTime(seconds));

    [Theory]
    [InlineData(1, "03:00", "02:59")]
    [InlineData(2, "05:00", "04:59")]
    [InlineData(10, "07:00", "06:59")]
    public void LevelStartsAtItsLengthAndCountsDown(int level, string start, string halfSecondLater)
    {
        Store.Level = level;
        Mgr.Init();
        // Read when the press has started the level; the same frame's update already counts its 1/60 s.
        string? shownAtStart = null;
        UiTestDriver.Find(Root + "/MainView/PlayButton").GetComponent<Button>()!.OnClick
            .AddListener(() => shownAtStart = Clock.timerText!.Value);
        StartLevel();
        // Measured after the press, whose own frames have already taken a little off the full
        // length.
        var after = Clock.Seconds;
        Assert.Equal(start, shownAtStart);

        RunFor(0.5f);

        Assert.Equal(after - 0.5f, Clock.Seconds, 3);
        Assert.Equal(halfSecondLater, Clock.timerText!.Value);
    }

    [Fact]
    public void TheFrameAfterZeroRaisesGameOverOnce()
    {
        StartLevel();
        var raised = 0;
        GameManager.gameOver += () => raised++;
        Clock.Seconds = 0.01f;

        // This frame takes 0.01 s to about -0.007 s without raising anything; the next one starts
        // below zero and raises the event.
        Step();
        Assert.Equal("00:00", Clock.timerText!.Value);
        Assert.True(Clock.Seconds < 0);
        Assert.Equal(0, raised);

        Step();
        Assert.Equal(1, raised);
        Step(30);
        Assert.Equal(1, raised);
        Assert.False(Clock.Enabled);
        Assert.False(Combo.Enabled);
        Assert.True(TimeUp.GameObject.ActiveSelf);
    }

    [Fact]
    public void NextLevelStartsTheClockAgainAtTheNewLength()
    {
        StartLevel();
        // Too little for a star, so the complete screen opens without a bonus run.
        Clock.Seconds = 3;
        Mgr.DestroyLevelItemsDict();
        Mgr.MBoxedObjects = Mgr.TotalObjects;
        Assert.True(Complete.GameObject.ActiveSelf);

        UiTestDriver.Click(Root + "/LevelCompleteView/Window/Card/NextButton");

        Assert.Equal(2, Store.Level);
        Assert.Equal("Level 2", Play.levelText!.Value);
        Assert.True(Clock.Enabled);
        // Level 2 lasts 300 s; the allowance of three frames covers those run by the click.
        Assert.InRange(Clock.Seconds, 300 - 3 * Frame, 300);
        Assert.Equal(6, Mgr.levelItemsDict.Count);
    }
}
