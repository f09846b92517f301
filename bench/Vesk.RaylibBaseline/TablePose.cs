using Vesk.Engine;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.Utils;
using Vesk.Views;

namespace Vesk.RaylibBaseline;


/// <summary>One mesh of the settled table: what to draw, where and in which colour.</summary>
internal readonly record struct PosedMesh(MeshDescription Mesh, Matrix4x4 World, Color Tint, Color Emissive, bool CastsShadow);

/// <summary>Everything the baseline draws, taken once from the headless game: meshes, the camera's matrices and the light.</summary>
/// <param name="Fall">With a fall captured: the world matrix of every mesh, in the order of <see cref="Meshes"/>, for each physics step of the heap's fall.</param>
internal sealed record TablePose(
    IReadOnlyList<PosedMesh> Meshes, Matrix4x4 View, Matrix4x4 Projection, Vector3 LightDirection, Color LightColor, Color Ambient, Color Background,
    IReadOnlyList<Matrix4x4[]> Fall)
{
    /// <summary>The first seconds of a level's heap falling, frame by frame as the game plays it.</summary>
    private const int FallFrames = 180;

    /// <summary>Plays the real game headless to a settled table of <paramref name="level"/> and records what its renderers show.</summary>
    /// <param name="fall">Also record the heap's fall: every frame of its first three seconds in which something moved.</param>
    public static TablePose Capture(int level, int width, int height, string dataDirectory, bool fall = false)
    {
        Application.SetPersistentDataPath(dataDirectory);
        GameRandom.Seed(7);
        Screen.SetSize(width, height);
        Scene.Load(GameScene.Build);
        FrameLoop.Tick(1f / 60f);
        Manager.DataManager!.Level = level;
        Manager.GameManager!.Init();
        Manager.UiManager!.GetView<MainView>()!.OnPlay();
        var falling = new List<Matrix4x4[]>();
        for (var frame = 0; fall && frame < FallFrames; frame++)
        {
            FrameLoop.Tick(1f / 60f);
            var worlds = Worlds();
            if (falling.Count == 0 || !worlds.AsSpan().SequenceEqual(falling[^1])) falling.Add(worlds);
        }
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
            camera.BackgroundColor, falling);
    }

    // A fall's frames must list the meshes the settled table lists, in its order: nothing is spawned or taken while it falls.
    private static Matrix4x4[] Worlds()
    {
        var worlds = new List<Matrix4x4>();
        foreach (var r in MeshRenderer.ActiveRenderers)
        {
            if (r.Mesh is not null) worlds.Add(r.Transform.LocalToWorldMatrix);
        }
        return [.. worlds];
    }
}
