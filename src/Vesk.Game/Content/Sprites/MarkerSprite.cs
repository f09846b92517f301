/*
 * Builds a ring crossed by four diagonal ticks as one signed distance, which Paint samples per
 * pixel on first access to Sprite.
 */
using System.Numerics;
using Vesk.Engine;
using static Vesk.Content.SpritePainter;

namespace Vesk.Content;

/// <summary>The keys' selection marker over an object: a bright ring with four short ticks pointing in.</summary>
public static class MarkerSprite
{
    public const int Size = 128;

    private static readonly Color Ring = Color.FromBytes(255, 204, 0);

    private static readonly Lazy<Sprite> Shared = new(() => Paint("Marker", Size, Shape));

    public static Sprite Sprite => Shared.Value;

    private static (float, Color) Shape(Vector2 p)
    {
        var s = Size;
        var ring = MathF.Abs(p.Length() - 0.4f * s) - 0.05f * s;
        var ticks = float.PositiveInfinity;
        for (var i = 0; i < 4; i++)
        {
            var angle = MathF.PI / 4 + i * MathF.PI / 2;
            var way = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // At size 128 the ring covers radii 44.8 to 57.6, and round caps stretch each tick
            // from 28.8 to 65.9.
            ticks = MathF.Min(ticks, Segment(p, way * 0.28f * s, way * 0.46f * s, 0.055f * s));
        }
        // The smaller distance merges both shapes, so no rim cuts through their overlap.
        return (MathF.Min(ring, ticks), Ring);
    }
}
