using Vesk.Engine;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.Utils;
using Vesk.Views;

namespace Vesk.RaylibBaseline;


/// <summary>One mesh of the settled table: what to draw, where and in which colour.</summary>
internal readonly record struct PosedMesh(MeshDescription Mesh, Matrix4x4 World, Color Tint, Color Emissive, bool CastsShadow);

/// <summary>Everything the baseline draws, taken once from the headless game: meshes, the camera's matrices and the light.</summary>
internal sealed record TablePose(
    IReadOnlyList<PosedMesh> Meshes, Matrix4x4 View, Matrix4x4 Projection, Vector3 LightDirection, Color LightColor, Color Ambient, Color Background)
{
    /// <summary>Plays the real game headless to a settled table of <paramref name="level"/> and records what its renderers show.</summary>
    public static TablePose Capture(int level, int width, int height, string dataDirectory)
    {
        Application.SetPersistentDataPath(dataDirectory);
        GameRandom.Seed(7);
        Screen.SetSize(width, height);
        Scene.Load(GameScene.Build);
        FrameLoop.Tick(1f / 60f);
        Manager.DataManager.Level = level;
        Manager.GameManager.Init();
        Manager.UiManager.GetView<MainView>()!.OnPlay();
        // Long enough for the heap to come to rest (it sleeps after about ten seconds).
        FrameLoop.RunFor(15f);

        var meshes = new List<PosedMesh>();
        foreach (var r in MeshRenderer.ActiveRenderers)
        {
            if (r.Mesh is null) continue;
            meshes.Add(new PosedMesh(r.Mesh, r.Transform.LocalToWorldMatrix, r.Material.Color, r.Material.Emission, r.CastShadows));
        }
        var camera = Camera.Main ?? throw new InvalidOperationException("The game scene has no main camera.");
        var light = DirectionalLight.Main ?? throw new InvalidOperationException("The game scene has no light.");
        return new TablePose(meshes, camera.ViewMatrix, camera.ProjectionMatrix, light.Direction, light.Color * light.Intensity, light.AmbientColor,
            camera.BackgroundColor);
    }
}
