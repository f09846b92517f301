namespace Vesk.Engine;

/// <summary>What the player asked for, whatever device it came from: the host maps keys and gamepad buttons to these.</summary>
public enum InputAction
{
    NavigateUp,
    NavigateDown,
    NavigateLeft,
    NavigateRight,

    /// <summary>The next control in reading order (Tab).</summary>
    Next,

    /// <summary>The previous control in reading order (Shift+Tab).</summary>
    Previous,

    /// <summary>Presses the focused control, or what is selected in the scene.</summary>
    Press,

    /// <summary>Closes the topmost card, or pauses.</summary>
    Back,

    Pause,

    /// <summary>The first boost of the play screen (Auto).</summary>
    BoostAuto,

    /// <summary>The second boost of the play screen (Freeze).</summary>
    BoostFreeze,

    /// <summary>Moves the scene's selection to the next object of the wanted kind.</summary>
    CycleTwin,
}
