using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Vesk.Engine.Color;

namespace Vesk.Desktop.Rendering;

/// <summary>The last frame's 3D picture, kept in a texture: a still scene is shown from it instead of being drawn again.</summary>
/// <remarks>
/// Every frame shows the scene through this texture, drawn afresh or kept, so a screenshot sees the same pixels
/// either way. <see cref="SceneSignature"/> decides when the picture must be drawn again.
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
    private Color _background;

    /// <summary>False when the driver gave no texture to keep the picture in; the scene is then drawn straight to the screen.</summary>
    public bool IsAvailable => _target.Id != 0;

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
        _background = background;
        if (_target.Texture.Width != width || _target.Texture.Height != height) Resize(width, height);
        if (!IsAvailable)
        {
            _signature.Invalidate();
            changed = true;
        }
        ReusedFrames = changed ? 0 : ReusedFrames + 1;
        return changed;
    }

    /// <summary>Starts drawing the picture into the kept texture, cleared to the background.</summary>
    public void BeginCapture()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(RaylibConvert.ToRaylib(_background));
    }

    public static void EndCapture() => Raylib.EndTextureMode();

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
    public void Invalidate() => _signature.Invalidate();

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
        _target = Raylib.LoadRenderTexture(width, height);
    }
}
