/*
 * Paints the snowflake on the first read of the sprite property and keeps it, with Shape joining
 * hub, arms and forks by their smallest distance.
 */
using System.Numerics;
using Vesk.Engine;
using static Vesk.Content.SpritePainter;

namespace Vesk.Content;

/// <summary>The picture of the Freeze boost: a six-armed snowflake.</summary>
public static class FreezeSprite
{
    public const int Size = 128;

    private static readonly Color Ice = Color.FromBytes(110, 190, 255);

    private static readonly Lazy<Sprite> Shared = new(() => Paint("Freeze", Size, Shape));

    public static Sprite Sprite => Shared.Value;

    private static (float, Color) Shape(Vector2 p)
    {
        var s = Size;
        var d = Circle(p, Vector2.Zero, 0.09f * s);
        for (var arm = 0; arm < 6; arm++)
        {
            var angle = MathF.PI / 2 + arm * MathF.PI / 3;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-along.Y, along.X);
            // With its round end the arm reaches 0.485 of the size, about 62 of the 64 pixels from
            // centre to edge.
            d = MathF.Min(d, Segment(p, Vector2.Zero, along * 0.44f * s, 0.045f * s));
            var fork = along * 0.27f * s;
            // Along and across are perpendicular unit vectors, so each prong leans 45 degrees and
            // runs about 20 pixels.
            d = MathF.Min(d, Segment(p, fork, fork + (along + across) * 0.11f * s, 0.035f * s));
            d = MathF.Min(d, Segment(p, fork, fork + (along - across) * 0.11f * s, 0.035f * s));
        }
        return (d, Ice);
    }
}
