namespace Vesk.Desktop.Rendering;

/// <summary>The view and projection matrices that OpenGL needs to draw what an engine camera sees.</summary>
/// <remarks>
/// The engine's cameras look along +z with +x to the right (left-handed); OpenGL looks along -z. The view
/// matrix mirrors z after moving into camera space, so a mesh's outer faces reach the rasteriser wound
/// clockwise and the renderer culls front faces. Matrices follow System.Numerics (row vectors); hand them
/// to raylib through <see cref="RaylibConvert.ToRaylib(Matrix4x4)"/>.
/// </remarks>
public readonly record struct ViewProjection(Matrix4x4 View, Matrix4x4 Projection)
{
    /// <summary>Turns camera space (+z forward) into OpenGL eye space (-z forward).</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public Matrix4x4 ViewProjectionMatrix => View * Projection;

    /// <param name="position">The camera's world position.</param>
    /// <param name="rotation">The camera's world rotation; scale of the camera's object is ignored.</param>
    /// <param name="aspect">Width over height of the target in pixels.</param>
    /// <param name="fieldOfView">Vertical field of view in degrees (perspective).</param>
    /// <param name="orthographicSize">Half the visible height in world units (orthographic).</param>
    public static ViewProjection Create(
        Vector3 position, Quaternion rotation, float aspect, bool orthographic,
        float fieldOfView, float orthographicSize, float near, float far)
    {
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
        var projection = orthographic
            ? Orthographic(orthographicSize * aspect, orthographicSize, near, far)
            : Perspective(fieldOfView * MathF.PI / 180f, aspect, near, far);
        return new(worldToCamera * MirrorZ, projection);
    }

    /// <summary>The OpenGL perspective matrix (clip z from -1 at near to 1 at far), as row vectors.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewRadians, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewRadians / 2);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>The OpenGL orthographic matrix of half extents <paramref name="halfWidth"/> by <paramref name="halfHeight"/>.</summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1 / halfWidth, 0, 0, 0,
        0, 1 / halfHeight, 0, 0,
        0, 0, -2 / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    /// <summary>Where a world point lands in pixels (origin bottom left, y up) and its clip w; w &lt;= 0 is behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjectionMatrix);
        if (clip.W == 0) return new(float.NaN, float.NaN, 0);
        return new((clip.X / clip.W + 1) / 2 * width, (clip.Y / clip.W + 1) / 2 * height, clip.W);
    }
}
