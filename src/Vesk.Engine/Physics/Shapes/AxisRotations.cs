using System.Numerics;

namespace Vesk.Engine;

/// <summary>Rotations that turn Jitter's y-aligned capsules and cylinders onto another local axis.</summary>
internal static class AxisRotations
{
    private static readonly Quaternion ToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion ToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    public static Quaternion For(ColliderAxis axis) => axis switch
    {
        ColliderAxis.X => ToX,
        ColliderAxis.Z => ToZ,
        _ => Quaternion.Identity,
    };

    /// <summary>The scale along the axis and the largest scale across it.</summary>
    public static void Split(ColliderAxis axis, Vector3 scale, out float along, out float across)
    {
        (along, across) = axis switch
        {
            ColliderAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            ColliderAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
    }
}
