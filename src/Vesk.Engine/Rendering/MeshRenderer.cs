namespace Vesk.Engine;

/// <summary>Draws a <see cref="MeshDescription"/> with a <see cref="Material"/> at its object's place in the world.</summary>
/// <remarks>
/// The host draws every renderer of <see cref="ActiveRenderers"/> through its object's
/// <see cref="Transform.LocalToWorldMatrix"/>. Visibility is computed here, from bounds and the cameras, so it
/// holds without a window. Main thread only.
/// </remarks>
public sealed class MeshRenderer : Component
{
    private static readonly List<MeshRenderer> Active = [];

    /// <summary>Every active and enabled renderer, in enabling order.</summary>
    public static IReadOnlyList<MeshRenderer> ActiveRenderers => Active;

    /// <summary>The shape to draw; null draws nothing and has no bounds.</summary>
    public MeshDescription? Mesh { get; set; }

    public Material Material
    {
        get;
        set => field = value ?? throw new ArgumentNullException(nameof(value));
    } = Material.Default;

    /// <summary>Whether the host lets this renderer cast shadows from the directional light.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The world-space box around the mesh, through the object's position, rotation and scale; read anew after it moves.</summary>
    /// <remarks>A zero-size box at the object's position when there is no mesh.</remarks>
    public Bounds Bounds
    {
        get
        {
            var world = Transform.LocalToWorldMatrix;
            return Mesh is null ? new Bounds(world.Translation, default) : Mesh.LocalBounds.TransformBy(world);
        }
    }

    /// <summary>True when the renderer is active and enabled, has a mesh, and its bounds meet the view volume of some active camera.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled || Mesh is null) return false;
            var cameras = Camera.AllCameras;
            if (cameras.Count == 0) return false;
            var bounds = Bounds;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].IsInView(bounds)) return true;
            }
            return false;
        }
    }

    protected internal override void OnEnable() => Active.Add(this);

    protected internal override void OnDisable() => Active.Remove(this);

    internal static void Reset() => Active.Clear();
}
