using System.Numerics;
using Vesk.Engine;
using static Vesk.Content.SpritePainter;

namespace Vesk.Content;

/// <summary>A white ring with a soft edge, tinted by the image that shows it: the mark drawn around an object on the table.</summary>
public static class RingSprite
{
    public const int Size = 128;

    private static readonly Lazy<Sprite> Shared = new(() => Paint("Ring", Size, Shape));

    public static Sprite Sprite => Shared.Value;

    private static (float, Color) Shape(Vector2 p) => (MathF.Abs(Circle(p, Vector2.Zero, 0.4f * Size)) - 0.07f * Size, Color.White);
}
