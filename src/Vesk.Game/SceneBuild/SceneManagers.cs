using Vesk.Content;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.SceneBuild;

/// <summary>The managers of the scene, each on its own object under "Managers"; the popup manager sits with its popups.</summary>
/// <remarks>The game manager's catcher and thrower and the registry's views are set by the areas built after it.</remarks>
public static class SceneManagers
{
    public const string RootName = "Managers";

    public static (GameManager Game, UiManager Ui) Create()
    {
        var root = new GameObject(RootName);

        var game = Add<GameManager>(root);
        game.objectContentCollection = ObjectContentCollection.CreateDefault();

        var ui = Add<UiManager>(root);
        Add<DataManager>(root);
        AudioObjects.CreateAudioManager(root.Transform);

        ui.objManagers = [.. root.Transform.Children.Select(t => t.GameObject)];
        return (game, ui);
    }

    private static T Add<T>(GameObject root) where T : Manager, new() =>
        StaticBoxes.Empty(typeof(T).Name, root.Transform, default).AddComponent<T>();
}
