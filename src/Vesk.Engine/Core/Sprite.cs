namespace Vesk.Engine;

/// <summary>An RGBA image (8 bits a channel, rows top to bottom) that the host uploads once and draws.</summary>
/// <remarks>Pixels are not to be changed after the sprite was first drawn; make a new sprite instead.</remarks>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0) throw new ArgumentException("A sprite needs a positive size.", nameof(width));
        if (rgba.Length != width * height * 4) throw new ArgumentException("The pixel buffer must hold width * height * 4 bytes.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
