namespace Vesk.Desktop.Rendering;

/// <summary>The frame's lighting: one directional light and an ambient that blends from ground to sky.</summary>
/// <param name="Direction">World direction the light travels in.</param>
internal readonly record struct LightSetup(Vector3 Direction, Color Color, Color SkyAmbient, Color GroundAmbient, bool CastsShadows)
{
    /// <summary>A scene without a light shows its colours as they are.</summary>
    public static LightSetup Unlit => new(-Vector3.UnitY, Color.Black, Color.White, Color.White, false);
}
