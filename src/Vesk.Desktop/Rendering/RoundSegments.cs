namespace Vesk.Desktop.Rendering;

/// <summary>How many segments round a circle a part needs for its outline to stay within a pixel of the true one.</summary>
/// <remarks>
/// Judged at the default 540 x 960 window, where the play camera shows the heap at 40 to 60 pixels a unit; a chord
/// of a circle of r pixels cut into n segments strays r (1 - cos(pi / n)) from it. Fewer triangles matter: a full
/// table is vertex-bound under software OpenGL.
/// </remarks>
public static class RoundSegments
{
    public const float PixelsPerUnit = 50f;
    public const float TolerancePixels = 1f;

    /// <summary>At least eight, so that a quarter arc keeps two segments; a multiple of four.</summary>
    public const int Min = 8;

    public const int Max = 24;

    /// <summary>The segments for a circle of <paramref name="radius"/> units.</summary>
    public static int ForRadius(float radius)
    {
        var pixels = radius * PixelsPerUnit;
        if (!(pixels > 2f * TolerancePixels)) return Min;
        var needed = MathF.PI / MathF.Acos(1f - TolerancePixels / pixels);
        return Math.Clamp((int)MathF.Ceiling(needed / 4f) * 4, Min, Max);
    }
}
