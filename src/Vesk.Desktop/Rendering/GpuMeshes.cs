using Raylib_cs;

namespace Vesk.Desktop.Rendering;

/// <summary>GPU copies of CPU meshes, uploaded once and kept for the life of the window; the CPU side is freed after upload.</summary>
/// <remarks>Keys are compared by reference: one engine mesh description is one GPU mesh, however many objects share it.</remarks>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<object, Mesh[]> _meshes = new(ReferenceEqualityComparer.Instance);

    public int Count => _meshes.Count;

    /// <summary>The GPU meshes for <paramref name="key"/>, building them with <paramref name="build"/> the first time.</summary>
    public Mesh[] GetOrUpload<TKey>(TKey key, Func<TKey, List<MeshData>> build) where TKey : class
    {
        if (_meshes.TryGetValue(key, out var meshes)) return meshes;
        meshes = [.. build(key).Where(m => m.VertexCount > 0).Select(Upload)];
        _meshes.Add(key, meshes);
        return meshes;
    }

    public void Dispose()
    {
        foreach (var meshes in _meshes.Values)
        {
            foreach (var mesh in meshes) Raylib.UnloadMesh(mesh);
        }
        _meshes.Clear();
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Raylib_cs.Color>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            colors[i] = RaylibConvert.ToRaylib(data.Colors[i]);
        }
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.Indices.Count; i++) indices[i] = data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        FreeCpuCopy(ref mesh);
        return mesh;
    }

    // Drawing reads the vertex data from the GPU buffers only, and the driver keeps its own copy of them. The index
    // array stays: raylib draws indexed only while the mesh still has it.
    private static unsafe void FreeCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
    }
}
