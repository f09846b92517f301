using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>The placement on slot 2 that every catcher shares; the match is raised from here.</summary>
internal static class SlotTwo
{
    /// <summary>Moves <paramref name="item"/> onto slot 2 and raises the match when it is the partner of the slot-1 object.</summary>
    /// <remarks>
    /// With <paramref name="checkStandCount"/> a stand that already holds a pair takes no further match; the stand-body
    /// catcher places without that check.
    /// </remarks>
    public static void Place(Item item, bool checkStandCount)
    {
        var game = Manager.GameManager;
        if (game is null) return;
        item.SetAtPosition(game.Stand2Position, false);
        var first = game.MItem;
        if (!first.IsAlive()) return;
        if (item.itemId != first!.itemId)
        {
            item.ThrowAway();
            return;
        }
        if (item == first) return;
        if (checkStandCount && game.MObjects.Count > 1) return;
        game.MObjects.Add(item.GameObject);
        game.RaiseOnItemMatched();
    }
}
