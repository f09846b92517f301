namespace Vesk.Engine;

/// <summary>What a <see cref="TweenAnimation"/> animates on its own object.</summary>
public enum TweenAnimationKind
{
    LocalMove,
    Move,
    Scale,
    LocalRotate,
    Rotate,

    /// <summary>The colour of the object's UI graphic.</summary>
    Color,

    /// <summary>The alpha of the object's canvas group, or of its graphic when it has no group.</summary>
    Fade,

    /// <summary>The fill amount of the object's image.</summary>
    Fill,
}
