using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>On every object, next to its <see cref="Item"/>: while the object sits on slot 1, catches what is dropped onto it.</summary>
/// <remarks>Enabled exactly while <see cref="IsOnFirstStand"/> is set; the object's item switches it.</remarks>
public class ItemCatcherByCollision : Behaviour
{
    /// <summary>This object is the slot-1 object.</summary>
    public bool IsOnFirstStand;

    /// <summary>The Auto boost put this object on slot 1; it then catches nothing. Never cleared: the object goes with its pair.</summary>
    public bool IsAutoPicked;

    protected override void OnCollisionEnter(Collision collision)
    {
        var game = Manager.GameManager;
        if (game is null || game.IsItemPicked || !IsOnFirstStand || IsAutoPicked) return;
        var y = collision.Collider.IsActiveAndEnabled ? Item.FindOn(collision.GameObject) : null;
        switch (StandArrival.Classify(y, game.MItem))
        {
            case ArrivalKind.FirstSlotEmpty:
                Log.Debug("its second item");
                break;
            case ArrivalKind.WrongKind:
                y!.ThrowAway();
                break;
            case ArrivalKind.Partner:
                y!.DeactivateFirstChild();
                SetAtPos2(y);
                break;
        }
    }

    private static void SetAtPos2(Item item)
    {
        Log.Debug("Set at Second from itemcatcher");
        StandArrival.PlaceOnSlotTwo(item, checkStandCount: true);
    }
}
