/*
 * Keeps one GPU texture per sprite instance, looked up by reference, so two sprites with equal
 * content get a texture each.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vesk.Desktop.Ui;

/// <summary>GPU textures of the engine's sprites, uploaded the first time each is drawn.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var texture)) return texture;
        // The pixels need pinning only for this block, since the upload copies them to the GPU
        // before returning.
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Trilinear filtering blends between mipmap levels, so they must be generated before the
        // filter is set.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _textures.Add(sprite, texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
