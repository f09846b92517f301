using Vesk.SceneBuild;

namespace Vesk.Game.Tests.Content.Silhouettes;

/// <summary>Draws a mesh's silhouette as the play camera sees it: orthographic, tilted as the camera rig is, at play scale.</summary>
internal static class SilhouetteCamera
{
    /// <summary>Pixels per metre in the desktop's 960 pixel high window, where the camera shows twice its orthographic size.</summary>
    public const float PixelsPerMetre = 960f / (2 * CameraRig.OrthographicSize);

    private static readonly Vector3 Right = Vector3.Transform(Vector3.UnitX, CameraRig.Rotation);
    private static readonly Vector3 Up = Vector3.Transform(Vector3.UnitY, CameraRig.Rotation);
    private static readonly Vector3 Forward = Vector3.Transform(Vector3.UnitZ, CameraRig.Rotation);

    /// <summary>The silhouette of <paramref name="mesh"/> turned by <paramref name="pose"/> about its origin.</summary>
    public static Silhouette Draw(MeshDescription mesh, Quaternion pose, string label)
    {
        var rows = new UInt128[Silhouette.Side];
        var worldToMesh = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(pose));
        foreach (var part in mesh.Parts)
        {
            if (!Matrix4x4.Invert(PartHitTest.ShapeToMesh(part), out var meshToShape)) continue;
            var toShape = worldToMesh * meshToShape;
            var (x0, y0, x1, y1) = PixelRange(part.LocalBounds, pose);
            var d = Vector3.TransformNormal(Forward, toShape);
            for (var py = y0; py <= y1; py++)
            {
                for (var px = x0; px <= x1; px++)
                {
                    if (((rows[py] >> px) & 1) != 0) continue;
                    var o = Vector3.Transform(PixelOrigin(px, py), toShape);
                    if (PartHitTest.Hits(part, o, d)) rows[py] |= UInt128.One << px;
                }
            }
        }
        return new Silhouette(rows, label);
    }

    // Pixel centres; screen x grows to the camera's right, screen rows downwards from its top.
    private static Vector3 PixelOrigin(int px, int py)
    {
        var u = (px + 0.5f - Silhouette.Side / 2f) / PixelsPerMetre;
        var v = (Silhouette.Side / 2f - py - 0.5f) / PixelsPerMetre;
        return u * Right + v * Up - 4 * Forward;
    }

    private static (int X0, int Y0, int X1, int Y1) PixelRange(Bounds bounds, Quaternion pose)
    {
        float minU = float.MaxValue, maxU = float.MinValue, minV = float.MaxValue, maxV = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? bounds.Min.X : bounds.Max.X, (i & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (i & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var world = Vector3.Transform(corner, pose);
            var u = Vector3.Dot(world, Right);
            var v = Vector3.Dot(world, Up);
            (minU, maxU, minV, maxV) = (MathF.Min(minU, u), MathF.Max(maxU, u), MathF.Min(minV, v), MathF.Max(maxV, v));
        }
        int Column(float u) => Math.Clamp((int)MathF.Floor(u * PixelsPerMetre + Silhouette.Side / 2f), 0, Silhouette.Side - 1);
        int Line(float v) => Math.Clamp((int)MathF.Floor(Silhouette.Side / 2f - v * PixelsPerMetre), 0, Silhouette.Side - 1);
        return (Column(minU), Line(maxV), Column(maxU), Line(minV));
    }
}
