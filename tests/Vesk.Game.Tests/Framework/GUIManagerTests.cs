/*
 * Checks that GUIManager keeps its stack of panels in step with which panels are active. Each test
 * composes canvases and panels through NavigationScene, whose Load runs one frame, so start-up is
 * over before the first assertion. The tests then call the navigator and compare the stack (top
 * first), the active panels and the logged errors. Shown filters the names it is given, so
 * expected arrays follow the order of the arguments and not the order of opening.
 */
using Vesk.Managers;

namespace Vesk.Game.Tests.Framework;

public sealed class GUIManagerTests : GameTest
{
    /// <summary>
    /// The lookup path "Canvas/Plain" further down spells this name out, so the two must change
    /// together.
    /// </summary>
    private const string Canvas = "Canvas";

    // A first-screen Settings panel under a GamePlay panel, plus two panels opened over them.
    private static NavigationScene SettingsBelowGamePlay() => NavigationScene.Load(s =>
    {
        var canvas = s.Canvas(Canvas);
        // The first screen goes to the bottom of the stack and the default panel, GamePlay, is
        // opened over it, so start-up leaves GamePlay on top of Settings.
        s.Panel(canvas, OrlaScreenName.Settings, firstScreen: true);
        s.Panel(canvas, OrlaScreenName.GamePlay, fullScreen: true);
        s.Panel(canvas, OrlaScreenName.PopUpMessage);
        s.Panel(canvas, OrlaScreenName.LevelComplete, fullScreen: true);
    });

    /// <summary>
    /// Shown looks each name up in a dictionary and throws on a missing one, so this list only
    /// suits scenes that build all four panels.
    /// </summary>
    private static readonly string[] AllPanels = ["Settings", "GamePlay", "PopUpMessage", "LevelComplete"];

    [Fact]
    public void StartPutsTheFirstScreenBelowTheDefaultAndBackWalksDownToNothing()
    {
        var scene = SettingsBelowGamePlay();
        var nav = scene.Navigator;

        Assert.Equal(["GamePlay", "Settings"], scene.Stack);
        // GamePlay is full screen and hides Settings, which keeps its place on the stack and shows
        // again once GamePlay is taken off.
        Assert.Equal(["GamePlay"], scene.Shown(AllPanels));
        Assert.Equal(OrlaScreenName.GamePlay, nav.CURRENTSCREENNAME);
        Assert.Same(scene["GamePlay"], nav.CURRENTPANEL);

        nav.Back();
        Assert.Equal(["Settings"], scene.Shown(AllPanels));
        Assert.Equal(OrlaScreenName.Settings, nav.CURRENTSCREENNAME);

        nav.Back();
        Assert.Empty(scene.Shown(AllPanels));
        Assert.Empty(scene.Stack);
        Assert.Null(nav.CURRENTPANEL);

        // Back on an empty stack must change nothing and log nothing.
        nav.Back();
        Assert.Empty(scene.Shown(AllPanels));
        Assert.Empty(Errors);
    }

    [Fact]
    public void AFirstScreenThatIsTheDefaultIsTheOnlyPanelOnTheStack()
    {
        var scene = NavigationScene.Load(s =>
        {
            var canvas = s.Canvas(Canvas);
            s.Panel(canvas, OrlaScreenName.Settings);
            s.Panel(canvas, OrlaScreenName.GamePlay, firstScreen: true);
        });

        // Pushing the first screen and the default separately would list GamePlay twice here.
        Assert.Equal(["GamePlay"], scene.Stack);
        Assert.Equal(["GamePlay"], scene.Shown("Settings", "GamePlay"));
    }

    /// <summary>
    /// PopUpMessage is not full screen, so GamePlay stays active beneath it; LevelComplete is, so
    /// GamePlay is hidden. The stack grows to three entries either way, and Back returns to
    /// GamePlay alone.
    /// </summary>
    [Theory]
    [InlineData("PopUpMessage", new[] { "GamePlay", "PopUpMessage" })]
    [InlineData("LevelComplete", new[] { "LevelComplete" })]
    public void OpeningHidesThePreviousPanelOnlyWhenFullScreenAndBackHidesOnlyTheOpenedOne(string opened, string[] shownAfterOpen)
    {
        var scene = SettingsBelowGamePlay();
        var nav = scene.Navigator;

        nav.OpenScreen(scene[opened]);
        Assert.Equal(shownAfterOpen, scene.Shown(AllPanels));
        Assert.Equal([opened, "GamePlay", "Settings"], scene.Stack);

        nav.Back();
        Assert.Equal(["GamePlay"], scene.Shown(AllPanels));
        Assert.Empty(Errors);
    }

