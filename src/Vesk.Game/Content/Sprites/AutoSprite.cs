/*
 * Paints the wand once, on the first read of the sprite property, by having Paint ask Shape for a
 * signed distance and colour at each pixel.
 */
using System.Numerics;
using Vesk.Engine;
using static Vesk.Content.SpritePainter;

namespace Vesk.Content;

/// <summary>The picture of the Auto boost: a magic wand with a sparkle at its tip.</summary>
public static class AutoSprite
{
    public const int Size = 128;

    private static readonly Color Wand = Color.FromBytes(92, 64, 160);
    private static readonly Color Tip = Color.FromBytes(250, 250, 255);
    private static readonly Color Sparkle = Color.FromBytes(255, 206, 64);

    private static readonly Lazy<Sprite> Shared = new(() => Paint("Auto", Size, Shape));

    public static Sprite Sprite => Shared.Value;

    private static (float, Color) Shape(Vector2 p)
    {
        var s = Size;
        var start = new Vector2(-0.36f, -0.36f) * s;
        var end = new Vector2(0.08f, 0.08f) * s;
        var wand = Segment(p, start, end, 0.065f * s);
        var tip = Segment(p, Vector2.Lerp(start, end, 0.8f), end, 0.065f * s);
        var sparkle = MathF.Min(
            Star(p, new Vector2(0.2f, 0.2f) * s, 4, 0.26f * s, 0.07f * s),
            MathF.Min(Star(p, new Vector2(-0.2f, 0.3f) * s, 4, 0.11f * s, 0.035f * s), Star(p, new Vector2(0.32f, -0.18f) * s, 4, 0.09f * s, 0.03f * s)));
        if (sparkle < wand) return (sparkle, Sparkle);
        // The tip is the last fifth of the wand's own stroke, so the two distances match there and
        // half a pixel of slack covers rounding. Both colours return the wand's distance, which
        // keeps a rim from forming at the seam.
        return tip <= wand + 0.5f ? (wand, Tip) : (wand, Wand);
    }
}
