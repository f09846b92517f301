using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>The stand's trigger catcher: puts objects released over the stand on a slot, or throws them back.</summary>
/// <remarks>
/// Reacts when a collider enters its volume and on every physics step while one stays, but never while the pointer
/// holds an object, so an object dropped inside is handled on the first step after its release.
/// </remarks>
public class ItemCatcher : Behaviour
{
    /// <summary>Seconds during which a wrong object gets no second feedback.</summary>
    public const float FeedbackGuardSeconds = 0.1f;

    /// <summary>Reach of the ray cast when the pointer goes down on the volume.</summary>
    public const float PointerRayLength = 100f;

    /// <summary>The single physics layer the pointer ray searches (scene setting).</summary>
    public int layer;

    /// <summary>The last wrong object that got feedback; emptied <see cref="FeedbackGuardSeconds"/> later.</summary>
    public Item? lastWrongItem;

    /// <summary>Auto boost: places <paramref name="item"/> on slot 1 so that its collision catcher stays silent.</summary>
    public void MoveItemByAutoMoveAtPos1(Item? item)
    {
        if (!item.IsAlive()) return;
        if (item!.itemCatcherByCollision is not null) item.itemCatcherByCollision.IsAutoPicked = true;
        SetAtPos1(item);
    }

    /// <summary>Auto boost: places <paramref name="item"/> on slot 2, which matches it with a slot-1 partner.</summary>
    public void MoveItemByAutoMoveAtPos2(Item? item)
    {
        if (item.IsAlive()) SetAtPos2(item!);
    }

    public void SetLastItemNull() => lastWrongItem = null;

    /// <summary>The item whose colliders sit on <paramref name="collider"/>'s object.</summary>
    public Item? GetItemCollide(Collider? collider)
    {
        if (!collider.IsAlive()) return null;
        return collider!.Transform.Parent?.GameObject.GetComponent<Item>();
    }

    protected override void OnTriggerEnter(Collider other) => Arrive(other);

    protected override void OnTriggerStay(Collider other) => Arrive(other);

    // Grabbing through the volume: an object under the pointer is lifted under it, without a pick.
    protected override void OnPointerDown()
    {
        var camera = Camera.Main;
        if (camera is null || (uint)layer > 31) return;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray, out var hit, PointerRayLength, 1 << layer, false)) return;
        var item = GetItemCollide(hit.Collider);
        if (item is null) return;
        item.ResumeRigidBody();
        item.DragItem();
    }

    private void Arrive(Collider other)
    {
        var game = Manager.GameManager;
        // Events of a step are queued before they run: a collider switched off by an earlier one (a match) is gone.
        if (game is null || game.IsItemPicked || !other.IsActiveAndEnabled) return;
        var x = GetItemCollide(other);
        var first = game.MItem;
        switch (StandArrival.Classify(x, first))
        {
            case ArrivalKind.FirstSlotEmpty:
                SetAtPos1(x!);
                break;
            case ArrivalKind.Partner:
                x!.DeactivateFirstChild();
                SetAtPos2(x);
                break;
            case ArrivalKind.WrongKind:
                x!.ThrowAway();
                if (lastWrongItem != x) GiveFeedback(x, first!);
                break;
        }
    }

    private void GiveFeedback(Item wrong, Item first)
    {
        lastWrongItem = wrong;
        if (!IsEffectPlaying()) first.ShakeObject();
        CancelInvoke(nameof(SetLastItemNull));
        Invoke(nameof(SetLastItemNull), FeedbackGuardSeconds);
    }

    private void SetAtPos1(Item item)
    {
        Manager.GameManager?.SetItemOnFirstSlot(item);
        item.MarkAsFirstStand();
    }

    private void SetAtPos2(Item item) => StandArrival.PlaceOnSlotTwo(item, checkStandCount: true);

    /// <summary>Whether an effect sound still plays; feedback waits for silence.</summary>
    internal static bool IsEffectPlaying()
    {
        var source = Manager.AudioManager?.soundSource;
        return source is not null && source.IsPlaying;
    }
}
