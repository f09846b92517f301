using Raylib_cs;
using Color = Vesk.Engine.Color;

namespace Vesk.Desktop.Rendering;

/// <summary>The last frame's 3D picture, kept in a texture: a still scene is shown from it instead of being drawn again.</summary>
/// <remarks>
/// Anything that changes the picture makes the next frame draw it afresh: a mesh that moves, appears, goes or
/// changes colour, a camera or the light that moves, live particles, another window size or background.
/// </remarks>
internal sealed class ScenePicture : IDisposable
{
    private readonly List<(uint Vao, Matrix4x4 World, Color Tint, Color Emissive, bool CastsShadow)> _items = [];
    private readonly List<ViewProjection> _views = [];
    private RenderTexture2D _target;
    private LightSetup _light;
    private Color _background;
    private bool _valid;

    /// <summary>Frames shown from the kept picture since the last drawn one.</summary>
    public int ReusedFrames { get; private set; }

    /// <summary>Compares this frame's scene with the kept picture's; true when it must be drawn again.</summary>
    public bool NeedsRedraw(IReadOnlyList<Camera> cameras, in LightSetup light, IReadOnlyList<DrawItem> items, int particleCount, Color background)
    {
        var width = Math.Max(Raylib.GetRenderWidth(), 1);
        var height = Math.Max(Raylib.GetRenderHeight(), 1);
        var changed = !_valid || particleCount > 0 || _target.Texture.Width != width || _target.Texture.Height != height
            || light != _light || background != _background;
        _light = light;
        _background = background;
        changed |= ViewsChanged(cameras);
        changed |= ItemsChanged(items);
        if (_target.Texture.Width != width || _target.Texture.Height != height) Resize(width, height);
        _valid = _target.Id != 0;
        ReusedFrames = changed ? 0 : ReusedFrames + 1;
        return changed || !_valid;
    }

    /// <summary>Starts drawing the picture into the kept texture, cleared to the background.</summary>
    public void BeginCapture()
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(RaylibConvert.ToRaylib(_background));
    }

    public static void EndCapture() => Raylib.EndTextureMode();

    /// <summary>Copies the kept picture onto the screen pixel for pixel, alpha and all, as if drawn there.</summary>
    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var texture = _target.Texture;
        // Render textures are stored bottom-up.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Forgets the kept picture, so the next frame draws the scene again.</summary>
    public void Invalidate() => _valid = false;

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    private void Resize(int width, int height)
    {
        Dispose();
        _target = Raylib.LoadRenderTexture(width, height);
    }

    // Each keeps this frame's list and says whether it differs from the kept one.
    private bool ViewsChanged(IReadOnlyList<Camera> cameras)
    {
        var changed = cameras.Count != _views.Count;
        if (changed) _views.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var view = ViewProjection.FromCamera(cameras[i]);
            if (i < _views.Count)
            {
                if (_views[i] == view) continue;
                _views[i] = view;
            }
            else _views.Add(view);
            changed = true;
        }
        return changed;
    }

    private bool ItemsChanged(IReadOnlyList<DrawItem> items)
    {
        var changed = items.Count != _items.Count;
        if (changed && _items.Count > items.Count) _items.RemoveRange(items.Count, _items.Count - items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var entry = (item.Mesh.VaoId, item.World, item.Tint, item.Emissive, item.CastsShadow);
            if (i < _items.Count)
            {
                if (_items[i] == entry) continue;
                _items[i] = entry;
            }
            else _items.Add(entry);
            changed = true;
        }
        return changed;
    }
}
