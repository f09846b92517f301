namespace Vesk.Game.Tests.Content.Silhouettes;

/// <summary>Whether a line of sight passes through one primitive, in the primitive's own space.</summary>
/// <remarks>
/// Shapes fill the unit box as the desktop builds them; a capsule and a torus keep their own proportions and
/// are only stretched along z, as the desktop builds them too. A line through an affine copy of a solid meets
/// it exactly when the transformed line meets the solid, so only these unit tests are needed.
/// </remarks>
internal static class PartHitTest
{
    /// <summary>The matrix from the shape's own space into the mesh, as the renderer places the part.</summary>
    public static Matrix4x4 ShapeToMesh(in MeshPart part)
    {
        var size = part.Size;
        var stretch = part.Shape switch
        {
            PrimitiveShape.Capsule => new Vector3(1, 1, size.Z / MathF.Max(size.X, 1e-4f)),
            PrimitiveShape.Torus => new Vector3(1, 1, size.Z / MathF.Max(size.X, 1e-4f)),
            PrimitiveShape.Plane => size with { Y = 1e-3f },
            _ => size,
        };
        return Matrix4x4.CreateScale(stretch) * Matrix4x4.CreateFromQuaternion(part.Rotation) * Matrix4x4.CreateTranslation(part.Position);
    }

    /// <summary>True when the line o + t d meets the part's solid (o and d in the shape's own space).</summary>
    public static bool Hits(in MeshPart part, Vector3 o, Vector3 d)
    {
        switch (part.Shape)
        {
            case PrimitiveShape.Capsule:
                return HitsCapsule(part.Size, o, d);
            case PrimitiveShape.Torus:
                return HitsTorus(part.Size, o, d);
        }
        if (!Clip(o, d, new Vector3(0.5f), out var t0, out var t1)) return false;
        switch (part.Shape)
        {
            case PrimitiveShape.Sphere:
                return MinQuadratic(Dot(d, d), 2 * Dot(o, d), Dot(o, o) - 0.25f, t0, t1) <= 0;
            case PrimitiveShape.Cylinder:
                return MinQuadratic(d.X * d.X + d.Z * d.Z, 2 * (o.X * d.X + o.Z * d.Z), o.X * o.X + o.Z * o.Z - 0.25f, t0, t1) <= 0;
            case PrimitiveShape.Cone:
            {
                // x² + z² <= (r(y))², r falling from 0.5 at the base to 0 at the apex.
                var h = 0.5f * (0.5f - o.Y);
                var hd = -0.5f * d.Y;
                return MinQuadratic(d.X * d.X + d.Z * d.Z - hd * hd, 2 * (o.X * d.X + o.Z * d.Z - h * hd), o.X * o.X + o.Z * o.Z - h * h, t0, t1) <= 0;
            }
            case PrimitiveShape.Hemisphere:
            {
                // The half sphere stretched to fill the box: its centre on the bottom face, radius 1 along y.
                var y = 0.5f * (o.Y + 0.5f);
                var yd = 0.5f * d.Y;
                return MinQuadratic(d.X * d.X + d.Z * d.Z + yd * yd, 2 * (o.X * d.X + o.Z * d.Z + y * yd), o.X * o.X + o.Z * o.Z + y * y - 0.25f, t0, t1) <= 0;
            }
            case PrimitiveShape.Wedge:
                // Below the slope from the bottom front edge to the top back edge: y <= z.
                return ClipHalfSpace(o.Z - o.Y, d.Z - d.Y, ref t0, ref t1);
            default:
                return true;
        }
    }

    private static bool HitsCapsule(Vector3 size, Vector3 o, Vector3 d)
    {
        var radius = MathF.Max(size.X, 1e-4f) / 2;
        var half = MathF.Max(MathF.Max(size.Y, radius * 2) / 2 - radius, 0);
        // Squared distance from the axis point (0, u, 0) to the line, a quadratic in u.
        var n = Vector3.Normalize(d);
        var w = -o;
        var wn = Dot(w, n);
        return MinQuadratic(1 - n.Y * n.Y, 2 * (w.Y - wn * n.Y), Dot(w, w) - wn * wn - radius * radius, -half, half) <= 0;
    }

    private static bool HitsTorus(Vector3 size, Vector3 o, Vector3 d)
    {
        var outer = MathF.Max(size.X, 1e-4f) / 2;
        var tube = Math.Clamp(size.Y / 2, 1e-4f, outer * 0.9f);
        var ring = outer - tube;
        if (!Clip(o, d, new Vector3(outer, tube, outer), out var t0, out var t1)) return false;
        float Inside(float t)
        {
            var p = o + t * d;
            var across = MathF.Sqrt(p.X * p.X + p.Z * p.Z) - ring;
            return across * across + p.Y * p.Y - tube * tube;
        }
        const int Samples = 48;
        var step = (t1 - t0) / Samples;
        var best = t0;
        for (var i = 0; i <= Samples; i++)
        {
            var t = t0 + i * step;
            if (Inside(t) <= 0) return true;
            if (Inside(t) < Inside(best)) best = t;
        }
        // The tube can pass between two samples: narrow in on the closest one.
        float lo = MathF.Max(t0, best - step), hi = MathF.Min(t1, best + step);
        for (var i = 0; i < 24; i++)
        {
            float a = lo + (hi - lo) / 3, b = hi - (hi - lo) / 3;
            if (Inside(a) < Inside(b)) hi = b; else lo = a;
        }
        return Inside((lo + hi) / 2) <= 0;
    }

    /// <summary>The smallest value of a t² + b t + c over [t0, t1].</summary>
    private static float MinQuadratic(float a, float b, float c, float t0, float t1)
    {
        float F(float t) => (a * t + b) * t + c;
        var min = MathF.Min(F(t0), F(t1));
        if (a > 1e-9f)
        {
            var vertex = -b / (2 * a);
            if (vertex > t0 && vertex < t1) min = MathF.Min(min, F(vertex));
        }
        return min;
    }

    private static bool Clip(Vector3 o, Vector3 d, Vector3 half, out float t0, out float t1)
    {
        t0 = -1e6f;
        t1 = 1e6f;
        return ClipHalfSpace(half.X - o.X, -d.X, ref t0, ref t1) && ClipHalfSpace(o.X + half.X, d.X, ref t0, ref t1)
            && ClipHalfSpace(half.Y - o.Y, -d.Y, ref t0, ref t1) && ClipHalfSpace(o.Y + half.Y, d.Y, ref t0, ref t1)
            && ClipHalfSpace(half.Z - o.Z, -d.Z, ref t0, ref t1) && ClipHalfSpace(o.Z + half.Z, d.Z, ref t0, ref t1);
    }

    /// <summary>Narrows [t0, t1] to where g + t gd >= 0; false when nothing is left.</summary>
    private static bool ClipHalfSpace(float g, float gd, ref float t0, ref float t1)
    {
        if (MathF.Abs(gd) < 1e-9f) return g >= 0 && t0 <= t1;
        var t = -g / gd;
        if (gd > 0) t0 = MathF.Max(t0, t); else t1 = MathF.Min(t1, t);
        return t0 <= t1;
    }

    private static float Dot(Vector3 a, Vector3 b) => Vector3.Dot(a, b);
}
