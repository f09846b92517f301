/*
 * Builds the game's own scene over a lives store whose clock moves only when a test advances it,
 * and gives derived tests the paths, views and actions they share. The constructor installs the
 * store, loads the scene and runs a frame, so a test starts with the scene up. Popups and views
 * are looked up again on each access, so they also hold good after a test reloads the scene.
 */
using Vesk.Controller;
using Vesk.Managers;
using Vesk.Platform.Lives;
using Vesk.SceneBuild;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.Lives;

/// <summary>The game's own scene over a lives store that counts with a hand-moved clock.</summary>
public abstract class LivesSceneTest : GameTest
{
    protected const string Home = ScreenSet.RootName + "/MainView/";
    protected const string Display = Home + LivesDisplay.Name + "/";
    protected const string PauseButton = ScreenSet.RootName + "/GamePlayView/TopBar/PauseButton";
    protected const string PauseCard = ScreenSet.RootName + "/PauseView/Window/Card/";
    protected const string GetMore = LivesPopups.RootName + "/" + LivesPopups.GetMoreName;
    protected const string NoMore = LivesPopups.RootName + "/" + LivesPopups.NoMoreName;

    protected LivesSceneTest()
    {
        // Goes before the scene load, so that the scene's objects find this store, with its
        // hand-moved clock, when they are built.
        TimedValues.Store = new TimedValueStore(Clock, GameLives.Value);
        Scene.Load(GameScene.Build);
        Step();
    }

    protected ManualTimedValueClock Clock { get; } = new();

    protected static GameObject GetMorePopup => Scene.Find(GetMore)!;

    protected static GameObject NoMorePopup => Scene.Find(NoMore)!;

    protected static MainView MainScreen => Manager.UiManager!.GetView<MainView>()!;

    protected static GamePlayView PlayScreen => Manager.UiManager!.GetView<GamePlayView>()!;

    protected static PauseView PauseScreen => Manager.UiManager!.GetView<PauseView>()!;

    protected static Text Label(string path) => Scene.Find(path)!.GetComponent<Text>()!;

    /// <summary>Spends lives until <paramref name="lives"/> are left, then runs a frame.</summary>
    protected static void LeaveLives(int lives)
    {
        // Spends the difference: with 5 lives, LeaveLives(3) uses 2 and LeaveLives(5) uses 0,
        // which must succeed too. The target may not be above the lives held.
        Assert.True(GameLives.Use(GameLives.Amount - lives));
        Step();
    }

    protected static void Play() => UiTestDriver.Click(Home + "PlayButton");

    /// <summary>Starts a level and opens the pause screen, letting it finish opening.</summary>
    protected static void PauseALevel()
    {
        Play();
        UiTestDriver.Click(PauseButton);
        RunFor(1);
    }
}
