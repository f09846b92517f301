using System.Numerics;
using Vesk.Content.Objects;
using Vesk.Engine;

namespace Vesk.SceneBuild;

/// <summary>Every object kind laid out on the table under the game's camera, to look them over side by side.</summary>
/// <remarks>Pass <see cref="Build"/> to <see cref="Scene.Load"/>. The kinds are drawn only: no bodies, no items.</remarks>
public static class GalleryScene
{
    public const string RootName = "Gallery";
    public const int Columns = 9;

    // Rows run from the back of the table (top of the screen) to its front edge.
    public const float ColumnSpacing = 1.05f;
    public const float RowSpacing = 1.15f;
    public const float BackRowZ = 10.3f;

    public static void Build()
    {
        CameraRig.CreateCamera();
        CameraRig.CreateLight();
        TableArea.Create(new GameObject("Table").Transform);

        var root = new GameObject(RootName);
        foreach (var kind in ObjectKinds.All) Place(kind, root.Transform);
    }

    /// <summary>Where the kind of <paramref name="id"/> stands, at the height of the table top.</summary>
    public static Vector3 Spot(int id)
    {
        var index = id - 1;
        var column = index % Columns;
        var row = index / Columns;
        return new Vector3((column - (Columns - 1) / 2f) * ColumnSpacing, 0, BackRowZ - row * RowSpacing);
    }

    private static void Place(ObjectKind kind, Transform parent)
    {
        var obj = new GameObject(kind.ToString());
        obj.Transform.SetParent(parent, false);
        // Resting on the table: the lowest point of the mesh touches the top.
        obj.Transform.LocalPosition = Spot(kind.Id) + new Vector3(0, -kind.Mesh.LocalBounds.Min.Y, 0);
        obj.AddComponent<MeshRenderer>().Mesh = kind.Mesh;
    }
}
