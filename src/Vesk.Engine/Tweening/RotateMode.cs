namespace Vesk.Engine;

/// <summary>How a rotation tween gets from its start rotation to the target angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target orientation; never more than one half turn, so never past 360 degrees.</summary>
    Fast,

    /// <summary>Interpolates each Euler angle literally, so a target of 720 degrees spins twice.</summary>
    FastBeyond360,
}
