using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>On a stand body: objects that hit the stand itself are paired or thrown back, whether or not one is held.</summary>
public class ItemCatcherSelf : Behaviour
{
    // A debug trace written every frame; built again only when the name changes, so a frame allocates nothing.
    private string? loggedName;
    private string enabledLine = "";

    protected override void Update()
    {
        if (!ReferenceEquals(loggedName, Name))
        {
            loggedName = Name;
            enabledLine = "item enabled " + Name;
        }
        Log.Debug(enabledLine);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        Log.Debug("call by self catcher");
        var y = collision.Collider.IsActiveAndEnabled ? Item.FindOn(collision.GameObject) : null;
        var first = Manager.GameManager?.MItem;
        switch (StandArrival.Classify(y, first))
        {
            case ArrivalKind.WrongKind:
                y!.ThrowAway();
                first!.ShakeObject();
                break;
            case ArrivalKind.Partner:
                SetAtPos2(y!);
                break;
        }
    }

    private static void SetAtPos2(Item item)
    {
        Log.Debug("Set at Second from itemcatcher by self");
        StandArrival.PlaceOnSlotTwo(item, checkStandCount: false);
    }
}
