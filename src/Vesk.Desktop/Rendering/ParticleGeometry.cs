using Raylib_cs;

namespace Vesk.Desktop.Rendering;

/// <summary>The camera-facing quads of one particle, sent to the open quad batch: a square, or a star as five kites.</summary>
internal static class ParticleGeometry
{
    private const int Points = 5;

    /// <summary>Inner corners of the star as a share of its tips' radius.</summary>
    private const float InnerRadius = 0.45f;

    /// <summary>Emits <paramref name="p"/> between <c>Rlgl.Begin(DrawMode.Quads)</c> and <c>Rlgl.End()</c>.</summary>
    public static void Emit(in Particle p, Vector3 right, Vector3 up)
    {
        var c = RaylibConvert.ToRaylib(p.Color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        if (p.Shape == ParticleShape.Star) Star(p, right, up);
        else Square(p, right, up);
    }

    private static void Square(in Particle p, Vector3 right, Vector3 up)
    {
        var r = right * (p.Size / 2);
        var u = up * (p.Size / 2);
        Vertex(p.Position - r - u);
        Vertex(p.Position + r - u);
        Vertex(p.Position + r + u);
        Vertex(p.Position - r + u);
    }

    // Each point is a kite: the centre, the inner corner before it, its tip and the inner corner after it.
    private static void Star(in Particle p, Vector3 right, Vector3 up)
    {
        var outer = p.Size / 2;
        var inner = outer * InnerRadius;
        for (var i = 0; i < Points; i++)
        {
            var tip = p.Angle + i * (2f * MathF.PI / Points);
            var half = MathF.PI / Points;
            Vertex(p.Position);
            Vertex(Around(p.Position, right, up, tip - half, inner));
            Vertex(Around(p.Position, right, up, tip, outer));
            Vertex(Around(p.Position, right, up, tip + half, inner));
        }
    }

    private static Vector3 Around(Vector3 centre, Vector3 right, Vector3 up, float angle, float radius) =>
        centre + (right * MathF.Sin(angle) + up * MathF.Cos(angle)) * radius;

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
