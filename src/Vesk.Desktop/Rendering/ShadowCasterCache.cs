namespace Vesk.Desktop.Rendering;

/// <summary>Remembers what the shadow map was last drawn from, so a still scene keeps its map instead of redrawing it.</summary>
/// <remarks>A settled table is the common case, and the depth pass is a large share of a frame under software OpenGL.</remarks>
internal sealed class ShadowCasterCache
{
    private readonly List<(uint Vao, Matrix4x4 World)> _casters = [];
    private ViewProjection _lightView;
    private bool _valid;

    /// <summary>Records this frame's casters; true when they or the light differ from the last map's.</summary>
    public bool Update(in ViewProjection lightView, IReadOnlyList<DrawItem> items)
    {
        var changed = !_valid || lightView != _lightView;
        _lightView = lightView;
        _valid = true;
        var count = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (!IsCaster(items[i])) continue;
            var entry = (items[i].Mesh.VaoId, items[i].World);
            if (count < _casters.Count)
            {
                if (_casters[count] != entry)
                {
                    _casters[count] = entry;
                    changed = true;
                }
            }
            else
            {
                _casters.Add(entry);
                changed = true;
            }
            count++;
        }
        if (count != _casters.Count)
        {
            _casters.RemoveRange(count, _casters.Count - count);
            changed = true;
        }
        return changed;
    }

    /// <summary>Forgets the last map, so the next frame draws it again.</summary>
    public void Invalidate() => _valid = false;

    public static bool IsCaster(in DrawItem item) => item.CastsShadow && item.Tint.A >= 0.5f;
}
