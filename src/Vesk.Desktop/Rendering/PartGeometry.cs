namespace Vesk.Desktop.Rendering;

/// <summary>Turns engine mesh descriptions into merged CPU meshes, one per description.</summary>
/// <remarks>
/// Most shapes are built once to fill the unit box and stretched to a part's size. A capsule's caps and a
/// torus's tube would be squashed by stretching, so those are built at the part's own proportions.
/// </remarks>
public static class PartGeometry
{
    private static readonly Dictionary<PrimitiveShape, MeshData> UnitShapes = new()
    {
        [PrimitiveShape.Cube] = PrimitiveGeometry.Box(Vector3.One),
        [PrimitiveShape.Sphere] = PrimitiveGeometry.Sphere(0.5f),
        [PrimitiveShape.Cylinder] = PrimitiveGeometry.Cylinder(0.5f, 1f),
        [PrimitiveShape.Cone] = PrimitiveGeometry.Cone(0.5f, 1f),
        [PrimitiveShape.Wedge] = PrimitiveGeometry.Wedge(Vector3.One),
        [PrimitiveShape.Plane] = PrimitiveGeometry.Plane(1f),
        [PrimitiveShape.Hemisphere] = Stretched(PrimitiveGeometry.Hemisphere(0.5f), Matrix4x4.CreateScale(1, 2, 1) * Matrix4x4.CreateTranslation(0, -0.5f, 0)),
    };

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
                return (PrimitiveGeometry.Capsule(radius, MathF.Max(size.Y, radius * 2)), Matrix4x4.CreateScale(1, 1, size.Z / (radius * 2)));
            }
            case PrimitiveShape.Torus:
            {
                var outer = MathF.Max(size.X, 1e-4f) / 2;
                var tube = Math.Clamp(size.Y / 2, 1e-4f, outer * 0.9f);
                return (PrimitiveGeometry.Torus(outer - tube, tube), Matrix4x4.CreateScale(1, 1, size.Z / (outer * 2)));
            }
            default:
                var scale = part.Shape == PrimitiveShape.Plane ? size with { Y = 1 } : size;
                return (UnitShapes[part.Shape], Matrix4x4.CreateScale(scale));
        }
    }

    private static MeshData Stretched(MeshData shape, Matrix4x4 transform)
    {
        var mesh = new MeshData();
        mesh.Append(shape, transform, Color.White);
        return mesh;
    }
}
