using System.Numerics;
using Jitter2.Dynamics;

namespace Vesk.Engine;

public static partial class Physics
{
    /// <summary>Steps an ended contact waits before its exit is reported; a contact that begins again within them goes on.</summary>
    /// <remarks>Jitter drops and remakes contacts of a settling body from step to step; this keeps one touch one enter.</remarks>
    private const int ExitGraceSteps = 3;

    /// <summary>Steps a contact that ended before it touched keeps its approach speed for a touch that follows.</summary>
    /// <remarks>A swept body is stopped by a contact made ahead of the touch, a few centimetres short, and drops the rest of the way slowly.</remarks>
    private const int ApproachGraceSteps = 12;

    /// <summary>Separation below which a contact counts as touching, in metres (Jitter also makes contacts ahead of impact).</summary>
    private const float TouchDistance = 0.005f;

    private enum ContactState
    {
        Pending,
        Touching,
        Ending,
    }

    // Pooled: a falling heap begins and ends contacts in every step.
    private sealed class ContactRecord
    {
        public Collider A { get; private set; } = null!;
        public Collider B { get; private set; } = null!;
        public (ulong, ulong) Key { get; private set; }
        public Arbiter? Arbiter { get; set; }
        public ContactState State { get; set; }
        public int EndStep { get; set; }

        // Taken when Jitter makes the contact, which can be a step ahead of the touch, so it is the approach speed.
        public Vector3 RelativeVelocity { get; private set; }

        public void Begin(Collider a, Collider b, (ulong, ulong) key, Arbiter arbiter, Vector3 relativeVelocity)
        {
            A = a;
            B = b;
            Key = key;
            Arbiter = arbiter;
            State = ContactState.Pending;
            EndStep = 0;
            RelativeVelocity = relativeVelocity;
        }

        public void Forget()
        {
            A = null!;
            B = null!;
            Arbiter = null;
        }
    }

    // One record per Jitter contact: room for the biggest heap's, so that a heap setting a new high mark does not
    // grow them mid-fall.
    private static readonly Dictionary<(ulong, ulong), ContactRecord> Contacts = new(ArbiterRoom);
    private static readonly List<ContactRecord> PendingContacts = new(ArbiterRoom);
    private static readonly List<ContactRecord> EndingContacts = new(ArbiterRoom);
    private static readonly List<ContactRecord> EndedScratch = new(ArbiterRoom);
    private static readonly Stack<ContactRecord> ContactPool = FilledContactPool();
    private static int _contactStep;

    private static Stack<ContactRecord> FilledContactPool()
    {
        var pool = new Stack<ContactRecord>(ArbiterRoom);
        while (pool.Count < ArbiterRoom) pool.Push(new ContactRecord());
        return pool;
    }

