using Raylib_cs;
using Image = Vesk.Engine.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Vesk.Desktop.Ui;

/// <summary>The part of an image that a fill amount shows, in window coordinates (origin top left, y down).</summary>
internal static class ImageFill
{
    private const int SweepSteps = 64;

    /// <summary>The shown part of a horizontal or vertical fill and the matching part of the texture (0..1, rows top down).</summary>
    public static (Rectangle Part, Rectangle Uv) Linear(in Rectangle window, Image image)
    {
        var f = image.FillAmount;
        if (image.FillMethod == FillMethod.Horizontal)
        {
            var fromRight = image.FillOrigin == 1;
            var width = window.Width * f;
            var x = fromRight ? window.X + window.Width - width : window.X;
            return (new Rectangle(x, window.Y, width, window.Height), new Rectangle(fromRight ? 1 - f : 0, 0, f, 1));
        }
        // Origin 0 is the bottom edge, which is the larger window y.
        var fromTop = image.FillOrigin == 1;
        var height = window.Height * f;
        var y = fromTop ? window.Y : window.Y + window.Height - height;
        return (new Rectangle(window.X, y, window.Width, height), new Rectangle(0, fromTop ? 0 : 1 - f, 1, f));
    }

    /// <summary>The outline of a radial fill: the centre, then points along the rectangle's edge over the swept angle.</summary>
    /// <remarks>Angles are those of the engine's screen (y up): the origin 0 starts at the bottom, 1 right, 2 top, 3 left.</remarks>
    /// <param name="round">Follow the ellipse inside the rectangle (a fully rounded image) rather than its edge.</param>
    public static List<Vector2> RadialOutline(in Rectangle window, float amount, int origin, bool clockwise, bool round)
    {
        var centre = new Vector2(window.X + window.Width / 2, window.Y + window.Height / 2);
        var half = new Vector2(window.Width / 2, window.Height / 2);
        var start = origin switch { 0 => -MathF.PI / 2, 1 => 0, 2 => MathF.PI / 2, _ => MathF.PI };
        var sweep = MathF.Tau * Math.Clamp(amount, 0, 1) * (clockwise ? -1 : 1);
        var angles = new List<float>(SweepSteps + 6);
        for (var i = 0; i <= SweepSteps; i++) angles.Add(start + sweep * i / SweepSteps);
        // The corners must be on the outline or a sweep past them cuts them off.
        foreach (var corner in (ReadOnlySpan<float>)[MathF.Atan2(half.Y, half.X), MathF.Atan2(half.Y, -half.X), MathF.Atan2(-half.Y, -half.X), MathF.Atan2(-half.Y, half.X)])
        {
            for (var turn = -1; turn <= 1; turn++)
            {
                var a = corner + turn * MathF.Tau;
                var t = (a - start) / sweep;
                if (t > 0 && t < 1) angles.Add(a);
            }
        }
        angles.Sort();
        if (clockwise) angles.Reverse();

        var outline = new List<Vector2>(angles.Count + 1) { centre };
        foreach (var a in angles)
        {
            var (sin, cos) = MathF.SinCos(a);
            var reach = round
                ? 1f / MathF.Sqrt(cos * cos / (half.X * half.X) + sin * sin / (half.Y * half.Y))
                : MathF.Min(MathF.Abs(cos) > 1e-6f ? half.X / MathF.Abs(cos) : float.MaxValue, MathF.Abs(sin) > 1e-6f ? half.Y / MathF.Abs(sin) : float.MaxValue);
            // Engine angles have y up; the window's y runs down.
            outline.Add(centre + new Vector2(cos, -sin) * reach);
        }
        return outline;
    }

    public static void DrawRadial(in Rectangle window, Image image, float cornerRadius, Texture2D? texture, Raylib_cs.Color color)
    {
        var round = texture is null && cornerRadius * 2 >= MathF.Min(window.Width, window.Height) - 0.5f;
        var outline = RadialOutline(window, image.FillAmount, image.FillOrigin, image.FillClockwise, round);
        Rlgl.DrawRenderBatchActive();
        // The fan's winding depends on the sweep direction; drawing both faces spares working it out.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < outline.Count; i++)
        {
            Vertex(window, outline[0]);
            Vertex(window, outline[i]);
            Vertex(window, outline[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(in Rectangle window, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - window.X) / window.Width, (p.Y - window.Y) / window.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
