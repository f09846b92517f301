using System.Numerics;

namespace Vesk.Engine;

/// <summary>The root of a tree of screen-space UI elements, laid out over the whole screen.</summary>
/// <remarks>
/// Element sizes and positions below a canvas are in reference units; <see cref="ScaleFactor"/> turns them into
/// pixels for the current screen. Canvases draw in ascending <see cref="SortOrder"/> (ties in the order they were
/// enabled); within a canvas later siblings draw on top. A canvas placed below another canvas is drawn and hit on
/// its own, over the full screen, and not as part of its ancestor. Main thread only.
/// </remarks>
public sealed class Canvas : Component
{
    private int _sortOrder;
    private Vector2 _referenceResolution = new(1080, 1920);
    private float _match = 0.5f;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            UiSystem.MarkCanvasOrderDirty();
        }
    }

    /// <summary>The screen size, in reference units, that the layout was designed for (portrait 1080 x 1920).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0)) throw new ArgumentException("The reference resolution must be positive.", nameof(value));
            _referenceResolution = value;
        }
    }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = MathUtil.Clamp01(value);
    }

    /// <summary>Pixels per reference unit on the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = UiSystem.ScreenSize;
            var wide = screen.X / _referenceResolution.X;
            var tall = screen.Y / _referenceResolution.Y;
            if (ScaleMode == CanvasScaleMode.Expand) return Math.Min(wide, tall);
            if (wide <= 0 || tall <= 0) return 0;
            return MathF.Pow(2f, float.Lerp(MathF.Log2(wide), MathF.Log2(tall), _match));
        }
    }

    /// <summary>Order in which canvases of equal sort order were enabled.</summary>
    internal long EnableStamp { get; set; }

    protected internal override void OnEnable() => UiSystem.AddCanvas(this);

    protected internal override void OnDisable() => UiSystem.RemoveCanvas(this);
}
