using System.Numerics;
using Vesk.Engine;

namespace Vesk.Content;

/// <summary>The five-pointed star that marks star totals, drawn once in code: a gold body with a darker rim, and a grey one for a star not earned.</summary>
public static class StarSprite
{
    public const int Size = 128;

    private static readonly Lazy<Sprite> Shared = new(() => Draw("Star", Color.FromBytes(255, 206, 64), Color.FromBytes(214, 140, 20)));
    private static readonly Lazy<Sprite> SharedUnlit = new(() => Draw("StarUnlit", Color.FromBytes(222, 214, 204), Color.FromBytes(176, 164, 152)));

    public static Sprite Sprite => Shared.Value;

    /// <summary>The same star in soft grey: a rating star that is not chosen.</summary>
    public static Sprite Unlit => SharedUnlit.Value;

    private static Sprite Draw(string name, Color body, Color rim)
    {
        var outline = Outline(Size * 0.48f, Size * 0.2f);
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Distance to the edge, negative inside, in pixels: enough for a soft one-pixel edge and a rim.
                // The star sits a little low in its square so that it looks centred.
                var d = SignedDistance(new Vector2(x + 0.5f - Size / 2f, Size / 2f - (y + 0.5f) + Size * 0.03f), outline);
                var alpha = Math.Clamp(0.5f - d, 0f, 1f);
                var c = Color.Lerp(body, rim, Math.Clamp((d + 9f) / 2f, 0f, 1f));
                var i = (y * Size + x) * 4;
                pixels[i] = (byte)(c.R * 255);
                pixels[i + 1] = (byte)(c.G * 255);
                pixels[i + 2] = (byte)(c.B * 255);
                pixels[i + 3] = (byte)(alpha * 255);
            }
        }
        return new Sprite(name, Size, Size, pixels);
    }

    private static Vector2[] Outline(float outer, float inner)
    {
        var points = new Vector2[10];
        for (var k = 0; k < 10; k++)
        {
            var angle = MathF.PI / 2 + k * MathF.PI / 5;
            var r = k % 2 == 0 ? outer : inner;
            points[k] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        return points;
    }

    private static float SignedDistance(Vector2 p, Vector2[] polygon)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[j];
            var b = polygon[i];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside ? -best : best;
    }
}
