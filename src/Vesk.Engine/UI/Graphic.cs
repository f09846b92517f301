namespace Vesk.Engine;

/// <summary>A drawable UI element: a coloured rectangle of some kind that the pointer can hit.</summary>
/// <remarks>
/// The element's rectangle is the <see cref="RectTransform"/> on the same object, added with default values when the
/// object has none. A graphic that a control tints (its target graphic) draws in its colour times the control's tint.
/// Main thread only.
/// </remarks>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;

    /// <summary>Colour multiplied into the element (and its sprite); colour tweens write it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this element; a hit element takes the press, even when it is not a control.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform
    {
        get
        {
            if (_rectTransform is null || _rectTransform.IsDestroyed)
                _rectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
            return _rectTransform;
        }
    }

    /// <summary>The control whose state tint applies to this graphic, if any.</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>The colour to draw with, before the fading of canvas groups.</summary>
    internal Color TintedColor => TintSource is { IsDestroyed: false } source ? Color * source.CurrentTint : Color;
}
