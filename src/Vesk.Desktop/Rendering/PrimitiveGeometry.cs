namespace Vesk.Desktop.Rendering;

/// <summary>Builds the primitive shapes as <see cref="MeshData"/>, centred on the origin, white.</summary>
/// <remarks>
/// The round shapes are one profile in the (radius, y) half-plane revolved about +y. A profile runs over the
/// outline from the top down (top cap outwards, side downwards, bottom cap inwards), which makes every face
/// wind counter-clockwise from outside. Hard edges are two profile points at one place with different normals.
/// </remarks>
public static class PrimitiveGeometry
{
    /// <summary>Segments round a full circle when none is asked for; a multiple of four, so a quarter arc has whole segments.</summary>
    public const int DefaultSegments = 12;

    private readonly record struct ProfilePoint(float R, float Y, float NormalR, float NormalY);

    public static MeshData Box(Vector3 size)
    {
        var mesh = new MeshData();
        var h = size / 2;
        AddBoxFace(mesh, h, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        AddBoxFace(mesh, h, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddBoxFace(mesh, h, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        AddBoxFace(mesh, h, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddBoxFace(mesh, h, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        AddBoxFace(mesh, h, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return mesh;
    }

    /// <summary>A square of side <paramref name="size"/> in the XZ plane, facing +y.</summary>
    public static MeshData Plane(float size)
    {
        var mesh = new MeshData();
        AddBoxFace(mesh, new Vector3(size / 2, 0, size / 2), Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        return mesh;
    }

    /// <summary>A triangular prism in the unit cube: full height at +z, sloping down to the bottom edge at -z.</summary>
    public static MeshData Wedge(Vector3 size)
    {
        var mesh = new MeshData();
        var h = size / 2;
        Vector3 frontLeft = new(-h.X, -h.Y, -h.Z), frontRight = new(h.X, -h.Y, -h.Z);
        Vector3 backLeft = new(-h.X, -h.Y, h.Z), backRight = new(h.X, -h.Y, h.Z);
        Vector3 topLeft = new(-h.X, h.Y, h.Z), topRight = new(h.X, h.Y, h.Z);
        AddPolygon(mesh, [frontLeft, frontRight, backRight, backLeft]);
        AddPolygon(mesh, [backLeft, backRight, topRight, topLeft]);
        AddPolygon(mesh, [frontLeft, topLeft, topRight, frontRight]);
        AddPolygon(mesh, [frontLeft, backLeft, topLeft]);
        AddPolygon(mesh, [frontRight, topRight, backRight]);
        return mesh;
    }

    // Each round shape takes the segments of a full circle round its axis; its arcs take a matching share.
    public static MeshData Sphere(float radius, int segments = DefaultSegments) =>
        Revolve(Arc(0, radius, MathF.PI / 2, -MathF.PI / 2, segments / 2), segments);

    /// <summary>The upper half of a sphere with its flat face on y = 0.</summary>
    public static MeshData Hemisphere(float radius, int segments = DefaultSegments)
    {
        var profile = Arc(0, radius, MathF.PI / 2, 0, segments / 4);
        profile.Add(new(radius, 0, 0, -1));
        profile.Add(new(0, 0, 0, -1));
        return Revolve(profile, segments);
    }

    public static MeshData Cylinder(float radius, float height, int segments = DefaultSegments)
    {
        var top = height / 2;
        return Revolve(
        [
            new(0, top, 0, 1), new(radius, top, 0, 1),
            new(radius, top, 1, 0), new(radius, -top, 1, 0),
            new(radius, -top, 0, -1), new(0, -top, 0, -1),
        ], segments);
    }

    /// <summary>A cone with its base on y = -height/2 and its apex on y = +height/2.</summary>
    public static MeshData Cone(float radius, float height, int segments = DefaultSegments)
    {
        var top = height / 2;
        var slope = Vector2.Normalize(new Vector2(height, radius));
        return Revolve(
        [
            new(0, top, slope.X, slope.Y), new(radius, -top, slope.X, slope.Y),
            new(radius, -top, 0, -1), new(0, -top, 0, -1),
        ], segments);
    }

    /// <summary>A capsule of total <paramref name="height"/> along y (at least its diameter).</summary>
    public static MeshData Capsule(float radius, float height, int segments = DefaultSegments)
    {
        var half = Math.Max(height / 2 - radius, 0);
        var profile = Arc(half, radius, MathF.PI / 2, 0, segments / 4);
        profile.AddRange(Arc(-half, radius, 0, -MathF.PI / 2, segments / 4));
        return Revolve(profile, segments);
    }

    /// <summary>A ring about y of centre-line radius <paramref name="ringRadius"/> and tube radius <paramref name="tubeRadius"/>.</summary>
    /// <param name="tubeSegments">Segments round the tube's section, which is smaller on screen than the ring.</param>
    public static MeshData Torus(float ringRadius, float tubeRadius, int segments = DefaultSegments, int tubeSegments = DefaultSegments)
    {
        var profile = new List<ProfilePoint>(tubeSegments + 1);
        for (var i = 0; i <= tubeSegments; i++)
        {
            // Clockwise round the tube's section so the outer face runs downwards, as the profiles expect.
            var a = MathF.PI / 2 - i * MathF.Tau / tubeSegments;
            var (sin, cos) = MathF.SinCos(a);
            profile.Add(new(ringRadius + tubeRadius * cos, tubeRadius * sin, cos, sin));
        }
        return Revolve(profile, segments);
    }

    private static List<ProfilePoint> Arc(float centreY, float radius, float from, float to, int segments)
    {
        var points = new List<ProfilePoint>(segments + 1);
        for (var i = 0; i <= segments; i++)
        {
            var a = from + (to - from) * i / segments;
            var (sin, cos) = MathF.SinCos(a);
            points.Add(new(MathF.Max(radius * cos, 0), centreY + radius * sin, cos, sin));
        }
        return points;
    }

    private static MeshData Revolve(List<ProfilePoint> profile, int slices)
    {
        var mesh = new MeshData();
        var white = Color.White;
        for (var k = 0; k + 1 < profile.Count; k++)
        {
            var p = profile[k];
            var q = profile[k + 1];
            if (p.R == q.R && p.Y == q.Y) continue;
            var first = mesh.VertexCount;
            for (var j = 0; j <= slices; j++)
            {
                var (sin, cos) = MathF.SinCos(j * MathF.Tau / slices);
                mesh.AddVertex(new(p.R * cos, p.Y, p.R * sin), new(p.NormalR * cos, p.NormalY, p.NormalR * sin), white);
                mesh.AddVertex(new(q.R * cos, q.Y, q.R * sin), new(q.NormalR * cos, q.NormalY, q.NormalR * sin), white);
            }
            for (var j = 0; j < slices; j++)
            {
                int upper = first + 2 * j, lower = upper + 1, nextUpper = upper + 2, nextLower = upper + 3;
                // A ring of radius 0 is a pole: one of the two triangles would have no area.
                if (p.R > 0) mesh.AddTriangle(upper, nextUpper, lower);
                if (q.R > 0) mesh.AddTriangle(nextUpper, nextLower, lower);
            }
        }
        return mesh;
    }

    /// <summary>The face of a box of half size <paramref name="half"/> on the side <paramref name="normal"/>; u x v = normal.</summary>
    private static void AddBoxFace(MeshData mesh, Vector3 half, Vector3 normal, Vector3 u, Vector3 v)
    {
        var centre = normal * half;
        var du = u * half;
        var dv = v * half;
        AddPolygon(mesh, [centre - du - dv, centre + du - dv, centre + du + dv, centre - du + dv]);
    }

    /// <summary>A flat convex polygon whose corners run counter-clockwise seen from outside.</summary>
    private static void AddPolygon(MeshData mesh, ReadOnlySpan<Vector3> corners)
    {
        var normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        var first = mesh.VertexCount;
        foreach (var corner in corners) mesh.AddVertex(corner, normal, Color.White);
        for (var i = 1; i + 1 < corners.Length; i++) mesh.AddTriangle(first, first + i, first + i + 1);
    }
}
