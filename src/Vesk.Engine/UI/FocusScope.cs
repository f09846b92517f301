namespace Vesk.Engine;

/// <summary>Marks a card (or a screen) whose controls the keys and a gamepad move over while it is the one in front.</summary>
/// <remarks>
/// Of all shown scopes the one with the highest <see cref="Order"/> is in front (ties: the one shown last). Its
/// controls are the selectables below it that a pointer could press now. Each showing starts on
/// <see cref="FirstSelected"/>; a scope that comes back to the front after a card over it closed keeps where its focus
/// was. Main thread only.
/// </remarks>
public sealed class FocusScope : Component
{
    /// <summary>Higher is nearer the player: the canvas order of the card.</summary>
    public int Order { get; set; }

    /// <summary>The card's main control (Play, OK, Claim, Continue), where the focus starts; null starts on the first in reading order.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>Where the focus was when a card in front took it away.</summary>
    internal Selectable? Remembered { get; set; }

    /// <summary>Order in which shown scopes of equal order were shown.</summary>
    internal long ShownStamp { get; set; }

    protected internal override void OnEnable()
    {
        Remembered = null;
        UiFocus.AddScope(this);
    }

    protected internal override void OnDisable() => UiFocus.RemoveScope(this);
}
