/*
 * Checks the meshes that PartGeometry and MeshData produce from the engine's shape descriptions.
 * The theories run over every PrimitiveShape value, so a newly added shape is tested without a
 * change here, and look at winding, normals, closedness and bounds. The facts cover merging parts
 * into one mesh, splitting at the vertex limit, and transforms that mirror or stretch. Corners
 * reads the triangles for the tests that walk faces, and InsidePointNear supplies the point that
 * decides which way is out.
 */
using Vesk.Desktop.Rendering;

namespace Vesk.Desktop.Tests;

/// <summary>The host's meshes must be closed, wound outwards and fill exactly the box the engine's bounds assume.</summary>
public class GeometryTests
{
    /// <summary>
    /// Three different extents, so that swapped axes show up in the bounds.
    /// </summary>
    private static readonly Vector3 OddSize = new(0.8f, 1.3f, 0.6f);

    public static TheoryData<PrimitiveShape> Shapes => new(Enum.GetValues<PrimitiveShape>());

    /// <summary>
    /// The plane is an open sheet: its border edges belong to one triangle only and could not pass
    /// the closedness test.
    /// </summary>
    public static TheoryData<PrimitiveShape> ClosedShapes => new(Enum.GetValues<PrimitiveShape>().Where(s => s != PrimitiveShape.Plane));

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryFaceWindsCounterClockwiseFromOutsideAndAgreesWithItsNormals(PrimitiveShape shape)
    {
        var mesh = PartGeometry.Build(MeshDescription.Primitive(shape, ShapeSize(shape)))[0];
        Assert.True(mesh.TriangleCount > 0);
        var middle = mesh.Positions.Aggregate(Vector3.Add) / mesh.VertexCount;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            // The cross product points towards the side from which a, b, c run counter-clockwise,
            // and its length is twice the triangle's area, so one vector serves both the area and
            // the direction check.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.Length() > 1e-7f, $"{shape}: triangle {t} has no area");
            var centroid = (mesh.Positions[a] + mesh.Positions[b] + mesh.Positions[c]) / 3;
            Assert.True(Vector3.Dot(face, centroid - InsidePointNear(shape, centroid, middle)) > 0, $"{shape}: triangle {t} faces inwards");
            foreach (var v in (int[])[a, b, c])
            {
                // A smooth normal may lean away from its flat face. For unit normals, 0.2 allows
                // an angle of up to about 78 degrees.
                Assert.True(Vector3.Dot(Vector3.Normalize(face), mesh.Normals[v]) > 0.2f, $"{shape}: normal of vertex {v} disagrees with its face");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void SolidShapesAreClosedWithEveryEdgeSharedByTwoOppositeFaces(PrimitiveShape shape)
    {
        var mesh = PartGeometry.Build(MeshDescription.Primitive(shape, ShapeSize(shape)))[0];
        // Counts directed edges by position, not by index, because vertices at the same place may
        // be stored separately, for instance with different normals.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            foreach (var (p, q) in (ReadOnlySpan<(int, int)>)[(a, b), (b, c), (c, a)])
            {
                var key = (Round(mesh.Positions[p]), Round(mesh.Positions[q]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        foreach (var ((p, q), count) in edges)
        {
            // A count of 2 would mean that two triangles run along the edge in the same direction,
            // so one of them is wound the wrong way or doubled.
            Assert.Equal(1, count);
            Assert.True(edges.ContainsKey((q, p)), $"{shape}: edge {p} -> {q} has no opposite; the surface is open");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void APartFillsExactlyTheBoundsTheEngineGivesIt(PrimitiveShape shape)
    {
        // The torus gets a height well below its width and depth, since the height is the
        // thickness of its tube.
        var size = shape == PrimitiveShape.Torus ? OddSize with { Y = 0.25f } : OddSize;
        var part = new MeshPart(shape, new Vector3(1, 2, 3), size, Color.White);
        var mesh = PartGeometry.Build(new MeshDescription("odd", part))[0];
        var min = mesh.Positions.Aggregate(Vector3.Min);
        var max = mesh.Positions.Aggregate(Vector3.Max);
        AssertClose(part.LocalBounds.Min, min);
        AssertClose(part.LocalBounds.Max, max);
    }

    [Fact]
    public void ACompositeBecomesOneMeshHoldingEveryPartInItsColour()
    {
        var red = Color.FromBytes(200, 0, 0);
        var blue = Color.FromBytes(0, 0, 200);
        var description = new MeshDescription("pair",
            new MeshPart(PrimitiveShape.Cube, new Vector3(-1, 0, 0), Vector3.One, red),
            new MeshPart(PrimitiveShape.Sphere, new Vector3(1, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f), Vector3.One, blue));
        var meshes = PartGeometry.Build(description);
        var single = Assert.Single(meshes);
        var cube = PartGeometry.Shape(description.Parts[0]).Shape;
        Assert.Equal(cube.VertexCount + PartGeometry.Shape(description.Parts[1]).Shape.VertexCount, single.VertexCount);
        for (var i = 0; i < single.VertexCount; i++)
        {
            // The cube spans X from -1.5 to -0.5 and the sphere from 0.5 to 1.5, so the sign of X
            // tells which part a vertex came from.
            Assert.Equal(single.Positions[i].X < 0 ? red : blue, single.Colors[i]);
        }
    }

    [Fact]
    public void PartsBeyondSixteenBitIndicesSpillIntoAnotherMesh()
    {
        var sphere = new MeshPart(PrimitiveShape.Sphere, Vector3.Zero, Vector3.One, Color.White);
        var perSphere = PartGeometry.Shape(sphere).Shape.VertexCount;
        // The division gives how many whole spheres fit into one mesh, and one more forces a
        // second. If 10 fitted, 11 would be built.
        var count = MeshData.MaxVertices / perSphere + 1;
        var meshes = PartGeometry.Build(new MeshDescription("many", Enumerable.Repeat(sphere, count).ToArray()));
        Assert.Equal(2, meshes.Count);
        Assert.Equal(count * perSphere, meshes.Sum(m => m.VertexCount));
        Assert.All(meshes, m => Assert.True(m.VertexCount <= MeshData.MaxVertices));
    }

    [Fact]
    public void AMirroringTransformKeepsFacesPointingOut()
    {
        var mesh = new MeshData();
        // A scale of -1 on one axis reverses the winding of every triangle, so Append has to turn
        // the index order back for the faces to point out.
        mesh.Append(PrimitiveGeometry.Box(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1), Color.White);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // The box is centred on the origin, so the sum of a triangle's corners points
            // outwards.
            Assert.True(Vector3.Dot(face, mesh.Positions[a] + mesh.Positions[b] + mesh.Positions[c]) > 0);
            Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0);
        }
    }

    [Fact]
    public void StretchingKeepsNormalsPerpendicularToTheStretchedSurface()
    {
        var mesh = new MeshData();
        // Transforming normals like positions would tilt them towards the stretched axis. They
        // have to shrink along X where the positions grow.
        mesh.Append(PrimitiveGeometry.Sphere(1f), Matrix4x4.CreateScale(2, 1, 1), Color.White);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            // The gradient of x^2/4 + y^2 + z^2 is the true normal of the ellipsoid.
            var expected = Vector3.Normalize(new Vector3(p.X / 4, p.Y, p.Z));
            Assert.True(Vector3.Dot(expected, mesh.Normals[i]) > 0.999f, $"vertex {i} at {p}: normal {mesh.Normals[i]}");
        }
    }

    private static Vector3 ShapeSize(PrimitiveShape shape) => shape == PrimitiveShape.Torus ? new Vector3(1, 0.3f, 1) : Vector3.One;

    /// <summary>A point inside the solid next to <paramref name="surface"/>: the middle of a convex shape, the tube's centre line of a ring.</summary>
    private static Vector3 InsidePointNear(PrimitiveShape shape, Vector3 surface, Vector3 middle)
    {
        // For the plane, a point one unit below the face counts as inside, so only faces that look
        // up pass.
        if (shape != PrimitiveShape.Torus) return shape == PrimitiveShape.Plane ? surface - Vector3.UnitY : middle;
        var ringRadius = 0.5f - 0.15f;
        // With the 1 by 0.3 by 1 torus from ShapeSize, the outer radius 0.5 less the tube radius
        // 0.15 puts the centre line at 0.35. A change to that size has to be repeated here.
        return Vector3.Normalize(surface with { Y = 0 }) * ringRadius;
    }

    private static (int A, int B, int C) Corners(MeshData mesh, int t) => (mesh.Indices[3 * t], mesh.Indices[3 * t + 1], mesh.Indices[3 * t + 2]);

    /// <summary>
    /// Four decimals absorb float noise, so that corners computed by different triangles give equal
    /// dictionary keys.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
