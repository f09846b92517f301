namespace Vesk.Controller;

/// <summary>The two boosts.</summary>
public enum PowerType
{
    /// <summary>Moves the partner of the slot-1 object, or a whole pair, onto the stand; counted as UndoPower.</summary>
    Auto = 0,

    /// <summary>Stops the countdown for ten seconds.</summary>
    Freeze = 1,
}
