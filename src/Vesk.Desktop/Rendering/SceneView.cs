namespace Vesk.Desktop.Rendering;

/// <summary>Draws what the engine's scene holds: every camera's view of the active mesh renderers, lit by the main light.</summary>
/// <remarks>A scene that did not change since the last frame is shown from that frame's kept picture.</remarks>
internal sealed class SceneView(SceneRenderer renderer, GpuMeshes meshes) : IDisposable
{
    /// <summary>How much of the ambient light reaches faces turned to the ground.</summary>
    private const float GroundAmbientShare = 0.55f;

    private static readonly Func<MeshDescription, List<MeshData>> BuildMesh = PartGeometry.Build;

    private readonly List<DrawItem> _items = [];
    private readonly List<Particle> _particles = [];
    private readonly ScenePicture _picture = new();
    private LightSetup _light;
    private Vector3 _focus;
    private float _radius;
    private bool _redraw;

    /// <summary>The colour to clear to before the scene: the first camera's background.</summary>
    public static Color Background => Camera.AllCameras.Count > 0 ? Camera.AllCameras[0].BackgroundColor : Color.Black;

    /// <summary>Frames shown from the kept picture since the scene was last drawn.</summary>
    public int ReusedFrames => _picture.ReusedFrames;

    /// <summary>Gathers this frame's scene; true when it would look different from the last frame's picture.</summary>
    public bool Prepare()
    {
        var cameras = Camera.AllCameras;
        if (cameras.Count == 0)
        {
            _picture.Invalidate();
            _redraw = false;
            return true;
        }
        Gather(out _focus, out _radius);
        GatherParticles();
        _light = Lighting();
        _redraw = _picture.NeedsRedraw(cameras, _light, _items, _particles.Count, Background);
        return _redraw;
    }

    /// <summary>Draws the scene <see cref="Prepare"/> gathered over the whole window, already cleared to <see cref="Background"/>.</summary>
    public void Draw()
    {
        var cameras = Camera.AllCameras;
        if (cameras.Count == 0) return;
        if (!_redraw && _picture.IsHeld)
        {
            _picture.Show();
            return;
        }
        DrawCameras(cameras, _light, _focus, _radius);
        // A moving scene is not copied: only a picture that stayed the same for a frame is worth keeping.
        if (!_redraw) _picture.Keep();
        _redraw = false;
    }

    /// <summary>Makes the next <see cref="Prepare"/> report a change and draw the scene afresh.</summary>
    public void Invalidate() => _picture.Invalidate();

    public void Dispose() => _picture.Dispose();

    private void DrawCameras(IReadOnlyList<Camera> cameras, in LightSetup light, Vector3 focus, float radius)
    {
        for (var i = 0; i < cameras.Count; i++)
        {
            var t = cameras[i].Transform;
            renderer.Draw(ViewProjection.FromCamera(cameras[i]), light, _items, focus, radius, _particles, t.Right, t.Up);
        }
    }

    private void Gather(out Vector3 focus, out float radius)
    {
        _items.Clear();
        var renderers = MeshRenderer.ActiveRenderers;
        var bounds = default(Bounds);
        var any = false;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is null) continue;
            var world = r.Transform.LocalToWorldMatrix;
            var material = r.Material;
            foreach (var mesh in meshes.GetOrUpload(r.Mesh, BuildMesh))
            {
                _items.Add(new DrawItem(mesh, world, material.Color, material.Emission, r.CastShadows));
            }
            var b = r.Mesh.LocalBounds.TransformBy(world);
            bounds = any ? bounds.Encapsulate(b) : b;
            any = true;
        }
        focus = bounds.Center;
        radius = bounds.Extents.Length();
    }

    private void GatherParticles()
    {
        _particles.Clear();
        var effects = ParticleEffect.Live;
        for (var i = 0; i < effects.Count; i++)
        {
            if (effects[i].IsDestroyed) continue;
            foreach (var particle in effects[i].Particles) _particles.Add(particle);
        }
    }

    private static LightSetup Lighting()
    {
        var light = DirectionalLight.Main;
        if (light is null) return LightSetup.Unlit;
        var ambient = light.AmbientColor;
        return new LightSetup(light.Direction, light.Color * light.Intensity, ambient, ambient * GroundAmbientShare, true);
    }
}
