using System.Numerics;
using Vesk.Engine;

namespace Vesk.SceneBuild;

/// <summary>Small builders shared by the scene's areas.</summary>
internal static class StaticBoxes
{
    private static readonly MeshDescription UnitCube = MeshDescription.Primitive(PrimitiveShape.Cube, Vector3.One);

    public static GameObject Empty(string name, Transform? parent, Vector3 localPosition)
    {
        var obj = new GameObject(name);
        if (parent is not null) obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>A static box collider of <paramref name="size"/> centred at <paramref name="localPosition"/>; drawn only when given a colour.</summary>
    public static BoxCollider Box(string name, Transform? parent, Vector3 localPosition, Vector3 size, int layer, Color? color = null)
    {
        var obj = Empty(name, parent, localPosition);
        obj.Layer = layer;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        if (color is { } c) Paint(obj, UnitCube, size, c);
        return box;
    }

    // A child carries the scaled drawing, so the collider's own size stays in metres.
    private static void Paint(GameObject obj, MeshDescription mesh, Vector3 size, Color color)
    {
        var look = Empty("Look", obj.Transform, Vector3.Zero);
        look.Transform.LocalScale = size;
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
    }
}
