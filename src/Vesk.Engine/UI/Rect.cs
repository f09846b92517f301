using System.Numerics;

namespace Vesk.Engine;

/// <summary>An axis-aligned rectangle: the corner with the smallest coordinates, a width and a height.</summary>
/// <remarks>In screen space the units are pixels with the origin at the bottom left and y up.</remarks>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>True when the point lies inside; the minimum edges count as inside, the maximum edges do not.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not overlap.</summary>
    public static Rect Intersect(in Rect a, in Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return FromMinMax(min, max);
    }

    public override string ToString() =>
        FormattableString.Invariant($"Rect({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})");
}
