namespace Vesk.Engine;

/// <summary>A float over time, given by keyframes and interpolated linearly between them.</summary>
/// <remarks>Before the first key the curve holds the first value, after the last key the last value. Immutable once built.</remarks>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>Builds a curve from keys in any order; at least one key is needed.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>A curve from <paramref name="from"/> at time 0 to <paramref name="to"/> at <paramref name="seconds"/>.</summary>
    public static AnimationCurve Linear(float seconds, float from, float to) => new(new Keyframe(0f, from), new Keyframe(seconds, to));

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        var hi = 1;
        while (_keys[hi].Time < time) hi++;
        var a = _keys[hi - 1];
        var b = _keys[hi];
        var span = b.Time - a.Time;
        return span <= 0f ? b.Value : MathUtil.Lerp(a.Value, b.Value, (time - a.Time) / span);
    }
}
