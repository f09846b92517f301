using System.Numerics;
using Vesk.Engine;

namespace Vesk.Content;

/// <summary>Paints square sprites from shapes given as signed distances: a soft one-pixel edge and a darker rim.</summary>
/// <remarks>Shape points are in pixels from the sprite's centre, y up; a distance is negative inside.</remarks>
internal static class SpritePainter
{
    /// <summary>Width of the rim, as a share of the sprite's size.</summary>
    public const float RimShare = 0.035f;

    /// <summary>Paints <paramref name="shape"/>: at each point its distance to the edge and the colour of the part there.</summary>
    public static Sprite Paint(string name, int size, Func<Vector2, (float Distance, Color Color)> shape)
    {
        var rim = size * RimShare;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (d, body) = shape(new Vector2(x + 0.5f - size / 2f, size / 2f - (y + 0.5f)));
                var alpha = Math.Clamp(0.5f - d, 0f, 1f) * body.A;
                var c = Color.Lerp(body, body * new Color(0.72f, 0.72f, 0.78f), Math.Clamp((d + rim) / 2f, 0f, 1f));
                var i = (y * size + x) * 4;
                pixels[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255);
                pixels[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255);
                pixels[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255);
                pixels[i + 3] = (byte)(alpha * 255);
            }
        }
        return new Sprite(name, size, size, pixels);
    }

    /// <summary>Distance to a stroke from <paramref name="a"/> to <paramref name="b"/> of half width <paramref name="radius"/>.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>Distance to a box of half size <paramref name="half"/> with corners rounded by <paramref name="corner"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float corner)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    /// <summary>Distance to a star of <paramref name="points"/> points between radii <paramref name="outer"/> and <paramref name="inner"/>.</summary>
    public static float Star(Vector2 p, Vector2 centre, int points, float outer, float inner)
    {
        var polygon = new Vector2[points * 2];
        for (var k = 0; k < polygon.Length; k++)
        {
            var angle = MathF.PI / 2 + k * MathF.PI / points;
            var r = k % 2 == 0 ? outer : inner;
            polygon[k] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[j];
            var b = polygon[i];
            best = MathF.Min(best, Segment(p, a, b, 0f));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside ? -best : best;
    }
}
