namespace Vesk.Engine;

/// <summary>What an animation clip does at its end.</summary>
public enum AnimationWrap
{
    /// <summary>Holds the last pose and stops.</summary>
    Once,

    /// <summary>Starts over from the beginning until stopped.</summary>
    Loop,
}
