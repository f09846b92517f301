using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.SceneBuild;

/// <summary>The game's one scene, composed in code: pass <see cref="Build"/> to <see cref="Scene.Load"/>.</summary>
/// <remarks>One builder per area: camera and light, managers, table, stand, screens, rating prompts, ads.</remarks>
public static class GameScene
{
    public const string GameplayContentName = "GameplayContent";
    public const string ObjectParentName = "Objects";
    public const string BackKeyName = "BackKey";

    public static void Build()
    {
        CameraRig.CreateCamera();
        CameraRig.CreateLight();

        var (game, ui) = SceneManagers.Create();

        var content = new GameObject(GameplayContentName);
        var table = TableArea.Create(content.Transform);
        var stand = StandBuilder.Build(content.Transform, game);
        stand.Borders.SetTable(table.Top, table.FrontEnd, SceneLayout.TableHalfWidth);
        FeedbackBuilder.Build(content.Transform, stand);

        // At the origin with no rotation, so the slots' positions and the objects' local positions agree.
        var objects = new GameObject(ObjectParentName);

        var rating = RatingConfig.Load();
        ui.views = ScreenSet.Create(stand.Slot1, stand.Slot2, content, objects.Transform, rating.StoreLink);
        FitToWindow(stand.PlayArea);
        RatingPrompts.Build(rating);
        BackendBuilder.Build();
        new GameObject(BackKeyName).AddComponent<BackKey>();
        AdsBuilder.Build();
    }

    // The camera fits the heap to the window, under the play screen's controls; in a 540 x 960 window it stays as built.
    private static void FitToWindow(PlayArea area)
    {
        area.heapHeight = SceneLayout.HeapHeight;
        area.pressToleranceUnits = SceneLayout.PressTolerance;
        area.fitCamera = true;
        area.fitHalfWidth = CameraRig.OrthographicSize * Screen.DefaultWidth / Screen.DefaultHeight;
        area.fitBackZ = SceneLayout.BackWallZ;
        area.fitStandFrontZ = StandBuilder.StandCentre.Z - StandBuilder.StandSize.Z / 2f;
        area.FindCovers();
    }
}
