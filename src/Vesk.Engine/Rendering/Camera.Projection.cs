using System.Numerics;

namespace Vesk.Engine;

public sealed partial class Camera
{
    /// <summary>World space to camera space: +x right, +y up, +z forward (left-handed), in world units.</summary>
    /// <remarks>Row vectors as System.Numerics: <c>Vector3.Transform(world, ViewMatrix)</c>. Read anew after the camera moves.</remarks>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
        }
    }

    /// <summary>Camera space to clip space, for the current <see cref="Screen.Aspect"/>.</summary>
    /// <remarks>
    /// Row vectors: <c>clip = Vector4.Transform(new Vector4(view, 1), ProjectionMatrix)</c>. Clip w is the depth
    /// along +z (1 for the orthographic projection); after the divide x and y run from -1 (left, bottom) to 1
    /// (right, top) and z from -1 at the near plane to 1 at the far plane, as OpenGL expects. Because camera space
    /// looks along +z, a right-handed host mirrors z (or x) and flips its face culling.
    /// </remarks>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var aspect = Screen.Aspect;
            var range = _far - _near;
            if (Orthographic)
            {
                return new Matrix4x4(
                    1f / (_orthographicSize * aspect), 0, 0, 0,
                    0, 1f / _orthographicSize, 0, 0,
                    0, 0, 2f / range, 0,
                    0, 0, -(_far + _near) / range, 1);
            }
            var f = 1f / TanHalfFov;
            return new Matrix4x4(
                f / aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (_far + _near) / range, 1,
                0, 0, -2f * _far * _near / range, 0);
        }
    }

    private float TanHalfFov => MathF.Tan(_fieldOfView * MathUtil.Deg2Rad * 0.5f);

    /// <summary>Where <paramref name="world"/> appears: x and y in pixels (origin bottom left), z its distance in front of the camera in world units.</summary>
    /// <remarks>For a perspective camera a point behind it (z &lt;= 0) lands at a mirrored or undefined place; check z.</remarks>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, ViewMatrix);
        var half = HalfViewAt(local.Z);
        var ndc = new Vector2(local.X / half.X, local.Y / half.Y);
        return new Vector3((ndc.X + 1f) * 0.5f * Screen.Width, (ndc.Y + 1f) * 0.5f * Screen.Height, local.Z);
    }

    /// <summary>The world point under the pixel (<paramref name="screen"/>.x, .y) at <paramref name="screen"/>.z world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var half = HalfViewAt(screen.Z);
        var local = new Vector3(
            (screen.X / Screen.Width * 2f - 1f) * half.X,
            (screen.Y / Screen.Height * 2f - 1f) * half.Y,
            screen.Z);
        var t = Transform;
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    /// <summary>The ray from the near plane through the pixel <paramref name="screen"/>, pointing into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, _near));
        var direction = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    /// <summary>As <see cref="ScreenPointToRay(Vector2)"/>; the z of <paramref name="screen"/> is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>True when the world-space box <paramref name="bounds"/> meets this camera's view volume (between the clip planes).</summary>
    /// <remarks>Conservative: a box just beyond a corner of the volume may count as in view, never the reverse.</remarks>
    public bool IsInView(in Bounds bounds)
    {
        var m = ViewMatrix * ProjectionMatrix;
        // Each plane is the clip w column plus or minus the x, y or z column (row-vector layout).
        return InFront(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41, bounds)
            && InFront(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41, bounds)
            && InFront(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42, bounds)
            && InFront(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42, bounds)
            && InFront(m.M14 + m.M13, m.M24 + m.M23, m.M34 + m.M33, m.M44 + m.M43, bounds)
            && InFront(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43, bounds);
    }

    /// <summary>Half the visible width and height in world units at <paramref name="depth"/> in front of the camera.</summary>
    private Vector2 HalfViewAt(float depth)
    {
        var halfHeight = Orthographic ? _orthographicSize : depth * TanHalfFov;
        return new Vector2(halfHeight * Screen.Aspect, halfHeight);
    }

    private static bool InFront(float a, float b, float c, float d, in Bounds box)
    {
        var center = box.Center;
        var e = box.Extents;
        var reach = MathF.Abs(a) * e.X + MathF.Abs(b) * e.Y + MathF.Abs(c) * e.Z;
        return a * center.X + b * center.Y + c * center.Z + d + reach >= 0;
    }
}
