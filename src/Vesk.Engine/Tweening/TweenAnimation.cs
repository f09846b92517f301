using System.Numerics;

namespace Vesk.Engine;

/// <summary>A tween set up on an object by the scene (its transform or its UI element): played on enable, restarted, played forwards and backwards.</summary>
/// <remarks>
/// The settings are read when the tween is first built, at the first play; change them before that, or call
/// <see cref="Rebuild"/> after. Without <see cref="From"/> the start value is what the transform holds when the tween
/// first starts (after its delay); restarts and rewinds go back to that value. The tween survives its completion,
/// pauses while the component is disabled, and dies with the component. <see cref="Completed"/> and
/// <see cref="Rewound"/> are raised on the main thread during the tween advance.
/// </remarks>
public sealed class TweenAnimation : Behaviour
{
    private Tweener? _tween;

    public TweenAnimationKind Kind { get; set; }

    /// <summary>Start value (position, scale or Euler degrees); null to start from the current value.</summary>
    public Vector3? From { get; set; }

    /// <summary>End value (position, scale or Euler degrees), or an offset from the start when <see cref="IsRelative"/>.</summary>
    public Vector3 To { get; set; }

    /// <summary>For transform kinds: <see cref="To"/> is an offset from the start value.</summary>
    public bool IsRelative { get; set; }

    /// <summary>End colour of a <see cref="TweenAnimationKind.Color"/> animation.</summary>
    public Color ToColor { get; set; } = Color.White;

    /// <summary>Start colour of a colour animation; null to start from the current colour.</summary>
    public Color? FromColor { get; set; }

    /// <summary>End alpha or fill amount of a <see cref="TweenAnimationKind.Fade"/> or <see cref="TweenAnimationKind.Fill"/> animation.</summary>
    public float ToValue { get; set; } = 1f;

    /// <summary>Start alpha or fill amount; null to start from the current value.</summary>
    public float? FromValue { get; set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds before the tween starts, after a restart too.</summary>
    public float Delay { get; set; }

    /// <summary>The curve; null uses <see cref="Tweens.DefaultEase"/> as it is when the tween is built.</summary>
    public Ease? Ease { get; set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public RotateMode RotateMode { get; set; }

    /// <summary>Runs in unscaled time, so it plays while the game's time scale is 0.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Restart from the start each time the component is enabled.</summary>
    public bool AutoPlay { get; set; } = true;

    /// <summary>True while the animation moves, forwards or backwards.</summary>
    public bool IsPlaying => _tween is { IsPlaying: true };

    /// <summary>Reached the end while playing forwards.</summary>
    public event Action? Completed;

    /// <summary>Reached the start while playing backwards.</summary>
    public event Action? Rewound;

    /// <summary>Rewinds to the start values and plays forwards, delay included.</summary>
    public void Restart() => EnsureTween().Restart();

    /// <summary>Plays forwards from where the animation is.</summary>
    public void PlayForward() => EnsureTween().PlayForward();

    /// <summary>Plays back to the start from where the animation is; <see cref="Rewound"/> follows on arrival.</summary>
    public void PlayBackwards() => EnsureTween().PlayBackwards();

    /// <summary>Drops the tween built so far, so that the next play builds it again from the settings as they are then.</summary>
    /// <remarks>What it animates stays where it is; an animation that was playing stops.</remarks>
    public void Rebuild()
    {
        _tween?.Kill();
        _tween = null;
    }

    /// <summary>Holds the animation where it is; any play call resumes it.</summary>
    public void Pause() => _tween?.Pause();

    protected internal override void OnEnable()
    {
        if (AutoPlay) Restart();
    }

    protected internal override void OnDisable() => _tween?.Pause();

    protected internal override void OnDestroy()
    {
        _tween?.Kill();
        _tween = null;
    }

    private Tweener EnsureTween()
    {
        if (_tween is { IsActive: true }) return _tween;
        var tween = CreateTween(Math.Max(0f, Duration))
            .SetDelay(Math.Max(0f, Delay))
            .SetLoops(Loops is 0 or < -1 ? 1 : Loops, LoopType)
            .SetUpdate(IgnoreTimeScale)
            .SetTarget(this)
            .SetAutoKill(false)
            .OnComplete(RaiseCompleted)
            .OnRewind(RaiseRewound);
        if (Ease is { } ease) tween.SetEase(ease);
        tween.Pause();
        _tween = tween;
        return tween;
    }

    private Tweener CreateTween(float duration)
    {
        switch (Kind)
        {
            case TweenAnimationKind.Color when GetComponent<Graphic>() is { } graphic:
                var fromColor = FromColor;
                return Tween.To(() => fromColor ?? graphic.Color, c => graphic.Color = c, ToColor, duration);
            case TweenAnimationKind.Fade when GetComponent<CanvasGroup>() is { } group:
                var fromGroupAlpha = FromValue;
                return Tween.To(() => fromGroupAlpha ?? group.Alpha, a => group.Alpha = a, ToValue, duration);
            case TweenAnimationKind.Fade when GetComponent<Graphic>() is { } faded:
                var fromAlpha = FromValue;
                return Tween.To(() => fromAlpha ?? faded.Color.A, a => faded.Color = faded.Color.WithAlpha(a), ToValue, duration);
            case TweenAnimationKind.Fill when GetComponent<Image>() is { } image:
                var fromFill = FromValue;
                return Tween.To(() => fromFill ?? image.FillAmount, f => image.FillAmount = f, ToValue, duration);
            case TweenAnimationKind.Color or TweenAnimationKind.Fade or TweenAnimationKind.Fill:
                Log.Error($"The {Kind} tween animation on '{Name}' has no UI element to animate.");
                return Tween.To(static () => 0f, static _ => { }, 0f, duration);
        }
        var kind = Kind switch
        {
            TweenAnimationKind.Move => TransformTweenKind.Move,
            TweenAnimationKind.Scale => TransformTweenKind.Scale,
            TweenAnimationKind.LocalRotate => TransformTweenKind.LocalRotate,
            TweenAnimationKind.Rotate => TransformTweenKind.Rotate,
            _ => TransformTweenKind.LocalMove,
        };
        return new TransformTween(Transform, kind, To, duration, RotateMode) { From = From, Relative = IsRelative };
    }

    private void RaiseCompleted() => Completed?.Invoke();

    private void RaiseRewound() => Rewound?.Invoke();
}
