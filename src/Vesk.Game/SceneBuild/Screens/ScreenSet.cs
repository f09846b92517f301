using Vesk.Engine;
using Vesk.Views;

namespace Vesk.SceneBuild.Screens;

/// <summary>Every screen of the scene, each on its own canvas under "Screens"; the home screen shows first.</summary>
public static class ScreenSet
{
    public const string RootName = "Screens";

    /// <summary>Builds the views in the registry's order, the play screen wired to the table's objects, and the shared popups.</summary>
    public static BaseView[] Create(Transform? slot1, Transform? slot2, GameObject? gameplayContent, Transform? objectParent)
    {
        var screens = new GameObject(RootName).Transform;
        BaseView[] views =
        [
            HomeScreen.Build(screens),
            GamePlayScreen.Build(screens, objectParent, slot1, slot2, gameplayContent),
            EndScreens.BuildLevelComplete(screens),
            EndScreens.BuildTimeUp(screens),
            EndScreens.BuildLevelFailed(screens),
            PauseScreen.Build(screens),
            ShopScreen.Build(screens),
        ];
        PopupLayer.Build(screens);
        return views;
    }
}
