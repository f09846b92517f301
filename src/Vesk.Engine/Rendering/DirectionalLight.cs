using System.Numerics;

namespace Vesk.Engine;

/// <summary>Light from far away that shines along its transform's <see cref="Transform.Forward"/>, with the scene's ambient light.</summary>
/// <remarks>The host lights the scene with <see cref="Main"/>; without one it draws unlit colours. Main thread only.</remarks>
public sealed class DirectionalLight : Component
{
    private static readonly List<DirectionalLight> Active = [];

    /// <summary>The first active and enabled light; null when there is none.</summary>
    public static DirectionalLight? Main => Active.Count > 0 ? Active[0] : null;

    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>; 1 is full strength.</summary>
    public float Intensity
    {
        get;
        set => field = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "The intensity must be zero or positive.");
    } = 1f;

    /// <summary>Light that reaches every surface from all sides, whatever its facing.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>The unit direction the light travels in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => Active.Add(this);

    protected internal override void OnDisable() => Active.Remove(this);

    internal static void Reset() => Active.Clear();
}
