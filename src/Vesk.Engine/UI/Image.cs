namespace Vesk.Engine;

/// <summary>A rectangle filled with a colour or a sprite, optionally with rounded corners or drawn only in part.</summary>
/// <remarks>The host draws it; the engine only holds its settings. Hit testing uses the whole rectangle whatever the fill.</remarks>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private int _fillOrigin;
    private float _cornerRadius;

    /// <summary>The picture stretched over the rectangle and tinted by the colour; none draws a plain colour.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Part of the image shown when <see cref="Type"/> is <see cref="ImageType.Filled"/>, 0..1 (clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : MathUtil.Clamp01(value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The edge (or for a radial fill, the side) the fill starts from; see <see cref="Vesk.Engine.FillMethod"/> for the values.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set
        {
            if (value is < 0 or > 3) throw new ArgumentOutOfRangeException(nameof(value), "The fill origin is 0..3.");
            _fillOrigin = value;
        }
    }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Radius of the rounded corners in reference units; 0 draws square corners.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = Math.Max(0, value);
    }
}
