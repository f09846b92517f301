/*
 * Sends the back action to each screen and popup in turn and checks which one answers: a card
 * closes, the play screen pauses, the pause screen continues, and the home and end-of-level
 * screens do nothing. Tests reach their starting state by clicks or by setting a view active,
 * press back, then compare active flags with the load count, level or lives noted before. Where
 * two layers are open, a second press shows that the lower one gets its turn only after the upper
 * has closed.
 */
using Vesk.Controller;
using Vesk.Managers;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.HomeAndSettings;

/// <summary>The back action through the engine's input on every screen and popup of the game's scene.</summary>
public sealed class BackKeyTests : HomeSceneTest
{
    private const string GetMore = LivesPopups.RootName + "/" + LivesPopups.GetMoreName;
    private const string NoMore = LivesPopups.RootName + "/" + LivesPopups.NoMoreName;

    /// <summary>
    /// Looked up at each use, because a back press can load the scene again and a reference kept
    /// from before could belong to the old scene.
    /// </summary>
    private static UiManager Ui => Manager.UiManager!;

    /// <summary>
    /// Reads the view's own flag only; an inactive parent does not make it count as hidden.
    /// </summary>
    private static bool Shown<T>() where T : BaseView => Ui.GetView<T>()!.GameObject.ActiveSelf;

    private static bool Open(string path) => Scene.Find(path)!.ActiveSelf;

    // A player who has seen the first level's guide, which takes the back key while it shows.
    private static void Play()
    {
        Manager.DataManager!.IsTutorialApeared = true;
        UiTestDriver.Click(Home + "PlayButton");
        Step();
    }

    [Fact]
    public void OnTheHomeScreenWithNothingOpenItDoesNothing()
    {
        var loads = Scene.LoadCount;
        PressBack();

        Assert.True(Shown<MainView>());
        // Covers whatever views the manager holds, and names the type of one that opened by
        // mistake.
        Assert.All(Ui.views.Where(v => v is not MainView), v => Assert.False(v.GameObject.ActiveSelf, v.GetType().Name));
        Assert.Equal(loads, Scene.LoadCount);
        Assert.Equal(5, GameLives.Amount);
    }

    [Fact]
    public void ItClosesTheSettingsCard()
    {
        OpenSettings();
        PressBack();

        Assert.False(Shown<SettingsView>());
        Assert.True(Shown<MainView>());
        PressBack();
        Assert.True(Shown<MainView>());
    }

    [Fact]
    public void ItClosesThePrivacyCardFirstThenTheSettings()
    {
        OpenSettings();
        UiTestDriver.Click(SettingsCard + "PrivacyButton");
        Assert.True(Open(PrivacyCard));

        PressBack();
        Assert.False(Open(PrivacyCard));
        Assert.True(Shown<SettingsView>());

        PressBack();
        Assert.False(Shown<SettingsView>());
    }

    [Fact]
    public void ItClosesTheGetMoreLivesPopupWithoutReloading()
    {
        // Takes the lives from 5 to 3 before the plus button is clicked.
        GameLives.Use(2);
        UiTestDriver.Click(Home + LivesDisplay.Name + "/PlusButton");
        var loads = Scene.LoadCount;

        PressBack();

        Assert.False(Open(GetMore));
        Assert.Equal(loads, Scene.LoadCount);
        Assert.True(Shown<MainView>());
    }

    [Fact]
    public void ItClosesTheNoMoreLivesPopupOverThePlayScreenAndGoesHome()
    {
        Play();
        GameLives.Use(5);
        Manager.GeneralPopupManager!.ActivateNoMoreLives();
        var loads = Scene.LoadCount;

        PressBack();

        // Leaving this popup goes home through one fresh load of the scene, unlike the get-more
        // popup, which closes in place.
        Assert.Equal(loads + 1, Scene.LoadCount);
        Assert.True(Shown<MainView>());
        Assert.False(Shown<GamePlayView>());
        Assert.False(Open(NoMore));
    }

    [Fact]
    public void OnThePlayScreenItOpensThePauseScreenAndThereItContinues()
    {
        Play();
        // Copied to a list before the pause, so the check at the end is on these same objects; a
        // level built anew on continuing would leave them dead.
        var objects = Manager.GameManager!.levelItemsDict.Values.ToList();

        PressBack();
        Assert.True(Shown<PauseView>());
        RunFor(1);
        Assert.Equal(0f, Time.TimeScale);

        PressBack();
        Assert.False(Shown<PauseView>());
        Assert.True(Shown<GamePlayView>());
        Assert.Equal(1f, Time.TimeScale);
        Assert.All(objects, o => Assert.True(o.IsAlive()));
        Assert.Equal(5, GameLives.Amount);
    }

    [Theory]
    [InlineData(typeof(LevelCompleteView))]
    [InlineData(typeof(TimeUpView))]
    [InlineData(typeof(LevelFailedView))]
    public void OverAnEndOfLevelScreenItDoesNothing(Type screen)
    {
        Play();
        // Matches the exact type, and Single fails the test if the scene holds no such view or
        // more than one.
        var view = Ui.views.Single(v => v.GetType() == screen);
        // Switched on directly, without ending the level, so only the screen's hold on the key is
        // tested.
        view.GameObject.SetActive(true);
        var level = Manager.DataManager!.Level;

        PressBack();

        Assert.True(view.GameObject.ActiveSelf);
        Assert.False(Shown<PauseView>());
        Assert.Equal(level, Manager.DataManager!.Level);
    }

    [Fact]
    public void TheLoadingOverlayHoldsTheKeyUntilItsCloseButtonIsRevealed()
    {
        OpenSettings();
        var loading = Manager.GeneralPopupManager!.loadingView!;
        loading.SetActive(true);

        PressBack();
        Assert.True(loading.ActiveSelf);
        Assert.True(Shown<SettingsView>());

        // Reveals the button at once instead of waiting for it. The next press then closes the
        // overlay alone and the settings card stays open.
        loading.GetComponent<LoadinPanel>()!.EnableCloseButton();
        PressBack();
        Assert.False(loading.ActiveSelf);
        Assert.True(Shown<SettingsView>());
    }

    [Fact]
    public void AHeldKeyActsOnce()
    {
        OpenSettings();
        UiTestDriver.Click(SettingsCard + "PrivacyButton");

        // The key stays down for half a second while the action is queued once. Were the hold to
        // repeat it, the second action would close the settings card too, as two separate presses
        // do.
        Input.SetKeyState(Key.Escape, true);
        Input.QueueAction(InputAction.Back, InputDevice.Keyboard);
        RunFor(0.5f);
        Input.SetKeyState(Key.Escape, false);
        Step();

        Assert.False(Open(PrivacyCard));
        Assert.True(Shown<SettingsView>());
    }
}
