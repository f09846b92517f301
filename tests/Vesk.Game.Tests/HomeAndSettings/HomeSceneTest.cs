/*
 * Loads the game scene in the constructor and steps it once, so a derived test begins on the home
 * screen. Object paths are built from the constants, while the views are looked up through the
 * current Manager on each read, so they stay valid after another Load.
 */
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.HomeAndSettings;

/// <summary>The game's own scene, loaded on the home screen.</summary>
public abstract class HomeSceneTest : GameTest
{
    protected const string Home = ScreenSet.RootName + "/MainView/";
    protected const string Settings = ScreenSet.RootName + "/SettingsView/";
    protected const string SettingsCard = Settings + "Window/Card/";
    protected const string PrivacyCard = Settings + "PrivacyCard";

    protected HomeSceneTest() => Load();

    protected static void Load()
    {
        Scene.Load(GameScene.Build);
        Step();
    }

    protected static MainView MainScreen => Manager.UiManager!.GetView<MainView>()!;

    protected static SettingsView SettingsScreen => Manager.UiManager!.GetView<SettingsView>()!;

    protected static void OpenSettings() => UiTestDriver.Click(Home + "SettingsButton");
}
