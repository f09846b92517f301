namespace Vesk.Engine;

/// <summary>A vertical list: lays its active children out top to bottom, scrolls them by wheel and drag, and clips them to its rectangle.</summary>
/// <remarks>
/// Each child with a <see cref="RectTransform"/> is set to span the list's width (less the side padding) at its own
/// height (<see cref="RectTransform.SizeDelta"/>.Y times its vertical scale), anchored at the top: the list owns its
/// children's anchors, pivot, position and width. Lengths are in reference units. <see cref="ScrollOffset"/> is how
/// far the content has moved up, clamped to 0..<see cref="MaxScrollOffset"/>. Main thread only.
/// </remarks>
public sealed class ScrollList : Component
{
    private float _offset;

    /// <summary>Gap between consecutive children.</summary>
    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    /// <summary>Distance one wheel notch scrolls.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Distance the content has scrolled up from the top; 0 shows the first child at the top.</summary>
    public float ScrollOffset
    {
        get => _offset;
        set
        {
            _offset = float.IsFinite(value) ? value : 0;
            Relayout();
        }
    }

    /// <summary>Height of all children with spacing and padding, at the last layout.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>Height of the list's own rectangle, at the last layout.</summary>
    public float ViewportHeight { get; private set; }

    public float MaxScrollOffset => Math.Max(0, ContentHeight - ViewportHeight);

    /// <summary>The screen rectangle, in pixels, outside which the children are neither drawn nor hit.</summary>
    public Rect ClipRect
    {
        get
        {
            RectTransform.Locate(Transform, out var rect, out _);
            return rect;
        }
    }

    internal void ScrollBy(float distance) => ScrollOffset = _offset + distance;

    /// <summary>Scrolls the least that shows the child holding <paramref name="descendant"/> whole (its top, when it is taller than the list).</summary>
    /// <remarks>Does nothing for a transform that is not below the list.</remarks>
    public void ScrollIntoView(Transform descendant)
    {
        ArgumentNullException.ThrowIfNull(descendant);
        var child = descendant;
        while (child.Parent is { } parent && parent != Transform) child = parent;
        if (child.Parent != Transform || !TryGetItem(child, out var rt, out var height)) return;
        Relayout();
        // Laid out top down: the child's top sits this far below the content's top.
        var top = _offset - rt.AnchoredPosition.Y;
        var bottom = top + height;
        // The first and last children bring their padding with them.
        if (bottom > _offset + ViewportHeight) ScrollOffset = bottom >= ContentHeight - PaddingBottom ? MaxScrollOffset : bottom - ViewportHeight;
        if (top < _offset) ScrollOffset = top <= PaddingTop ? 0 : top;
    }

    /// <summary>Follows a drag of <paramref name="pixels"/> upwards on screen.</summary>
    internal void DragBy(float pixels)
    {
        RectTransform.Locate(Transform, out _, out var scale);
        if (scale.Y > 0) ScrollBy(pixels / scale.Y);
    }

    /// <summary>Measures the children, clamps the offset and places every child.</summary>
    internal void Arrange(float viewportHeight)
    {
        ViewportHeight = float.IsFinite(viewportHeight) ? viewportHeight : 0;
        var children = Transform.Children;
        var height = PaddingTop;
        var placed = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!TryGetItem(children[i], out _, out var itemHeight)) continue;
            if (placed++ > 0) height += Spacing;
            height += itemHeight;
        }
        ContentHeight = height + PaddingBottom;
        _offset = Math.Clamp(_offset, 0, MaxScrollOffset);

        var y = PaddingTop;
        placed = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!TryGetItem(children[i], out var rt, out var itemHeight)) continue;
            if (placed++ > 0) y += Spacing;
            rt.AnchorMin = new(0, 1);
            rt.AnchorMax = new(1, 1);
            rt.Pivot = new(0.5f, 1);
            rt.SizeDelta = new(-(PaddingLeft + PaddingRight), rt.SizeDelta.Y);
            rt.AnchoredPosition = new((PaddingLeft - PaddingRight) * 0.5f, _offset - y);
            y += itemHeight;
        }
    }

    /// <summary>Lays the children out now, as a draw or a look-up of one of them would.</summary>
    internal void Relayout()
    {
        RectTransform.Locate(Transform, out var rect, out var scale);
        Arrange(scale.Y > 0 ? rect.Height / scale.Y : 0);
    }

    private static bool TryGetItem(Transform child, out RectTransform rt, out float height)
    {
        rt = null!;
        height = 0;
        if (!child.GameObject.ActiveSelf) return false;
        var found = child.GameObject.GetComponent<RectTransform>();
        if (found is null) return false;
        rt = found;
        height = found.SizeDelta.Y * MathF.Abs(child.LocalScale.Y);
        return true;
    }
}
