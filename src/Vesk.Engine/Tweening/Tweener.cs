namespace Vesk.Engine;

/// <summary>A tween of one value from its start (read when the tween starts) to an end value, shaped by an <see cref="Ease"/>.</summary>
/// <remarks>Made by the <c>Tween*</c> extensions on <see cref="Transform"/> and by <see cref="Tween.To(Func{float}, Action{float}, float, float)"/>.</remarks>
public abstract class Tweener : Tween
{
    private readonly float _duration;

    private protected Tweener(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration)) throw new ArgumentOutOfRangeException(nameof(duration), "The duration must be zero or positive seconds.");
        _duration = duration;
        Ease = Tweens.DefaultEase;
        Tweens.Add(this);
    }

    public override float Duration => _duration;

    /// <summary>The curve of this tween; <see cref="Tweens.DefaultEase"/> as it was when the tween was created, unless set.</summary>
    public Ease Ease { get; internal set; }

    internal sealed override void Render(float local, int loop) =>
        Apply(_duration <= 0f ? 1f : Easing.Evaluate(Ease, local / _duration));

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (0 start, 1 end, beyond for overshooting curves).</summary>
    internal abstract void Apply(float eased);
}
