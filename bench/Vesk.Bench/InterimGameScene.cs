/*
 * Assembles the game's scene in code in a single pass: an orthographic camera, the data and game
 * managers, the table with its stand, and the screens. Later steps use what earlier ones made, so
 * their order matters: the stand is wired to the game manager, and the play screen takes the
 * table, the object container and both stand slots. The UI manager comes last because it is handed
 * the finished views.
 */
using System.Numerics;
using Vesk.Content;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Bench;

/// <summary>The game's scene from its own parts (managers, real kinds, table, stand, screens) while the full scene builder is missing.</summary>
internal static class InterimGameScene
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var lens = camera.AddComponent<Camera>();
        lens.Orthographic = true;
        lens.OrthographicSize = 8.5f;
        camera.Transform.Rotation = MathUtil.FromEuler(80f, 0f, 0f);
        // The rotation must be set first, because Forward follows from it. Backing off 30 units
        // along the line of sight keeps (0, 0, 1.2) in the middle of the view.
        camera.Transform.Position = new Vector3(0f, 0f, 1.2f) - camera.Transform.Forward * 30f;

        new GameObject("Data").AddComponent<DataManager>();
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.objectContentCollection = ObjectContentCollection.CreateDefault();

        var table = new GameObject("Gameplay", false);
        var top = new GameObject("TableTop");
        top.Transform.SetParent(table.Transform, false);
        // A centre at -0.5 and a height of 1 put the upper surface at y = 0.
        top.Transform.Position = new Vector3(0f, -0.5f, 1.2f);
        top.AddComponent<BoxCollider>().Size = new Vector3(11f, 1f, 13f);
        var objects = new GameObject("Objects");
        objects.Transform.SetParent(table.Transform, false);
        var stand = StandWiring.Build(table.Transform, game);

        var screens = new GameObject("Screens").Transform;
        BaseView[] views =
        [
            HomeScreen.Build(screens),
            GamePlayScreen.Build(screens, objects.Transform, stand.Slot1, stand.Slot2, table),
            EndScreens.BuildLevelComplete(screens),
            EndScreens.BuildTimeUp(screens),
            EndScreens.BuildLevelFailed(screens),
            PauseScreen.Build(screens),
        ];
        new GameObject("UiManager").AddComponent<UiManager>().views = views;
    }
}
