using Color = Vesk.Engine.Color;

namespace Vesk.Desktop.Rendering;

/// <summary>What a frame's 3D picture is made of, kept to tell whether the next frame would look any different.</summary>
/// <remarks>
/// Exact comparison: any move of a mesh, however small, a new colour or glow, another mesh or order, a camera or
/// the light that moved, live particles, another picture size or background all count as a change.
/// </remarks>
internal sealed class SceneSignature
{
    private readonly List<(uint Vao, Matrix4x4 World, Color Tint, Color Emissive, bool CastsShadow)> _items = [];
    private readonly List<ViewProjection> _views = [];
    private LightSetup _light;
    private Color _background;
    private (int Width, int Height) _size;
    private bool _valid;

    /// <summary>Keeps this frame's scene; true when it differs from the one kept before (or nothing was kept).</summary>
    public bool Update(IReadOnlyList<ViewProjection> views, in LightSetup light, IReadOnlyList<DrawItem> items, int particleCount,
        Color background, int width, int height)
    {
        var changed = !_valid || particleCount > 0 || light != _light || background != _background || (width, height) != _size;
        _valid = true;
        _light = light;
        _background = background;
        _size = (width, height);
        changed |= KeepViews(views);
        changed |= KeepItems(items);
        return changed;
    }

    /// <summary>Forgets the kept scene, so the next <see cref="Update"/> reports a change.</summary>
    public void Invalidate() => _valid = false;

    private bool KeepViews(IReadOnlyList<ViewProjection> views)
    {
        var changed = views.Count != _views.Count;
        if (_views.Count > views.Count) _views.RemoveRange(views.Count, _views.Count - views.Count);
        for (var i = 0; i < views.Count; i++)
        {
            if (i == _views.Count) _views.Add(views[i]);
            else if (_views[i] == views[i]) continue;
            else _views[i] = views[i];
            changed = true;
        }
        return changed;
    }

    private bool KeepItems(IReadOnlyList<DrawItem> items)
    {
        var changed = items.Count != _items.Count;
        if (_items.Count > items.Count) _items.RemoveRange(items.Count, _items.Count - items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var entry = (item.Mesh.VaoId, item.World, item.Tint, item.Emissive, item.CastsShadow);
            if (i == _items.Count) _items.Add(entry);
            else if (_items[i] == entry) continue;
            else _items[i] = entry;
            changed = true;
        }
        return changed;
    }
}
