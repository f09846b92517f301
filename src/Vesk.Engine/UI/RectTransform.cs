using System.Numerics;

namespace Vesk.Engine;

/// <summary>The rectangle of a UI element, placed relative to its parent's rectangle by anchors, a pivot, a position and a size.</summary>
/// <remarks>
/// <see cref="AnchorMin"/> and <see cref="AnchorMax"/> are fractions of the parent rectangle (0,0 bottom left, 1,1 top
/// right); <see cref="AnchoredPosition"/> places the pivot relative to the anchors and <see cref="SizeDelta"/> is the
/// size beyond the anchors' span, both in reference units of the canvas. The x and y of the object's
/// <see cref="Transform.LocalPosition"/> add to the anchored position (so transform tweens move UI elements), and its
/// <see cref="Transform.LocalScale"/> scales the element and everything below it about the pivot. Rotation is ignored.
/// The parent is the nearest ancestor with a rectangle, or the whole screen at a canvas. Main thread only.
/// </remarks>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle, as a fraction of its size, that the position places and the scale keeps still.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchors, in reference units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the span of the anchors, in reference units: the full size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The element's rectangle on screen in pixels, with every ancestor's scale applied.</summary>
    public Rect ScreenRect
    {
        get
        {
            Locate(Transform, out var rect, out _);
            return rect;
        }
    }

    /// <summary>Pixels per reference unit for this element's own contents (canvas scale times every local scale).</summary>
    public Vector2 ScreenScale
    {
        get
        {
            Locate(Transform, out _, out var scale);
            return scale;
        }
    }

    /// <summary>Sets anchors, pivot and size so that the element fills its parent, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Places an object within a parent rectangle; an object without a rectangle fills its parent.</summary>
    internal static void Place(Transform transform, RectTransform? rt, in Rect parent, Vector2 parentScale, out Rect rect, out Vector2 scale)
    {
        var anchorMin = rt?.AnchorMin ?? Vector2.Zero;
        var anchorMax = rt?.AnchorMax ?? Vector2.One;
        var pivot = rt?.Pivot ?? new Vector2(0.5f);
        var offset = (rt?.AnchoredPosition ?? Vector2.Zero) + new Vector2(transform.LocalPosition.X, transform.LocalPosition.Y);
        var sizeDelta = rt?.SizeDelta ?? Vector2.Zero;

        var spanMin = parent.Min + parent.Size * anchorMin;
        var span = parent.Size * (anchorMax - anchorMin);
        var local = new Vector2(transform.LocalScale.X, transform.LocalScale.Y);
        var size = (span + sizeDelta * parentScale) * local;
        var pivotPoint = spanMin + span * pivot + offset * parentScale;
        scale = parentScale * local;
        rect = new Rect(pivotPoint.X - size.X * pivot.X, pivotPoint.Y - size.Y * pivot.Y, size.X, size.Y);
    }

    /// <summary>Rectangle and scale of any object below a canvas, walking up to the canvas (or the screen).</summary>
    internal static void Locate(Transform transform, out Rect rect, out Vector2 scale)
    {
        var canvas = transform.GameObject.GetComponent<Canvas>();
        if (canvas is not null)
        {
            rect = UiSystem.ScreenRect;
            scale = new Vector2(canvas.ScaleFactor);
            return;
        }
        var parent = transform.Parent;
        if (parent is null)
        {
            rect = UiSystem.ScreenRect;
            scale = Vector2.One;
        }
        else
        {
            Locate(parent, out rect, out scale);
            var list = parent.GameObject.GetComponent<ScrollList>();
            if (list is not null && list.IsActiveAndEnabled) list.Arrange(rect.Height / scale.Y);
        }
        Place(transform, transform.GameObject.GetComponent<RectTransform>(), rect, scale, out rect, out scale);
    }
}
