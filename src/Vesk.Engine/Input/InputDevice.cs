namespace Vesk.Engine;

/// <summary>Where the player's latest input came from.</summary>
public enum InputDevice
{
    /// <summary>The mouse or a finger.</summary>
    Pointer,

    Keyboard,

    Gamepad,
}
