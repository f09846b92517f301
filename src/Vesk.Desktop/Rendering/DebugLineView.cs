using Raylib_cs;

namespace Vesk.Desktop.Rendering;

/// <summary>Draws the engine's debug lines as seen by the main camera, over the scene.</summary>
internal static class DebugLineView
{
    private const float Thickness = 2f;
    private const float EndRadius = 3f;

    public static void Draw()
    {
        var lines = DebugLines.Lines;
        if (lines.Count == 0 || Camera.Main is not { } camera) return;
        var height = Screen.Height;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!TryProject(camera, line.Start, line.End, out var a, out var b)) continue;
            var color = RaylibConvert.ToRaylib(line.Color);
            var from = RaylibConvert.ToWindow(a, height);
            var to = RaylibConvert.ToWindow(b, height);
            Raylib.DrawLineEx(from, to, Thickness, color);
            // A ray along the view shows only as its end.
            Raylib.DrawCircleV(to, EndRadius, color);
        }
    }

    /// <summary>The segment's ends on screen, cut at the near plane; false when it lies wholly behind it.</summary>
    public static bool TryProject(Camera camera, Vector3 start, Vector3 end, out Vector2 a, out Vector2 b)
    {
        a = b = default;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var near = camera.NearClipPlane;
        var depthStart = Vector3.Dot(start - eye, forward);
        var depthEnd = Vector3.Dot(end - eye, forward);
        if (depthStart < near && depthEnd < near) return false;
        if (depthStart < near) start = Vector3.Lerp(start, end, (near - depthStart) / (depthEnd - depthStart));
        else if (depthEnd < near) end = Vector3.Lerp(start, end, (near - depthStart) / (depthEnd - depthStart));
        var s = camera.WorldToScreenPoint(start);
        var e = camera.WorldToScreenPoint(end);
        a = new Vector2(s.X, s.Y);
        b = new Vector2(e.X, e.Y);
        return true;
    }
}
