using Vesk.Engine;
using Vesk.Views;

namespace Vesk.SceneBuild.Screens;

/// <summary>Every screen of the scene, each on its own canvas under "Screens"; the home screen shows first.</summary>
public static class ScreenSet
{
    public const string RootName = "Screens";

    /// <summary>Builds the views in the registry's order, the play screen wired to the table's objects, and the shared popups.</summary>
    /// <param name="storeLink">The store page that the home screen's rate popup opens.</param>
    public static BaseView[] Create(Transform? slot1, Transform? slot2, GameObject? gameplayContent, Transform? objectParent, string storeLink = "")
    {
        var screens = new GameObject(RootName).Transform;
        var home = HomeScreen.Build(screens);
        home.rateUsPopup = RateUsPopupScreen.Build(screens, storeLink).GameObject;
        BaseView[] views =
        [
            home,
            GamePlayScreen.Build(screens, objectParent, slot1, slot2, gameplayContent),
            EndScreens.BuildLevelComplete(screens),
            EndScreens.BuildTimeUp(screens),
            EndScreens.BuildLevelFailed(screens),
            PauseScreen.Build(screens),
            SettingsScreen.Build(screens, PrivacyPolicyConfig.Load()),
            ShopScreen.Build(screens),
            LeaderboardScreen.Build(screens),
            DailyScreens.BuildResult(screens),
        ];
        LeaderboardScreen.AddEntryPoints(home);
        LivesBuilder.Build(PopupLayer.Build(screens));
        return views;
    }
}
