namespace Vesk.Desktop.Rendering;

/// <summary>Turns engine mesh descriptions into merged CPU meshes, one per description.</summary>
/// <remarks>
/// Most shapes are built once to fill the unit box and stretched to a part's size; round ones once for each count
/// of segments their size needs on screen (<see cref="RoundSegments"/>). A capsule's caps and a torus's tube would
/// be squashed by stretching, so those are built at the part's own proportions.
/// </remarks>
public static class PartGeometry
{
    private static readonly MeshData UnitBox = PrimitiveGeometry.Box(Vector3.One);
    private static readonly MeshData UnitWedge = PrimitiveGeometry.Wedge(Vector3.One);
    private static readonly MeshData UnitPlane = PrimitiveGeometry.Plane(1f);
    private static readonly Dictionary<(PrimitiveShape, int), MeshData> UnitRoundShapes = [];

    /// <summary>The parts of <paramref name="description"/> merged into as few meshes as 16-bit indices allow (one, nearly always).</summary>
    public static List<MeshData> Build(MeshDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        var meshes = new List<MeshData> { new() };
        foreach (var part in description.Parts)
        {
            var (shape, shapeToPart) = Shape(part);
            var placement = shapeToPart * Matrix4x4.CreateFromQuaternion(part.Rotation) * Matrix4x4.CreateTranslation(part.Position);
            if (meshes[^1].VertexCount + shape.VertexCount > MeshData.MaxVertices) meshes.Add(new MeshData());
            meshes[^1].Append(shape, placement, part.Color);
        }
        return meshes;
    }

    /// <summary>The geometry of one part and the matrix that stretches it to the part's size.</summary>
    public static (MeshData Shape, Matrix4x4 ShapeToPart) Shape(in MeshPart part)
    {
        var size = part.Size;
        switch (part.Shape)
        {
            case PrimitiveShape.Capsule:
            {
                var radius = MathF.Max(size.X, 1e-4f) / 2;
                var segments = RoundSegments.ForRadius(MathF.Max(radius, size.Z / 2));
                return (PrimitiveGeometry.Capsule(radius, MathF.Max(size.Y, radius * 2), segments), Matrix4x4.CreateScale(1, 1, size.Z / (radius * 2)));
            }
            case PrimitiveShape.Torus:
            {
                var outer = MathF.Max(size.X, 1e-4f) / 2;
                var tube = Math.Clamp(size.Y / 2, 1e-4f, outer * 0.9f);
                var segments = RoundSegments.ForRadius(MathF.Max(outer, size.Z / 2));
                var torus = PrimitiveGeometry.Torus(outer - tube, tube, segments, RoundSegments.ForRadius(tube));
                return (torus, Matrix4x4.CreateScale(1, 1, size.Z / (outer * 2)));
            }
            case PrimitiveShape.Cube: return (UnitBox, Matrix4x4.CreateScale(size));
            case PrimitiveShape.Wedge: return (UnitWedge, Matrix4x4.CreateScale(size));
            case PrimitiveShape.Plane: return (UnitPlane, Matrix4x4.CreateScale(size with { Y = 1 }));
            default:
                var largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / 2;
                return (UnitRound(part.Shape, RoundSegments.ForRadius(largest)), Matrix4x4.CreateScale(size));
        }
    }

    private static MeshData UnitRound(PrimitiveShape shape, int segments)
    {
        if (UnitRoundShapes.TryGetValue((shape, segments), out var mesh)) return mesh;
        mesh = shape switch
        {
            PrimitiveShape.Sphere => PrimitiveGeometry.Sphere(0.5f, segments),
            PrimitiveShape.Cylinder => PrimitiveGeometry.Cylinder(0.5f, 1f, segments),
            PrimitiveShape.Cone => PrimitiveGeometry.Cone(0.5f, 1f, segments),
            PrimitiveShape.Hemisphere => Stretched(PrimitiveGeometry.Hemisphere(0.5f, segments),
                Matrix4x4.CreateScale(1, 2, 1) * Matrix4x4.CreateTranslation(0, -0.5f, 0)),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Not a round shape."),
        };
        UnitRoundShapes[(shape, segments)] = mesh;
        return mesh;
    }

    private static MeshData Stretched(MeshData shape, Matrix4x4 transform)
    {
        var mesh = new MeshData();
        mesh.Append(shape, transform, Color.White);
        return mesh;
    }
}
