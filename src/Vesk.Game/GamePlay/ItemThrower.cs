using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

/// <summary>A volume beside the stand that throws every object inside it back towards the table, on every physics step.</summary>
/// <remarks>Works whether or not an object is held; gives the slot-1 object's feedback at most once per 0.1 s per wrong object.</remarks>
public class ItemThrower : Behaviour
{
    /// <summary>The last object that got feedback; emptied <see cref="ItemCatcher.FeedbackGuardSeconds"/> later.</summary>
    public Item? lastWrongItem;

    // The step an object comes in counts as a step inside.
    protected override void OnTriggerEnter(Collider other) => ThrowAway(other);

    protected override void OnTriggerStay(Collider other) => ThrowAway(other);

    public void ThrowAway(Collider? other)
    {
        if (!other.IsAlive() || !other!.IsActiveAndEnabled) return;
        var x = Item.FindOn(other.GameObject);
        if (x is null) return;

        var first = Manager.GameManager?.MItem;
        if (first.IsAlive() && lastWrongItem != x)
        {
            lastWrongItem = x;
            Log.Debug("Shake and vibrate on item throw");
            if (!ItemCatcher.IsEffectPlaying()) first!.ShakeObject();
            CancelInvoke(nameof(SetLastItemNull));
            Invoke(nameof(SetLastItemNull), ItemCatcher.FeedbackGuardSeconds);
        }

        var body = x.rigidbody;
        if (body is null) return;
        body.Velocity = Vector3.Zero;
        var p = Transform.Position;
        body.AddExplosionForce(Item.ThrowForce, new Vector3(p.X, p.Y - 0.2f, p.Z - 0.1f), Item.ThrowRadius);
    }

    private void SetLastItemNull() => lastWrongItem = null;
}
