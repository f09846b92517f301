using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vesk.Engine;

public sealed partial class Rigidbody
{
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<Arbiter> _onEndCollide;
    private bool _kinematicMoving;
    private Vector3 _kinematicTarget;
    private Quaternion _kinematicTargetRotation = Quaternion.Identity;

    public Rigidbody()
    {
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
    }

    /// <summary>The Jitter body while this component is in physics.</summary>
    internal RigidBody? Body { get; private set; }

    /// <summary>Colliders currently carried by this body.</summary>
    internal List<Collider> Colliders { get; } = [];

    /// <summary>Transform version at the last sync or write-back; a different value means game code moved the object.</summary>
    internal int SyncedVersion { get; set; }

    /// <summary>Velocity before the current step, for the relative velocity of contacts that begin in it.</summary>
    internal Vector3 PreStepVelocity { get; private set; }

    internal void CreateBody(Jitter2.World world)
    {
        var body = world.CreateRigidBody();
        Physics.MakeRoom(body);
        body.Tag = this;
        body.Friction = Physics.Friction;
        body.Position = Transform.Position.ToJitter();
        body.Orientation = Transform.Rotation.ToJitter();
        body.SetMassInertia(_mass);
        body.AffectedByGravity = _useGravity;
        // Swept in its first step, so that Jitter sizes its lists for swept bodies while a level loads, not later in play.
        body.EnableCcd = true;
        _firstStepSwept = false;
        if (_isKinematic) body.MotionType = MotionType.Kinematic;
        else
        {
            body.Velocity = _velocity.ToJitter();
            body.AngularVelocity = _angularVelocity.ToJitter();
        }
        body.BeginCollide += _onBeginCollide;
        body.EndCollide += _onEndCollide;
        Body = body;
        ApplyDamping(Time.FixedDeltaTime);
        SyncedVersion = Transform.Version;
        _kinematicMoving = false;
    }

    /// <summary>Keeps the velocity for a later re-enable and forgets the Jitter body (the world removes it).</summary>
    internal void ReleaseBody()
    {
        if (Body is null) return;
        _velocity = Body.Velocity.ToNumerics();
        _angularVelocity = Body.AngularVelocity.ToNumerics();
        Body.BeginCollide -= _onBeginCollide;
        Body.EndCollide -= _onEndCollide;
        Body.Tag = null;
        Body = null;
        ClearPendingForces();
        HasPendingForces = false;
    }

    /// <summary>Sets Jitter's per-step damping so that each step multiplies velocity by 1 / (1 + drag * dt).</summary>
    internal void ApplyDamping(float dt)
    {
        if (Body is null) return;
        Body.Damping = (DampingFactor(_drag, dt), DampingFactor(_angularDrag, dt));
    }

    internal static float DampingFactor(float drag, float dt) => drag * dt / (1f + drag * dt);

    /// <summary>Before a step: teleports a dynamic body that game code moved; gives a kinematic body the velocity of its transform's motion.</summary>
    internal void SyncFromTransform(float dt)
    {
        var body = Body!;
        PreStepVelocity = body.Velocity.ToNumerics();
        var version = Transform.Version;
        if (_isKinematic)
        {
            if (version != SyncedVersion)
            {
                SyncedVersion = version;
                _kinematicTarget = Transform.Position;
                _kinematicTargetRotation = Transform.Rotation;
                body.Velocity = ((_kinematicTarget - body.Position.ToNumerics()) / dt).ToJitter();
                body.AngularVelocity = AngularVelocityTowards(body.Orientation.ToNumerics(), _kinematicTargetRotation, dt).ToJitter();
                _kinematicMoving = true;
            }
            else if (_kinematicMoving)
            {
                _kinematicMoving = false;
                body.Velocity = default;
                body.AngularVelocity = default;
                // Integration lands within rounding of the target; settle it exactly once the motion stops.
                if (Vector3.DistanceSquared(body.Position.ToNumerics(), _kinematicTarget) > 1e-10f) body.Position = _kinematicTarget.ToJitter();
                body.Orientation = _kinematicTargetRotation.ToJitter();
            }
            return;
        }
        if (version == SyncedVersion) return;
        SyncedVersion = version;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        // A touch without a move (a parent re-set, a scale change) must not wake the body or drop its contacts.
        if (Vector3.DistanceSquared(position, body.Position.ToNumerics()) > 1e-12f) body.Position = position.ToJitter();
        if (MathF.Abs(Quaternion.Dot(rotation, body.Orientation.ToNumerics())) < 0.9999999f) body.Orientation = rotation.ToJitter();
    }

    /// <summary>After a step: writes a dynamic body's pose to its transform and remembers the versions it wrote.</summary>
    internal void WriteBack()
    {
        var body = Body!;
        Transform.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
        SyncedVersion = Transform.Version;
        for (var i = 0; i < Colliders.Count; i++) Colliders[i].SyncedVersion = Colliders[i].Transform.Version;
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    // Both bodies of a pair raise the event; the first body reports it, or this one when the first is static (unsubscribed).
    private void OnBeginCollide(Arbiter arbiter)
    {
        if (arbiter.Body1 == Body || arbiter.Body1.MotionType == MotionType.Static) Physics.RecordContactBegin(arbiter);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (arbiter.Body1 == Body || arbiter.Body1.MotionType == MotionType.Static) Physics.RecordContactEnd(arbiter);
    }
}
