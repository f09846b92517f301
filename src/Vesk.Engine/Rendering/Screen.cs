namespace Vesk.Engine;

/// <summary>Size and density of the window the scene and the UI are drawn into.</summary>
/// <remarks>
/// Screen space is pixels with the origin at the bottom left and y up. The host reports the size whenever the
/// window changes; tests set it directly. Main thread only.
/// </remarks>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The density that <see cref="Scale"/> treats as 1.</summary>
    public const float ReferenceDpi = 160f;

    private static float _dpi = ReferenceDpi;

    /// <summary>Width in pixels.</summary>
    public static int Width { get; private set; } = DefaultWidth;

    /// <summary>Height in pixels.</summary>
    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Width over height.</summary>
    public static float Aspect => (float)Width / Height;

    /// <summary>Pixels per inch of the display; <see cref="ReferenceDpi"/> until the host reports one.</summary>
    public static float Dpi
    {
        get => _dpi;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "The density must be positive.");
            _dpi = value;
        }
    }

    /// <summary>Pixels per density-independent point: <see cref="Dpi"/> / <see cref="ReferenceDpi"/>.</summary>
    public static float Scale => _dpi / ReferenceDpi;

    /// <summary>Raised by <see cref="SetSize"/> when the size changes, after the new size is in place.</summary>
    /// <remarks>Raised on the main thread, before the next frame; what depends on the window's shape can follow it at once.</remarks>
    public static event Action? SizeChanged;

    /// <summary>Sets the size in pixels; the cameras' aspect follows at once.</summary>
    public static void SetSize(int width, int height)
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The width must be positive.");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), "The height must be positive.");
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        RaiseSizeChanged();
    }

    private static void RaiseSizeChanged() => SizeChanged?.Invoke();

    internal static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
        _dpi = ReferenceDpi;
    }
}
