using System.Numerics;
using Vesk.Engine;

namespace Vesk.Content.Objects;

/// <summary>Short constructors for the parts of the kind tables: position, size, colour, then rotation in degrees.</summary>
internal static class Shapes
{
    public static KindRecipe Kind(string name, ColliderFit fit, params MeshPart[] parts) => new(name, fit, parts);

    /// <summary>
    /// The kind laid on its back: the front it is authored with (towards +z, top up) faces up to the play
    /// camera, which looks down steeply, and its top points away from the player. An upright shape seen from
    /// above is only its top, a disc for a glass or a bottle; laid down it shows its profile, and it comes to
    /// rest the same way on the table. An upright cylinder no longer fits it, so it gets a box.
    /// </summary>
    public static KindRecipe Laid(KindRecipe recipe)
    {
        var turn = MathUtil.FromEuler(-90, 0, 0);
        var parts = recipe.Parts.Select(p => p with
        {
            Position = Vector3.Transform(p.Position, turn),
            Rotation = Quaternion.Normalize(Quaternion.Concatenate(p.Rotation, turn)),
        });
        return recipe with { Fit = recipe.Fit == ColliderFit.Cylinder ? ColliderFit.Box : recipe.Fit, Parts = [.. parts] };
    }

    public static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    public static MeshPart Cube(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Part(PrimitiveShape.Cube, x, y, z, sx, sy, sz, c, rx, ry, rz);

    public static MeshPart Ball(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Part(PrimitiveShape.Sphere, x, y, z, sx, sy, sz, c, rx, ry, rz);

    /// <summary>A sphere of diameter <paramref name="d"/>.</summary>
    public static MeshPart Ball(float x, float y, float z, float d, Color c) =>
        Part(PrimitiveShape.Sphere, x, y, z, d, d, d, c, 0, 0, 0);

    public static MeshPart Rod(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Part(PrimitiveShape.Cylinder, x, y, z, sx, sy, sz, c, rx, ry, rz);

    public static MeshPart Pill(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Part(PrimitiveShape.Capsule, x, y, z, sx, sy, sz, c, rx, ry, rz);

    public static MeshPart Cone(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Part(PrimitiveShape.Cone, x, y, z, sx, sy, sz, c, rx, ry, rz);

    public static MeshPart Ring(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Part(PrimitiveShape.Torus, x, y, z, sx, sy, sz, c, rx, ry, rz);

    public static MeshPart Dome(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Part(PrimitiveShape.Hemisphere, x, y, z, sx, sy, sz, c, rx, ry, rz);

    public static MeshPart Wedge(float x, float y, float z, float sx, float sy, float sz, Color c, float rx = 0, float ry = 0, float rz = 0) =>
        Part(PrimitiveShape.Wedge, x, y, z, sx, sy, sz, c, rx, ry, rz);

    private static MeshPart Part(PrimitiveShape shape, float x, float y, float z, float sx, float sy, float sz, Color c, float rx, float ry, float rz) =>
        new(shape, new Vector3(x, y, z), MathUtil.FromEuler(rx, ry, rz), new Vector3(sx, sy, sz), c);
}
