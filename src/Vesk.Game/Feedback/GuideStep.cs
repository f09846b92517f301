namespace Vesk.Feedback;

/// <summary>Where the first level's guided pair has got to.</summary>
public enum GuideStep
{
    /// <summary>No guide shows.</summary>
    None,

    /// <summary>An object the player can reach is marked: drag it onto the stand.</summary>
    Reach,

    /// <summary>An object lies on slot 1: its twin is marked.</summary>
    Twin,

    /// <summary>The first pair is made: one line of the level's rule, then the guide is done.</summary>
    Rule,
}
