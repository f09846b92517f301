using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Vesk.Engine.Color;

namespace Vesk.Desktop.Rendering;

/// <summary>A still scene's 3D picture, kept in a texture: while nothing moves it is shown from there instead of being drawn again.</summary>
/// <remarks>
/// A scene that changes is drawn straight to the screen. Once it has stopped changing it is drawn there once more
/// and that picture is copied into the texture, so a kept frame holds the very pixels a drawn one has and a
/// screenshot sees the same either way. <see cref="SceneSignature"/> decides when the scene changed.
/// </remarks>
internal sealed partial class ScenePicture : IDisposable
{
    private const int Framebuffer = 0x8D40;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private readonly SceneSignature _signature = new();
    private readonly List<ViewProjection> _views = [];
    private RenderTexture2D _target;
    private bool _held;

    /// <summary>False when the driver gave no texture to keep the picture in; the scene is then drawn straight to the screen.</summary>
    public bool IsAvailable => _target.Id != 0;

    /// <summary>True when the texture holds the picture of the scene as it now is.</summary>
    public bool IsHeld => _held && IsAvailable;

    /// <summary>Frames shown from the kept picture since the last drawn one.</summary>
    public int ReusedFrames { get; private set; }

    /// <summary>Compares this frame's scene with the kept picture's; true when it must be drawn again.</summary>
    public bool NeedsRedraw(IReadOnlyList<Camera> cameras, in LightSetup light, IReadOnlyList<DrawItem> items, int particleCount, Color background)
    {
        var width = Math.Max(Raylib.GetRenderWidth(), 1);
        var height = Math.Max(Raylib.GetRenderHeight(), 1);
        _views.Clear();
        for (var i = 0; i < cameras.Count; i++) _views.Add(ViewProjection.FromCamera(cameras[i]));
        var changed = _signature.Update(_views, light, items, particleCount, background, width, height);
        if (_target.Texture.Width != width || _target.Texture.Height != height) Resize(width, height);
        if (!IsAvailable)
        {
            _signature.Invalidate();
            changed = true;
        }
        if (changed) _held = false;
        ReusedFrames = IsHeld ? ReusedFrames + 1 : 0;
        return changed;
    }

    /// <summary>Copies the 3D picture just drawn on the screen into the texture, before anything is drawn over it.</summary>
    public void Keep()
    {
        if (!IsAvailable) return;
        Rlgl.DrawRenderBatchActive();
        var width = _target.Texture.Width;
        var height = _target.Texture.Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, _target.Id);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        _held = true;
    }

    /// <summary>Copies the kept picture onto the screen pixel for pixel, as if drawn there.</summary>
    /// <remarks>A framebuffer copy, not a textured quad: under software OpenGL it costs a fraction of shading every pixel.</remarks>
    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        var width = _target.Texture.Width;
        var height = _target.Texture.Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Forgets the kept picture, so the next frame draws the scene again.</summary>
    public void Invalidate()
    {
        _signature.Invalidate();
        _held = false;
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    // The binding's own declaration takes no arguments; raylib's function takes the two rectangles and the buffers.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private void Resize(int width, int height)
    {
        Dispose();
        _held = false;
        _target = LoadColorTarget(width, height);
        if (!IsAvailable) return;
        // The first copy each way makes the software rasteriser build its copy program, 35-50 and 15-25 ms (later
        // ones take under a millisecond). Made now, in the scene's first frame, they do not land on a frame of the
        // level's start that happens to run no physics step, and so keeps its picture.
        Keep();
        Show();
        _held = false;
    }

    // Only colour is ever copied in and out, so the target has no depth buffer (raylib's render textures always do).
    private static unsafe RenderTexture2D LoadColorTarget(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            // Keeps the size it was asked for, so the refusal is not asked again every frame.
            Rlgl.UnloadFramebuffer(framebuffer);
            return new RenderTexture2D { Texture = new Texture2D { Width = width, Height = height } };
        }
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }
}
