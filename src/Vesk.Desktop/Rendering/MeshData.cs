namespace Vesk.Desktop.Rendering;

/// <summary>A triangle mesh on the CPU: positions, normals, vertex colours and 16-bit indices.</summary>
/// <remarks>Triangles wind counter-clockwise seen from outside (the right-handed convention), normals point out.</remarks>
public sealed class MeshData
{
    /// <summary>Most vertices one mesh may hold with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<Color> Colors { get; } = [];

    public List<ushort> Indices { get; } = [];

    public int VertexCount => Positions.Count;

    public int TriangleCount => Indices.Count / 3;

    /// <summary>Adds a vertex (position and normal already in this mesh's space) and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Color color)
    {
        if (Positions.Count >= MaxVertices) throw new InvalidOperationException("The mesh is too large for 16-bit indices.");
        Positions.Add(position);
        Normals.Add(normal);
        Colors.Add(color);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>Appends <paramref name="part"/> moved by <paramref name="transform"/> and tinted by <paramref name="tint"/>.</summary>
    public void Append(MeshData part, Matrix4x4 transform, Color tint)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (VertexCount + part.VertexCount > MaxVertices) throw new InvalidOperationException("The merged mesh is too large for 16-bit indices.");
        // Normals go through the inverse transpose so non-uniform scales keep them perpendicular.
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = transform.GetDeterminant() < 0;
        var offset = VertexCount;
        for (var i = 0; i < part.VertexCount; i++)
        {
            Positions.Add(Vector3.Transform(part.Positions[i], transform));
            var n = Vector3.TransformNormal(part.Normals[i], normalMatrix);
            Normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : n);
            Colors.Add(part.Colors[i] * tint);
        }
        for (var i = 0; i < part.Indices.Count; i += 3)
        {
            // A mirroring transform turns the winding inside out; swap to keep faces pointing out.
            var a = part.Indices[i] + offset;
            var b = part.Indices[i + (mirrored ? 2 : 1)] + offset;
            var c = part.Indices[i + (mirrored ? 1 : 2)] + offset;
            AddTriangle(a, b, c);
        }
    }
}
