using System.Numerics;

namespace Vesk.Engine;

public abstract partial class Tween
{
    private static readonly Func<float, float, float, float> LerpFloat = MathUtil.Lerp;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = Vector2.Lerp;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = Vector3.Lerp;
    private static readonly Func<Color, Color, float, Color> LerpColor = Color.Lerp;

    /// <summary>Creates an empty <see cref="Sequence"/>; it plays once something is in it (or at once, if left empty).</summary>
    public static Sequence Sequence() => new();

    /// <summary>Tweens a float from what <paramref name="getter"/> returns at the start to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    /// <remarks>The tween has no target unless <see cref="TweenExtensions.SetTarget{T}"/> gives one.</remarks>
    public static Tweener To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Create(getter, setter, end, duration, LerpFloat);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Create(getter, setter, end, duration, LerpVector2);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Create(getter, setter, end, duration, LerpVector3);

    /// <summary>Tweens a colour; overshooting eases are clamped at the end colour.</summary>
    public static Tweener To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Create(getter, setter, end, duration, LerpColor);

    private static ValueTween<T> Create<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new ValueTween<T>(getter, setter, end, duration, lerp);
    }
}
