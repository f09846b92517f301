namespace Vesk.Game.Tests.Look;

/// <summary>The colour the UI shows at a screen point below a given draw item: the images drawn before it in its canvas, composited.</summary>
/// <remarks>
/// Images count with their rounded corners, their fill and their sprite's pixel at the point. What the canvas leaves
/// uncovered is <see cref="Floor"/>: a screen may lie over the table, the heap or another screen, so a label must read
/// on its own canvas over any of them.
/// </remarks>
internal static class Backdrop
{
    /// <summary>The lightest and the darkest of whatever may lie under a canvas.</summary>
    public static readonly Color[] Floors = [Color.White, Color.Black];

    /// <summary>The colour behind <paramref name="index"/> of <paramref name="items"/> at <paramref name="point"/>, over <paramref name="floor"/>.</summary>
    public static Color At(ReadOnlySpan<UiDrawItem> items, int index, Vector2 point, Color floor)
    {
        var canvas = CanvasOf(items[index].Graphic);
        var color = floor;
        for (var i = 0; i < index; i++)
        {
            var item = items[i];
            if (item.Graphic is not Image image || CanvasOf(image) != canvas || !Covers(item, image, point)) continue;
            color = ContrastRatio.Over(ColourAt(item, image, point), color);
        }
        return color;
    }

    /// <summary>The canvas a graphic is drawn with: its nearest one, which draws on its own.</summary>
    public static Canvas? CanvasOf(Graphic graphic)
    {
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        }
        return null;
    }

    private static bool Covers(in UiDrawItem item, Image image, Vector2 p)
    {
        var r = item.Rect;
        if (!r.Contains(p) || item.IsClipped && !item.ClipRect.Contains(p)) return false;
        if (image.Type == ImageType.Filled && !InFill(image, r, p)) return false;
        var radius = MathF.Min(image.CornerRadius * item.Scale.Y, MathF.Min(r.Width, r.Height) / 2);
        if (radius <= 0) return true;
        var dx = MathF.Max(MathF.Max(r.X + radius - p.X, p.X - (r.XMax - radius)), 0);
        var dy = MathF.Max(MathF.Max(r.Y + radius - p.Y, p.Y - (r.YMax - radius)), 0);
        return dx * dx + dy * dy <= radius * radius;
    }

    // A horizontal or vertical fill covers its filled share; a radial one counts only when full.
    private static bool InFill(Image image, in Rect r, Vector2 p) => image.FillMethod switch
    {
        FillMethod.Horizontal => image.FillOrigin == 0 ? p.X < r.X + r.Width * image.FillAmount : p.X >= r.XMax - r.Width * image.FillAmount,
        FillMethod.Vertical => image.FillOrigin == 0 ? p.Y < r.Y + r.Height * image.FillAmount : p.Y >= r.YMax - r.Height * image.FillAmount,
        _ => image.FillAmount >= 1,
    };

    private static Color ColourAt(in UiDrawItem item, Image image, Vector2 p)
    {
        if (image.Sprite is not { } sprite) return item.Color;
        var r = item.Rect;
        var x = Math.Clamp((int)((p.X - r.X) / r.Width * sprite.Width), 0, sprite.Width - 1);
        var y = Math.Clamp((int)((1 - (p.Y - r.Y) / r.Height) * sprite.Height), 0, sprite.Height - 1);
        var i = (y * sprite.Width + x) * 4;
        var px = sprite.Pixels;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]) * item.Color;
    }
}
