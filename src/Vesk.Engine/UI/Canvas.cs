using System.Numerics;

namespace Vesk.Engine;

/// <summary>The root of a tree of screen-space UI elements, laid out over the whole screen.</summary>
/// <remarks>
/// Element sizes and positions below a canvas are in reference units; <see cref="ScaleFactor"/> turns them into
/// pixels for the current screen. Canvases draw in ascending <see cref="SortOrder"/> (ties in the order they were
/// enabled); within a canvas later siblings draw on top. A canvas placed below another canvas is drawn and hit on
/// its own, over the full screen, and not as part of its ancestor. <see cref="UiSystem.InterfaceScale"/> grows a canvas
/// only as far as the screen still holds its <see cref="MinReferenceSize"/>. Main thread only.
/// </remarks>
public sealed class Canvas : Component
{
    private int _sortOrder;
    private Vector2 _referenceResolution = new(1080, 1920);
    private float _match = 0.5f;
    private Vector2 _minReferenceSize;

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

    /// <summary>The smallest area, in reference units, that the canvas's layout needs to keep every element on screen.</summary>
    /// <remarks>A larger interface never shrinks the canvas's area below it. Zero (the default) means the reference resolution: the canvas does not grow.</remarks>
    public Vector2 MinReferenceSize
    {
        get => _minReferenceSize;
        set
        {
            if (value != Vector2.Zero && !(value.X > 0 && value.Y > 0)) throw new ArgumentException("The size must be positive, or zero for the reference resolution.", nameof(value));
            _minReferenceSize = value;
        }
    }

    /// <summary>Pixels per reference unit on the current screen, grown by the interface scale as far as <see cref="MinReferenceSize"/> still fits.</summary>
    public float ScaleFactor
    {
        get
        {
            var fit = FitScale();
            var grow = UiSystem.InterfaceScale;
            if (grow <= 1f || fit <= 0) return fit;
            var screen = UiSystem.ScreenSize;
            var need = _minReferenceSize == Vector2.Zero ? _referenceResolution : _minReferenceSize;
            var most = Math.Min(screen.X / need.X, screen.Y / need.Y);
            return Math.Max(fit, Math.Min(fit * grow, most));
        }
    }

    /// <summary>Pixels per reference unit that fit the reference resolution to the screen, by the scale mode.</summary>
    private float FitScale()
    {
        var screen = UiSystem.ScreenSize;
        var wide = screen.X / _referenceResolution.X;
        var tall = screen.Y / _referenceResolution.Y;
        if (ScaleMode == CanvasScaleMode.Expand) return Math.Min(wide, tall);
        if (wide <= 0 || tall <= 0) return 0;
        return MathF.Pow(2f, float.Lerp(MathF.Log2(wide), MathF.Log2(tall), _match));
    }

    /// <summary>Order in which canvases of equal sort order were enabled.</summary>
    internal long EnableStamp { get; set; }

    protected internal override void OnEnable() => UiSystem.AddCanvas(this);

    protected internal override void OnDisable() => UiSystem.RemoveCanvas(this);
}