    [Fact]
    public void OpenScreenExplicitlyOpensAnotherPanelButNotTheCurrentOne()
    {
        var scene = SettingsBelowGamePlay();
        var nav = scene.Navigator;

        // GamePlay is already on top, so asking for it by name must not add a second entry.
        nav.OpenScreenExplicitly(OrlaScreenName.GamePlay);
        Assert.Equal(["GamePlay", "Settings"], scene.Stack);
        Assert.Equal(["GamePlay"], scene.Shown(AllPanels));

        nav.OpenScreenExplicitly(OrlaScreenName.PopUpMessage);
        // The repeated call names the panel that is now on top, so the stack stays at three
        // entries.
        nav.OpenScreenExplicitly(OrlaScreenName.PopUpMessage);
        Assert.Equal(["PopUpMessage", "GamePlay", "Settings"], scene.Stack);
        Assert.Empty(Errors);
    }

    [Fact]
    public void OpenScreenExplicitlyOnAnEmptyStackDoesNothing()
    {
        var scene = SettingsBelowGamePlay();
        var nav = scene.Navigator;
        // Start-up leaves two entries, so two steps back empty the stack.
        nav.Back();
        nav.Back();

        // Opening by name on an empty stack is silent, unlike OpenScreen with a full-screen panel,
        // which logs a line in that state.
        nav.OpenScreenExplicitly(OrlaScreenName.PopUpMessage);

        Assert.Empty(scene.Stack);
        Assert.Empty(scene.Shown(AllPanels));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheSamePanelCanBePushedTwiceAndBackRemovesOneEntry()
    {
        var scene = SettingsBelowGamePlay();
        var nav = scene.Navigator;

        // OpenScreen accepts a panel that is already on top: two calls take the stack from two
        // entries to four, and Back leaves three.
        nav.OpenScreen(scene["PopUpMessage"]);
        nav.OpenScreen(scene["PopUpMessage"]);
        nav.Back();

        // The entry below the removed one is the same panel, so it shows again.
        Assert.Equal(["PopUpMessage", "GamePlay", "Settings"], scene.Stack);
        Assert.Equal(["GamePlay", "PopUpMessage"], scene.Shown(AllPanels));
    }

    [Fact]
    public void PanelsComeFromTheDirectChildrenOfEveryCanvasAndNestedOnesAreNotCollected()
    {
        var scene = NavigationScene.Load(s =>
        {
            var first = s.Canvas("First");
            s.Panel(first, OrlaScreenName.GamePlay, firstScreen: true);
            // The holder pushes Loader and NestedSettings one level down, so they are
            // grandchildren of the canvas and stay out of the collected panels.
            var holder = new GameObject("Holder");
            holder.Transform.SetParent(first, false);
            s.Panel(holder.Transform, OrlaScreenName.Loader);
            // Shares a name with a collected panel, so opening it opens that one.
            s.Panel(holder.Transform, OrlaScreenName.Settings, objectName: "NestedSettings");
            s.Panel(s.Canvas("Second"), OrlaScreenName.Settings);
            new GameObject("Plain").Transform.SetParent(first, false);
        });
        var nav = scene.Navigator;

        Assert.Equal(["GamePlay", "Settings"], nav.panels.Select(p => p.Name));

        // Loader was not collected, so it can be opened neither by name nor through its object;
        // each attempt logs one line and leaves the stack alone.
        nav.OpenScreenExplicitly(OrlaScreenName.Loader);
        nav.OpenScreen(scene["Loader"]);
        Assert.Equal(["GamePlay"], scene.Stack);
        Assert.Equal(2, Errors.Count);

        // The panel is resolved by the screen name on the given object, so the stack gains the
        // collected Settings and not NestedSettings.
        nav.OpenScreen(scene["NestedSettings"]);
        Assert.Equal(["Settings", "GamePlay"], scene.Stack);
    }

    [Fact]
    public void CreationSetsTheFrameRateAndTheCurrentPanelCannotBeWritten()
    {
        // Starting from 30 proves that the 60 read below was set while the navigator was created.
        Application.TargetFrameRate = 30;
        var scene = SettingsBelowGamePlay();
        var nav = scene.Navigator;

        // The assignment is accepted but has no effect: the current panel still follows the stack.
        nav.CURRENTPANEL = scene["Settings"];

        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Same(scene["GamePlay"], nav.CURRENTPANEL);
    }

    /// <summary>
    /// Each row pairs a label with the single line it must log. The test compares the labels as
    /// strings to choose the scene and the call, so a label has to be changed in both places.
    /// </summary>
    public static TheoryData<string, string> BrokenScenes => new()
    {
        { "no first screen", "GUIManager: no panel is marked as the first screen; the panels are left as they are." },
        { "no default panel", "GUIManager: there is no panel named LevelComplete to show at start; the panels are left as they are." },
        { "open a name without a panel", "GUIManager: there is no panel named Loader to open; the panels are left as they are." },
        { "open an object that is not a panel", "GUIManager: \"Plain\" is not a panel; the panels are left as they are." },
        { "open nothing", "GUIManager: \"nothing\" is not a panel; the panels are left as they are." },
        { "full screen on an empty stack", "GUIManager: the full-screen panel GamePlay was opened with no panel shown; the panels are left as they are." },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void ABrokenSceneLogsOneLineAndLeavesThePanelsAsTheyAre(string broken, string line)
    {
        // These two cases fail during Load; the others start up normally and fail on the call made
        // in the switch.
        var atStart = broken is "no first screen" or "no default panel";
        // Start-up runs inside Load, so the default has to be changed before it; the scene below
        // has no LevelComplete panel.
        if (broken == "no default panel") GUIManager.defaultScreenName = OrlaScreenName.LevelComplete;
        var scene = NavigationScene.Load(s =>
        {
            var canvas = s.Canvas(Canvas);
            s.Panel(canvas, OrlaScreenName.Settings, firstScreen: broken != "no first screen");
            s.Panel(canvas, OrlaScreenName.GamePlay, fullScreen: true);
            new GameObject("Plain").Transform.SetParent(canvas, false);
        });
        var nav = scene.Navigator;
        if (broken == "full screen on an empty stack")
        {
            nav.Back();
            nav.Back();
        }
        // As built (both active) when start-up failed; as navigation left them otherwise.
        string[] shownBefore = atStart ? ["Settings", "GamePlay"] : scene.Shown("Settings", "GamePlay");
        // Stack builds a new array on each read, so this stays a snapshot while the navigator
        // works on.
        var stackBefore = scene.Stack;
        // With no error up to here, the one line found at the end must come from the call below.
        if (!atStart) Assert.Empty(Errors);

        // The two start-up cases match no branch, because their line was already logged.
        switch (broken)
        {
            case "open a name without a panel": nav.OpenScreenExplicitly(OrlaScreenName.Loader); break;
            case "open an object that is not a panel": nav.OpenScreen(Scene.Find("Canvas/Plain")); break;
            case "open nothing": nav.OpenScreen(null); break;
            case "full screen on an empty stack": nav.OpenScreen(scene["GamePlay"]); break;
        }

        Assert.Equal([line], Errors);
        Assert.Equal(shownBefore, scene.Shown("Settings", "GamePlay"));
        Assert.Equal(stackBefore, scene.Stack);
    }

    [Fact]
    public void OfTwoNavigatorsCreatedInOneFrameTheFirstIsKeptAndTheSecondRemovedWithOneLine()
    {
        var scene = NavigationScene.Load(s =>
        {
            var canvas = s.Canvas(Canvas);
            s.Panel(canvas, OrlaScreenName.Settings, firstScreen: true);
            s.Panel(canvas, OrlaScreenName.GamePlay);
            // Both navigators are created within the same load, and navigator: false keeps Load
            // from adding a third.
            s.AddNavigator("First navigator");
            s.AddNavigator("Second navigator");
        }, navigator: false);
        Step();

        Assert.Equal(["GUIManager: the scene has a second navigator; \"Second navigator\" is removed."], Errors);
        Assert.Equal("First navigator", Assert.Single(Scene.FindObjectsOfType<GUIManager>()).Name);
        Assert.Equal("First navigator", scene.Navigator.Name);
        Assert.Equal(["GamePlay", "Settings"], scene.Stack);
        Assert.Equal(["GamePlay"], scene.Shown("Settings", "GamePlay"));
    }
}
