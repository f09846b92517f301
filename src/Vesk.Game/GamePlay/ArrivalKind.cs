namespace Vesk.GamePlay;

/// <summary>What an object reaching the stand is to the slot-1 object.</summary>
public enum ArrivalKind
{
    /// <summary>Nothing that carries an item arrived.</summary>
    NoItem,

    /// <summary>Slot 1 is empty: the object can take it.</summary>
    FirstSlotEmpty,

    /// <summary>The slot-1 object itself.</summary>
    SameCopy,

    /// <summary>The other copy of the slot-1 kind: it belongs on slot 2.</summary>
    Partner,

    /// <summary>An object of another kind than the slot-1 object.</summary>
    WrongKind,
}
