namespace Vesk.Engine;

/// <summary>An RGBA image (8 bits a channel, rows top to bottom) that the host uploads once and draws.</summary>
/// <remarks>Pixels are not to be changed after the sprite was first drawn; make a new sprite instead.</remarks>
public sealed class Sprite
{
    private byte[]? _pixels;
    private Func<byte[]>? _makePixels;

    public Sprite(string name, int width, int height, byte[] rgba)
        : this(name, width, height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        CheckPixels(rgba, nameof(rgba));
        _pixels = rgba;
    }

    /// <summary>A sprite whose pixels <paramref name="makePixels"/> makes the first time they are read.</summary>
    /// <remarks>For a large table of images of which a screen shows a few, such as the country flags.</remarks>
    public Sprite(string name, int width, int height, Func<byte[]> makePixels)
        : this(name, width, height)
    {
        ArgumentNullException.ThrowIfNull(makePixels);
        _makePixels = makePixels;
    }

    private Sprite(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("A sprite needs a positive size.", nameof(width));
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels => _pixels ?? MakePixels();

    private byte[] MakePixels()
    {
        var pixels = _makePixels!();
        CheckPixels(pixels, "makePixels");
        _makePixels = null;
        return _pixels = pixels;
    }

    private void CheckPixels(byte[] rgba, string parameter)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException("The pixel buffer must hold width * height * 4 bytes.", parameter);
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
