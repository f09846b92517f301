namespace Vesk.Engine;

/// <summary>A timed change run by <see cref="Tweens"/>: one value (<see cref="Tweener"/>) or a <see cref="Sequence"/> of them.</summary>
/// <remarks>
/// A tween plays as soon as it is created: its clock starts at the moment of creation and advances once per frame,
/// in scaled time unless <see cref="TweenExtensions.SetUpdate{T}"/> asks for unscaled time. It reads its start
/// value when it starts, after its delay. Set its options in the frame it is created. A finished tween is killed
/// unless auto-kill is off; killing it drops it from the runner. A tween whose target is destroyed is dropped
/// silently, without callbacks. A tween added to a sequence belongs to it and cannot be controlled on its own.
/// Main thread only.
/// </remarks>
public abstract partial class Tween
{
    /// <summary>Slack in time comparisons, so that a run of frames summing to a duration reaches it.</summary>
    internal const float Epsilon = 1e-5f;

    private float _clockScaled;
    private float _clockUnscaled;
    private bool _clockFresh = true;
    private bool _paused;

    private protected Tween() => StampClock();

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds waited before the start, in the tween's clock.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>True when the tween runs in unscaled (real) time and so keeps running at time scale 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>The object the tween changes; a destroyed target drops it, and <see cref="Tweens.Kill"/> finds it by this.</summary>
    public object? Target { get; internal set; }

    /// <summary>Whether the tween is killed when it completes (true by default).</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>False once the tween is killed or dropped.</summary>
    public bool IsActive => !IsKilled;

    /// <summary>True while the tween advances: active, not paused, not finished and not owned by a sequence.</summary>
    public bool IsPlaying => !IsKilled && !_paused && Owner is null && (IsBackwards || !IsComplete);

    /// <summary>True once the tween reached its end playing forwards, until it moves back.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True after <see cref="PlayBackwards"/>, until a forward play or restart.</summary>
    public bool IsBackwards { get; private set; }

    /// <summary>Seconds into the run, delay included.</summary>
    public float Elapsed { get; private set; }

    internal bool IsKilled { get; private set; }

    internal bool IsStarted { get; private set; }

    internal Sequence? Owner { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? RewindCallback { get; set; }

    internal float FullLength => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Holds the tween where it is until <see cref="Play"/> (or another play call).</summary>
    public void Pause()
    {
        EnsureOwnControl();
        _paused = true;
    }

    /// <summary>Resumes a paused tween in the direction it was playing.</summary>
    public void Play()
    {
        EnsureOwnControl();
        if (!_paused) return;
        _paused = false;
        StampClock();
    }

    /// <summary>Plays forwards from where the tween is.</summary>
    public void PlayForward()
    {
        EnsureOwnControl();
        IsBackwards = false;
        _paused = false;
        StampClock();
    }

    /// <summary>Plays back towards the start from where the tween is; the rewind callback runs on arrival.</summary>
    public void PlayBackwards()
    {
        EnsureOwnControl();
        IsBackwards = true;
        IsComplete = false;
        _paused = false;
        StampClock();
    }

    /// <summary>Goes back to the start values and plays forwards again, delay included.</summary>
    public void Restart()
    {
        EnsureOwnControl();
        if (IsKilled) return;
        IsBackwards = false;
        IsComplete = false;
        _paused = false;
        MoveTo(0f);
        StampClock();
    }

    /// <summary>Jumps to the end, runs the completion callback and, with auto-kill, kills the tween. Endless loops are left alone.</summary>
    public void Complete()
    {
        EnsureOwnControl();
        if (IsKilled || Loops < 0 || IsComplete) return;
        IsBackwards = false;
        MoveTo(FullLength);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        EnsureOwnControl();
        if (IsKilled) return;
        if (complete) Complete();
        MarkKilled();
    }

    /// <summary>Reads the start value; runs once, when the delay is over.</summary>
    internal abstract void Begin();

    /// <summary>Shows the point <paramref name="local"/> seconds into loop <paramref name="loop"/> (already mirrored for yoyo loops).</summary>
    internal abstract void Render(float local, int loop);

    /// <summary>Seconds to advance this frame: the time since creation or play on the first step, the frame's delta after.</summary>
    internal float TakeFrameDelta()
    {
        if (!_clockFresh) return IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        _clockFresh = false;
        return Math.Max(0f, IsUnscaled ? Time.UnscaledElapsed - _clockUnscaled : Time.Elapsed - _clockScaled);
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Advance(float dt)
    {
        if (IsBackwards)
        {
            var start = IsStarted ? Delay : 0f;
            var target = Elapsed - dt;
            if (target > start + Epsilon)
            {
                MoveTo(target);
                return;
            }
            MoveTo(start);
            _paused = true;
            Tweens.Invoke(RewindCallback);
            return;
        }
        if (dt <= 0f && IsStarted) return;
        MoveTo(Elapsed + dt);
    }

    /// <summary>Moves to a point of the run (delay included), shows it and completes on reaching the end forwards.</summary>
    internal void MoveTo(float elapsed)
    {
        var full = FullLength;
        Elapsed = Math.Clamp(elapsed, 0f, full);
        if (Elapsed < full - Epsilon) IsComplete = false;
        var position = Elapsed - Delay;
        if (position < -Epsilon)
        {
            if (IsStarted) Render(0f, 0);
            return;
        }
        if (!IsStarted)
        {
            IsStarted = true;
            Begin();
            if (IsKilled) return;
        }
        position = Math.Max(0f, position);

        var duration = Duration;
        int loop;
        float local;
        if (duration <= 0f)
        {
            loop = Loops > 0 ? Loops - 1 : 0;
            local = 0f;
        }
        else
        {
            loop = (int)MathF.Floor((position + Epsilon) / duration);
            local = Math.Max(0f, position - loop * duration);
            if (Loops > 0 && loop >= Loops)
            {
                loop = Loops - 1;
                local = duration;
            }
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) local = duration - local;
        Render(local, loop);
        if (IsKilled) return;
        Tweens.Invoke(UpdateCallback);

        if (!IsKilled && !IsBackwards && !IsComplete && Loops > 0 && Elapsed >= full - Epsilon) Finish();
    }

    /// <summary>Drops the tween without callbacks (its target died).</summary>
    internal void MarkKilled()
    {
        if (IsKilled) return;
        IsKilled = true;
        Tweens.NoteRemoved();
    }

    private void Finish()
    {
        IsComplete = true;
        Tweens.Invoke(CompleteCallback);
        if (AutoKill && Owner is null) MarkKilled();
    }

    private void StampClock()
    {
        _clockScaled = Time.Elapsed;
        _clockUnscaled = Time.UnscaledElapsed;
        _clockFresh = true;
    }

    private void EnsureOwnControl()
    {
        if (Owner is not null) throw new InvalidOperationException("This tween belongs to a sequence; control the sequence instead.");
    }
}
