using System.Numerics;
using Jitter2.LinearMath;

namespace Vesk.Engine;

/// <summary>Conversions between System.Numerics and Jitter2's math types; the only place they meet.</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The linear map that scales by <paramref name="scale"/> first and then rotates by <paramref name="rotation"/>.</summary>
    public static JMatrix RotationScale(Quaternion rotation, Vector3 scale)
    {
        var r = JMatrix.CreateFromQuaternion(rotation.ToJitter());
        var s = JMatrix.CreateScale(scale.X, scale.Y, scale.Z);
        return JMatrix.Multiply(r, s);
    }

    public static Bounds ToBounds(in JBoundingBox box) => Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
}
