using System.Numerics;
using Vesk.Engine;
using static Vesk.Content.SpritePainter;

namespace Vesk.Content;

/// <summary>The padlock over a locked boost: a shackle over a body with a keyhole.</summary>
public static class PadlockSprite
{
    public const int Size = 128;

    private static readonly Color Shackle = Color.FromBytes(196, 200, 212);
    private static readonly Color Body = Color.FromBytes(255, 196, 45);

    private static readonly Lazy<Sprite> Shared = new(() => Paint("Padlock", Size, Shape));

    public static Sprite Sprite => Shared.Value;

    private static (float, Color) Shape(Vector2 p)
    {
        var s = Size;
        var bodyCentre = new Vector2(0, -0.14f * s);
        var body = RoundedBox(p, bodyCentre, new Vector2(0.3f, 0.23f) * s, 0.07f * s);
        // The keyhole is cut out of the body: a round top and a slot below it.
        var keyhole = MathF.Min(Circle(p, bodyCentre + new Vector2(0, 0.04f * s), 0.06f * s),
            Segment(p, bodyCentre + new Vector2(0, 0.02f * s), bodyCentre - new Vector2(0, 0.11f * s), 0.025f * s));
        body = MathF.Max(body, -keyhole);

        var top = new Vector2(0, 0.12f * s);
        var radius = 0.19f * s;
        var ring = p.Y >= top.Y ? MathF.Abs(Vector2.Distance(p, top) - radius) : MathF.Abs(MathF.Abs(p.X) - radius) + MathF.Max(0, -p.Y);
        var shackle = ring - 0.055f * s;
        return body <= shackle ? (body, Body) : (shackle, Shackle);
    }
}
