namespace Vesk.Engine;

/// <summary>Tweens any value reached through a getter and a setter.</summary>
internal sealed class ValueTween<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) : Tweener(duration)
{
    private T _start = default!;

    internal override void Begin() => _start = getter();

    internal override void Apply(float eased) => setter(lerp(_start, end, eased));
}
