namespace Vesk.Desktop.Platform;

/// <summary>Turns a control held down into repeated presses, as a keyboard repeats a held key: one at once, more after a pause.</summary>
internal sealed class HeldRepeat
{
    /// <summary>Seconds held before the first repeat.</summary>
    public const float Delay = 0.4f;

    /// <summary>Seconds between repeats after that.</summary>
    public const float Interval = 0.12f;

    private float _held = -1f;

    /// <summary>Whether this frame counts as a press: the frame the control went down, and each repeat while it stays down.</summary>
    /// <param name="down">Whether the control is down this frame.</param>
    /// <param name="seconds">Real seconds since the last frame.</param>
    public bool Update(bool down, float seconds)
    {
        if (!down)
        {
            _held = -1f;
            return false;
        }
        if (_held < 0f)
        {
            _held = 0f;
            return true;
        }
        var before = _held;
        _held += Math.Max(seconds, 0f);
        return Repeats(before) != Repeats(_held);
    }

    // How many repeats a control held this long has made.
    private static int Repeats(float held) => held < Delay ? 0 : 1 + (int)((held - Delay) / Interval);
}
