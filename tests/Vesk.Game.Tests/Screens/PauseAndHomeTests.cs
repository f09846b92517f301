/*
 * Checks the pause and home screens on the small scene from PlayScene, pressing buttons through
 * the pointer path and reading the outcome from PlayScene's static lookups. Pausing takes effect
 * in two steps: the press shows the screen, and the time scale is 0 once the opening has run its
 * frames. A test that needs stopped time must run those frames before it takes its readings.
 */
using Vesk.SceneBuild.Screens;
using static Vesk.Game.Tests.Support.PlayScene;

namespace Vesk.Game.Tests.Screens;

public sealed class PauseAndHomeTests : GameTest
{
    private const string PauseButton = Root + "/GamePlayView/TopBar/PauseButton";
    private const string PauseCard = Root + "/PauseView/Window/Card/";

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts on a freshly loaded
    /// scene with Load's default of three kinds.
    /// </summary>
    public PauseAndHomeTests() => Load();

    [Fact]
    public void PauseStopsTheCountdownTheComboBarAndPhysicsOnceItHasOpened()
    {
        StartLevel();
        Mgr.RaiseOnItemMatched();
        Step();

        UiTestDriver.Click(PauseButton);
        Assert.True(Pause.GameObject.ActiveSelf);
        RunFor(PauseScreen.OpenSeconds);
        Assert.Equal(0f, Time.TimeScale);
        // Read after the opening, because the level still runs while the pause screen opens.
        var seconds = Clock.Seconds;
        var window = Combo.CurrentTime;
        var height = Faller.Position.Y;

        RunFor(2);

        Assert.Equal(seconds, Clock.Seconds);
        Assert.Equal(window, Combo.CurrentTime);
        Assert.Equal(height, Faller.Position.Y);
        // The timer stays enabled during a pause: the zero time scale holds it, not a switched-off
        // component.
        Assert.True(Clock.Enabled);
    }

    [Fact]
    public void ThePauseScreenHidesTheTableUnderAnOpaqueCover()
    {
        StartLevel();

        UiTestDriver.Click(PauseButton);
        RunFor(PauseScreen.OpenSeconds);

        // Over the play screen, the whole window, nothing of the heap showing through.
        var cover = Scene.Find(Root + "/PauseView/Cover")!.GetComponent<Image>()!;
        // Single also fails the test if the cover is missing from the draw list or drawn twice.
        var drawn = UiSystem.BuildDrawList().ToArray().Single(item => item.Graphic == cover);
        Assert.Equal(new Rect(0, 0, Screen.Width, Screen.Height), drawn.Rect);
        Assert.Equal(1f, drawn.Color.A);
        Assert.True(Pause.GetComponent<Canvas>()!.SortOrder > Play.GetComponent<Canvas>()!.SortOrder);
    }

    [Theory]
    [InlineData("ContinueButton")]
    [InlineData("RestartButton")]
    [InlineData("HomeButton")]
    public void EveryWayOutOfThePauseScreenRunsTimeAgain(string button)
    {
        StartLevel();
        // The copy keeps this level's own objects for the checks below, whatever a restart puts in
        // the dictionary.
        var objects = Mgr.levelItemsDict.Values.ToList();
        UiTestDriver.Click(PauseButton);
        RunFor(1);
        Assert.Equal(0f, Time.TimeScale);
        var height = Faller.Position.Y;

        UiTestDriver.Click(PauseCard + button);
        Assert.Equal(1f, Time.TimeScale);
        // Read after the press, since a restart sets a new countdown that can stand higher than
        // the old one.
        var seconds = Clock.Seconds;
        RunFor(0.5f);

        Assert.False(Pause.GameObject.ActiveSelf);
        Assert.True(Faller.Position.Y < height);
        switch (button)
        {
            case "ContinueButton":
                Assert.True(Clock.Seconds < seconds);
                Assert.All(objects, o => Assert.True(o.IsAlive()));
                break;
            case "RestartButton":
                Assert.All(objects, o => Assert.True(o.IsDestroyed));
                // Three kinds with a pair of each make 6 objects.
                Assert.Equal(6, Mgr.levelItemsDict.Count);
                Assert.True(Clock.Seconds < seconds);
                break;
            default:
                Assert.True(Home.GameObject.ActiveSelf);
                Assert.False(Play.GameObject.ActiveSelf);
                break;
        }
    }

    [Fact]
    public void LeavingBeforeTheOpeningEndsNeverStopsTime()
    {
        StartLevel();

        UiTestDriver.Click(PauseButton);
        UiTestDriver.Click(PauseCard + "ContinueButton");
        // One second is enough for an undisturbed pause to stop time, as the test above shows, so
        // a stop still pending would be seen here.
        RunFor(1);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Pause.GameObject.ActiveSelf);
    }

    [Fact]
    public void PauseBlocksPressesOnTheScreenBelow()
    {
        StartLevel();
        UiTestDriver.Click(PauseButton);
        RunFor(1);

        // The ray goes through the centre of the play screen's own pause button, and a miss fails
        // as well as a wrong hit.
        Assert.True(UiSystem.Raycast(UiTestDriver.CenterOf(Scene.Find(PauseButton)!)) is { } hit && hit.GameObject.Name == "Backdrop");
    }

    [Fact]
    public void HomeShowsTheStoredLevelAndTotalsAndPlayStartsThatLevel()
    {
        Store.Level = 7;
        Store.Stars = 12;
        Store.Coins = 30;
        // The home screen is built anew by the reload, so its texts must come from the stored
        // values.
        Mgr.ReloadScene();
        Step();

        Assert.Equal(("7", "12", "30"), (Home.levelText!.Value, Home.starText!.Value, Home.coinText!.Value));
        Assert.False(Play.GameObject.ActiveSelf);

        StartLevel();

        Assert.False(Home.GameObject.ActiveSelf);
        Assert.True(Play.GameObject.ActiveSelf);
        Assert.Equal("Level 7", Play.levelText!.Value);
        Assert.Equal("12", Play.starText!.Value);
    }
}
