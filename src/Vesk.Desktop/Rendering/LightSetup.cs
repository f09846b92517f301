namespace Vesk.Desktop.Rendering;

/// <summary>The frame's lighting: one directional light and an ambient that blends from ground to sky.</summary>
/// <param name="Direction">World direction the light travels in.</param>
internal readonly record struct LightSetup(Vector3 Direction, Color Color, Color SkyAmbient, Color GroundAmbient, bool CastsShadows)
{
    public static LightSetup Default => new(
        Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)),
        new Color(0.85f, 0.82f, 0.76f),
        new Color(0.42f, 0.45f, 0.52f),
        new Color(0.25f, 0.23f, 0.22f),
        true);
}
