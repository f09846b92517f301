namespace Vesk.Engine;

/// <summary>Chainable settings of a tween; each returns the same tween.</summary>
/// <remarks>Set them in the frame the tween is created, before it starts and before it joins a sequence.</remarks>
public static class TweenExtensions
{
    /// <summary>Uses <paramref name="ease"/> instead of the default ease in force when the tween was created.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tweener
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> (in the tween's clock) before starting and reading the start value.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "The delay must be zero or positive seconds.");
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> loops (-1 for endless) of the given kind.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        if (count is 0 or < -1) throw new ArgumentOutOfRangeException(nameof(count), "Loops are a positive count or -1 for endless.");
        tween.Loops = count;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Runs the tween in unscaled time when <paramref name="unscaled"/> is true, so it keeps going at time scale 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Names the object the tween belongs to: a GameObject, Transform or component that drops it when destroyed, or any key for <see cref="Tweens.Kill"/>.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Keeps the tween after it completes (false), so it can be restarted or played backwards.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Calls <paramref name="callback"/> each time the tween reaches its end playing forwards.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Calls <paramref name="callback"/> after every frame in which the tween changed its value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Calls <paramref name="callback"/> when the tween, playing backwards, reaches its start.</summary>
    public static T OnRewind<T>(this T tween, Action? callback) where T : Tween
    {
        tween.RewindCallback = callback;
        return tween;
    }
}
