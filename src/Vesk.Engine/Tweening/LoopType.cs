namespace Vesk.Engine;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play forwards again.</summary>
    Restart,

    /// <summary>Play back from the end to the start, then forwards again.</summary>
    Yoyo,
}
