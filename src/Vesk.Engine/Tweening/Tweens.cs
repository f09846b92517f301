namespace Vesk.Engine;

/// <summary>Runs every live tween once per frame and finds them by target.</summary>
/// <remarks>
/// Advanced by <see cref="FrameLoop.Tick"/> after routines and delayed calls, on the main thread. Tweens created during
/// the advance start counting from that moment. Exceptions from callbacks are logged and do not leave the frame;
/// one thrown from a getter or setter also drops its tween.
/// </remarks>
public static partial class Tweens
{
    private static readonly List<Tween> Active = [];
    private static readonly Predicate<Tween> IsFinished = static t => t.IsKilled || t.Owner is not null;
    private static bool _dirty;

    /// <summary>The ease of every tween created without <see cref="TweenExtensions.SetEase{T}"/>; OutQuad until changed.</summary>
    /// <remarks>Read when a tween is created, so a change affects later tweens only. It lasts until changed again (or the engine is reset).</remarks>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Number of top-level tweens alive (not killed, not nested in a sequence).</summary>
    internal static int Count
    {
        get
        {
            var n = 0;
            foreach (var t in Active)
            {
                if (!IsFinished(t)) n++;
            }
            return n;
        }
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; a GameObject also matches tweens of its transform and components. Returns how many.</summary>
    /// <remarks>With <paramref name="complete"/> each first jumps to its end and runs its completion callback.</remarks>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        for (var i = 0; i < Active.Count; i++)
        {
            var tween = Active[i];
            if (IsFinished(tween) || !Matches(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal static void Add(Tween tween) => Active.Add(tween);

    internal static void NoteRemoved() => _dirty = true;

    internal static void Advance()
    {
        var count = Active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = Active[i];
            if (IsFinished(tween)) continue;
            if (IsTargetDead(tween.Target))
            {
                tween.MarkKilled();
                continue;
            }
            if (!tween.IsPlaying) continue;
            try { tween.Advance(tween.TakeFrameDelta()); }
            catch (Exception e)
            {
                Log.Error($"{e.GetType().Name} in a tween of {tween.Target ?? "no target"}: {e.Message}\n{e.StackTrace}");
                tween.MarkKilled();
            }
        }
        if (!_dirty) return;
        _dirty = false;
        Active.RemoveAll(IsFinished);
    }

    internal static void Reset()
    {
        Active.Clear();
        _dirty = false;
        DefaultEase = Ease.OutQuad;
    }

    /// <summary>Runs a tween callback; what it throws is logged.</summary>
    internal static void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"{e.GetType().Name} in a tween callback: {e.Message}\n{e.StackTrace}"); }
    }

    internal static bool IsTargetDead(object? target) => target switch
    {
        GameObject g => g.IsDestroyed,
        Transform t => t.GameObject.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    private static bool Matches(object? tweenTarget, object target)
    {
        if (tweenTarget is null) return false;
        if (ReferenceEquals(tweenTarget, target)) return true;
        var owner = target as GameObject ?? (target as Transform)?.GameObject;
        if (owner is null) return false;
        return tweenTarget switch
        {
            Transform t => t.GameObject == owner,
            GameObject g => g == owner,
            Component c => target is GameObject && c.GameObjectOrNull == owner,
            _ => false,
        };
    }
}
