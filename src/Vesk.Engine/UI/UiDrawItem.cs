using System.Numerics;

namespace Vesk.Engine;

/// <summary>One graphic to draw, with its place on screen and its final colour, as laid out for the current frame.</summary>
/// <remarks>Rectangles are in screen pixels (origin bottom left, y up). The host reads the rest (sprite, fill, runs) from <see cref="Graphic"/>.</remarks>
public readonly struct UiDrawItem
{
    internal UiDrawItem(Graphic graphic, in Rect rect, Vector2 scale, Color color, in Rect clip, bool isClipped, int caret, int selectionAnchor,
        bool raycastable)
    {
        Graphic = graphic;
        Rect = rect;
        Scale = scale;
        Color = color;
        ClipRect = clip;
        IsClipped = isClipped;
        CaretIndex = caret;
        SelectionAnchor = selectionAnchor;
        IsRaycastTarget = raycastable;
    }

    /// <summary>The <see cref="Image"/> or <see cref="Text"/> to draw.</summary>
    public Graphic Graphic { get; }

    public Rect Rect { get; }

    /// <summary>Pixels per reference unit for this graphic: multiply font sizes and corner radii by it.</summary>
    public Vector2 Scale { get; }

    /// <summary>The graphic's colour times its control's tint times the alpha of the canvas groups above it.</summary>
    public Color Color { get; }

    /// <summary>When <see cref="IsClipped"/>, only the part inside this rectangle is drawn.</summary>
    public Rect ClipRect { get; }

    public bool IsClipped { get; }

    /// <summary>For the text of the input field being edited, the character index of the caret; otherwise -1.</summary>
    public int CaretIndex { get; }

    /// <summary>For the text of the input field being edited with a selection, the selection's other end; otherwise -1.</summary>
    public int SelectionAnchor { get; }

    /// <summary>Whether the pointer can hit this graphic (its own flag and every canvas group above).</summary>
    public bool IsRaycastTarget { get; }

    /// <summary>True when <paramref name="screen"/> hits this graphic: a raycast target containing the point inside its clip.</summary>
    public bool IsHitBy(Vector2 screen) => IsRaycastTarget && Rect.Contains(screen) && (!IsClipped || ClipRect.Contains(screen));
}