    internal static void RecordContactBegin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = (data.Key.Key1, data.Key.Key2);
        if (Contacts.TryGetValue(key, out var record))
        {
            record.Arbiter = arbiter;
            if (record.State != ContactState.Ending) return;
            record.State = ContactState.Touching;
            EndingContacts.Remove(record);
            return;
        }
        var a = FindCollider(arbiter.Body1, data.Key.Key1);
        var b = FindCollider(arbiter.Body2, data.Key.Key2);
        if (a is null || b is null) return;
        var relative = (a.Owner?.PreStepVelocity ?? default) - (b.Owner?.PreStepVelocity ?? default);
        record = ContactPool.TryPop(out var free) ? free : new ContactRecord();
        record.Begin(a, b, key, arbiter, relative);
        Contacts.Add(key, record);
        PendingContacts.Add(record);
    }

    internal static void RecordContactEnd(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!Contacts.TryGetValue((data.Key.Key1, data.Key.Key2), out var record)) return;
        record.Arbiter = null;
        // A contact that never touched is forgotten after a longer grace, keeping its approach speed if it comes back.
        record.EndStep = _contactStep + ApproachGraceSteps;
        if (record.State != ContactState.Touching) return;
        record.State = ContactState.Ending;
        record.EndStep = _contactStep + ExitGraceSteps;
        EndingContacts.Add(record);
    }

    /// <summary>After a step: contacts that now touch report enter; those ended for long enough report exit.</summary>
    private static void UpdateContacts()
    {
        _contactStep++;
        for (var i = PendingContacts.Count - 1; i >= 0; i--)
        {
            var record = PendingContacts[i];
            // Jitter may drop or reuse an arbiter without an end report (a body removed from the world, say).
            if (record.Arbiter is not null && !Belongs(record.Arbiter, record))
            {
                record.Arbiter = null;
                record.EndStep = _contactStep + ExitGraceSteps;
            }
            if (record.Arbiter is null)
            {
                if (_contactStep < record.EndStep) continue;
                PendingContacts.RemoveAt(i);
                Release(record);
                continue;
            }
            if (!IsTouching(record.Arbiter, out var point, out var normal)) continue;
            PendingContacts.RemoveAt(i);
            record.State = ContactState.Touching;
            Events.Add(new PhysicsEvent(EventKind.CollisionEnter, record.A, record.B, record.A.Owner, record.B.Owner, point, normal, record.RelativeVelocity));
        }
        for (var i = EndingContacts.Count - 1; i >= 0; i--)
        {
            var record = EndingContacts[i];
            if (_contactStep < record.EndStep) continue;
            EndingContacts.RemoveAt(i);
            QueueExit(record);
            Release(record);
        }
    }

    // The exit event, if any, has copied what it needs.
    private static void Release(ContactRecord record)
    {
        Contacts.Remove(record.Key);
        record.Forget();
        ContactPool.Push(record);
    }

    private static bool Belongs(Arbiter arbiter, ContactRecord record)
    {
        if (arbiter.Handle.IsZero || arbiter.Body1 is null || arbiter.Body2 is null) return false;
        ref var data = ref arbiter.Handle.Data;
        return (data.Key.Key1, data.Key.Key2) == record.Key;
    }

    private static bool IsTouching(Arbiter arbiter, out Vector3 point, out Vector3 normal)
    {
        ref var data = ref arbiter.Handle.Data;
        var p1 = arbiter.Body1.Position.ToNumerics();
        var p2 = arbiter.Body2.Position.ToNumerics();
        return TouchingPoint(data.UsageMask & ContactData.MaskContact0, data.Contact0, p1, p2, out point, out normal)
            || TouchingPoint(data.UsageMask & ContactData.MaskContact1, data.Contact1, p1, p2, out point, out normal)
            || TouchingPoint(data.UsageMask & ContactData.MaskContact2, data.Contact2, p1, p2, out point, out normal)
            || TouchingPoint(data.UsageMask & ContactData.MaskContact3, data.Contact3, p1, p2, out point, out normal);
    }

    private static bool TouchingPoint(uint used, in ContactData.Contact contact, Vector3 body1, Vector3 body2, out Vector3 point, out Vector3 normal)
    {
        point = body1 + contact.RelativePosition1.ToNumerics();
        normal = contact.Normal.ToNumerics();
        if (used == 0) return false;
        var onSecond = body2 + contact.RelativePosition2.ToNumerics();
        return Vector3.Dot(point - onSecond, normal) > -TouchDistance;
    }

    /// <summary>Ends every contact of a collider that leaves physics; touching ones report exit.</summary>
    private static void EndContactsOf(Collider collider)
    {
        if (Contacts.Count == 0) return;
        foreach (var record in Contacts.Values)
        {
            if (record.A == collider || record.B == collider) EndedScratch.Add(record);
        }
        foreach (var record in EndedScratch)
        {
            PendingContacts.Remove(record);
            EndingContacts.Remove(record);
            if (record.State != ContactState.Pending) QueueExit(record);
            Release(record);
        }
        EndedScratch.Clear();
    }

    private static void QueueExit(ContactRecord record) =>
        Events.Add(new PhysicsEvent(EventKind.CollisionExit, record.A, record.B, record.A.Owner, record.B.Owner, default, default, default));

    private static void ResetContacts()
    {
        Contacts.Clear();
        PendingContacts.Clear();
        EndingContacts.Clear();
        EndedScratch.Clear();
        _contactStep = 0;
    }
}
