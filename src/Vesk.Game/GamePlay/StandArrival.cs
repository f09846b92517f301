using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>The stand's arrival rule that every catcher shares: what an arriving object is, and its placement on slot 2.</summary>
internal static class StandArrival
{
    /// <summary>Classifies <paramref name="arriving"/> against the slot-1 object <paramref name="first"/>.</summary>
    public static ArrivalKind Classify(Item? arriving, Item? first)
    {
        if (arriving is null) return ArrivalKind.NoItem;
        if (!first.IsAlive()) return ArrivalKind.FirstSlotEmpty;
        if (arriving.itemId != first!.itemId) return ArrivalKind.WrongKind;
        return arriving.IsSameCopy(first) ? ArrivalKind.SameCopy : ArrivalKind.Partner;
    }

    /// <summary>Moves <paramref name="item"/> onto slot 2 and raises the match when it is the partner of the slot-1 object.</summary>
    /// <remarks>
    /// With <paramref name="checkStandCount"/> a stand that already holds a pair takes no further match; the stand-body
    /// catcher places without that check.
    /// </remarks>
    public static void PlaceOnSlotTwo(Item item, bool checkStandCount)
    {
        var game = Manager.GameManager;
        if (game is null) return;
        item.SetAtPosition(game.Stand2Position, false);
        var first = game.MItem;
        switch (Classify(item, first))
        {
            case ArrivalKind.WrongKind:
                item.ThrowAway();
                return;
            // The slot-1 object itself is told apart by identity here, not by its copy index.
            case ArrivalKind.SameCopy or ArrivalKind.Partner when item != first:
                game.AddPartnerAndMatch(item, checkStandCount);
                return;
        }
    }
}
