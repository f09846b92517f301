namespace Vesk.Engine;

/// <summary>What a <see cref="TweenAnimation"/> animates on its own transform.</summary>
public enum TweenAnimationKind
{
    LocalMove,
    Move,
    Scale,
    LocalRotate,
    Rotate,
}
