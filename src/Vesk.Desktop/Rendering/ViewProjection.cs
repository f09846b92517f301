namespace Vesk.Desktop.Rendering;

/// <summary>The view and projection matrices of one pass, as System.Numerics writes them (row vectors).</summary>
/// <remarks>Hand them to raylib through <see cref="RaylibConvert.ToRaylib(Matrix4x4)"/>.</remarks>
internal readonly record struct ViewProjection(Matrix4x4 View, Matrix4x4 Projection)
{
    public Matrix4x4 ViewProjectionMatrix => View * Projection;

    /// <summary>Exactly the engine camera's own matrices, so pixels match its WorldToScreenPoint.</summary>
    /// <remarks>
    /// The engine's camera space looks along +z with +x to the right, a mirror image of OpenGL's eye space; its
    /// projection puts +z into clip w, which does the mirroring. Outer faces then reach the rasteriser wound
    /// clockwise, so the renderer culls front faces.
    /// </remarks>
    public static ViewProjection FromCamera(Camera camera) => new(camera.ViewMatrix, camera.ProjectionMatrix);
}
