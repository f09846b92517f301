namespace Vesk.Engine;

/// <summary>A view into the scene: where it looks from (its transform) and how it projects onto the screen.</summary>
/// <remarks>
/// The camera looks along its transform's <see cref="Transform.Forward"/>; its <see cref="Transform.Right"/>
/// is screen right and <see cref="Transform.Up"/> screen up. The object's scale is ignored. The aspect is
/// <see cref="Screen.Aspect"/>; the camera covers the whole screen. Main thread only.
/// </remarks>
public sealed partial class Camera : Component
{
    /// <summary>The tag that marks the scene's main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> Active = [];

    private float _orthographicSize = 5f;
    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private float _depth;

    /// <summary>Every active and enabled camera, in drawing order (ascending <see cref="Depth"/>, then enabling order).</summary>
    public static IReadOnlyList<Camera> AllCameras => Active;

    /// <summary>The first of <see cref="AllCameras"/> whose object is tagged <see cref="MainCameraTag"/>; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            for (var i = 0; i < Active.Count; i++)
            {
                if (Active[i].GameObject.Tag == MainCameraTag) return Active[i];
            }
            return null;
        }
    }

    /// <summary>Parallel projection when true, perspective when false (the default).</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units, for the orthographic projection.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "The size must be positive.");
    }

    /// <summary>Vertical field of view in degrees, for the perspective projection; between 0 and 180 exclusive.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is > 0 and < 180 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The field of view must be between 0 and 180 degrees.");
    }

    /// <summary>Distance in world units from the camera to the nearest visible plane; positive and below <see cref="FarClipPlane"/>.</summary>
    public float NearClipPlane
    {
        get => _near;
        set => _near = value > 0 && value < _far ? value : throw new ArgumentOutOfRangeException(nameof(value), "The near plane must be positive and nearer than the far plane.");
    }

    /// <summary>Distance in world units to the farthest visible plane; beyond <see cref="NearClipPlane"/> (set it first when moving both outwards).</summary>
    public float FarClipPlane
    {
        get => _far;
        set => _far = value > _near && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "The far plane must be beyond the near plane.");
    }

    /// <summary>Drawing order: cameras of lower depth draw first, later ones over them.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (Active.Remove(this)) Insert(this);
        }
    }

    /// <summary>The colour the host clears the screen to before this camera draws.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    protected internal override void OnEnable() => Insert(this);

    protected internal override void OnDisable() => Active.Remove(this);

    internal static void Reset() => Active.Clear();

    private static void Insert(Camera camera)
    {
        var index = Active.Count;
        while (index > 0 && Active[index - 1]._depth > camera._depth) index--;
        Active.Insert(index, camera);
    }
}
