using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.GamePlay;

// An object stays where a player can see and press it: a change of the play area or a rest outside it puts it back.
public partial class Item
{
    private static readonly List<Collider> s_Colliders = [];

    /// <summary>Metres a second below which an object counts as at rest before it falls asleep (a round one may roll on slowly for long).</summary>
    public const float RestSpeed = 0.1f;

    /// <summary>Radians a second below which its turning counts as at rest.</summary>
    public const float RestTurn = 1f;

    /// <summary>Physics steps an object must stay that slow to count as at rest: half a second, longer than a throw's top or a drop's start.</summary>
    public const int RestSteps = 25;

    // The area's version this object last looked at; from its creation on, so a change is one seen while it lives,
    // its first physics step included (a window narrowed right after a wide window's spawn leaves objects outside).
    private int m_PlayAreaVersion = -1;

    // How still the object was when last looked at: 0 moving, 1 slow, 2 asleep. It is looked at each time it gets stiller.
    private int m_Rest;
    private int m_SlowSteps;

    /// <summary>Puts the object back inside the play area when it is outside; true when it did.</summary>
    /// <remarks>
    /// Looked at when the area changes (an object it left outside would meet a wall that moved onto it) and once each
    /// time the object comes to rest. Held, caught and clearing objects are left alone: only the player, the Auto
    /// boost and the catchers move those.
    /// </remarks>
    private bool KeepInPlayArea()
    {
        var area = PlayArea.Active;
        if (area is null || rigidbody is null || renderer is null) return false;
        area.EnsureCurrent();
        if (m_PlayAreaVersion != area.Version)
        {
            var seenBefore = m_PlayAreaVersion >= 0;
            m_PlayAreaVersion = area.Version;
            m_Rest = 0;
            if (seenBefore && !rigidbody.IsKinematic && !area.HoldsFootprint(Extent()) && !IsHeld()) return PutBack(area, "was left outside the play area");
        }
        m_SlowSteps = IsSlow(rigidbody) ? m_SlowSteps + 1 : 0;
        var rest = rigidbody.IsKinematic ? 0 : rigidbody.IsSleeping ? 2 : m_SlowSteps >= RestSteps ? 1 : 0;
        if (rest <= m_Rest)
        {
            m_Rest = rest;
            return false;
        }
        m_Rest = rest;
        if (area.Holds(Extent()) || IsHeld()) return false;
        return PutBack(area, "came to rest outside the play area or under a control");
    }

    private void NotePlayAreaAtCreation() => m_PlayAreaVersion = PlayArea.Active?.Version ?? -1;

    private static bool IsSlow(Rigidbody body) =>
        body.Velocity.LengthSquared() < RestSpeed * RestSpeed && body.AngularVelocity.LengthSquared() < RestTurn * RestTurn;

    /// <summary>The box around the object's colliders: what a press takes and what meets the walls (its drawing may stand out a little).</summary>
    private Bounds Extent()
    {
        if (Transform.ChildCount == 0) return renderer!.Bounds;
        Transform.GetChild(0).GameObject.GetComponentsInChildren(s_Colliders);
        var found = false;
        var box = default(Bounds);
        foreach (var collider in s_Colliders)
        {
            if (!collider.IsActiveAndEnabled) continue;
            box = found ? box.Encapsulate(collider.Bounds) : collider.Bounds;
            found = true;
        }
        s_Colliders.Clear();
        return found ? box : renderer!.Bounds;
    }

    private bool IsHeld() => Manager.GameManager is { IsItemPicked: true } game && game.pickedItem == this;

    private bool PutBack(PlayArea area, string why)
    {
        var from = Transform.Position;
        var to = area.RecoveryPoint(from);
        if (Log.IsDebugEnabled) Log.Debug($"{Name} ({GetKey()}) {why} at {from}; put back at {to}");
        rigidbody!.Velocity = Vector3.Zero;
        rigidbody.AngularVelocity = Vector3.Zero;
        Transform.Position = to;
        m_Rest = 0;
        return true;
    }
}
