using System.Numerics;
using Jitter2.LinearMath;

namespace Vesk.Engine;

public sealed partial class Rigidbody
{
    // Velocity changes waiting for the next step: per-second rates (scaled by dt then) and instant changes.
    private Vector3 _pendingAcceleration;
    private Vector3 _pendingVelocityChange;
    private Vector3 _pendingAngularAcceleration;
    private Vector3 _pendingAngularVelocityChange;

    internal bool HasPendingForces { get; private set; }

    /// <summary>Adds a force to the body's centre, applied in the next physics step (see <see cref="ForceMode"/>).</summary>
    /// <remarks>Ignored by kinematic bodies and bodies out of physics. Wakes a sleeping body.</remarks>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanTakeForces()) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: _pendingVelocityChange += force / _mass; break;
            case ForceMode.VelocityChange: _pendingVelocityChange += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode));
        }
        QueueForces();
    }

    /// <summary>Adds a torque in world space, applied in the next physics step; N·m for Force and Impulse modes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanTakeForces()) return;
        var j = torque.ToJitter();
        var perInertia = JVector.Transform(j, Body!.Data.InverseInertiaWorld).ToNumerics();
        switch (mode)
        {
            case ForceMode.Force: _pendingAngularAcceleration += perInertia; break;
            case ForceMode.Acceleration: _pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: _pendingAngularVelocityChange += perInertia; break;
            case ForceMode.VelocityChange: _pendingAngularVelocityChange += torque; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode));
        }
        QueueForces();
    }

    /// <summary>Pushes the body away from <paramref name="centre"/> with a strength that falls linearly to zero at <paramref name="radius"/>.</summary>
    /// <remarks>
    /// The push is <paramref name="force"/> * (1 - d / r) along the direction from the centre to the body's position,
    /// where d is their distance; nothing happens at d >= r. <paramref name="upwardsModifier"/> lowers the centre by
    /// that many metres for the direction only, so the push lifts. A body at the centre is pushed straight up.
    /// </remarks>
    public void AddExplosionForce(float force, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!(radius > 0) || float.IsInfinity(radius)) throw new ArgumentOutOfRangeException(nameof(radius), "The radius must be positive and finite.");
        var position = Position;
        var distance = Vector3.Distance(position, centre);
        if (distance >= radius) return;
        var away = position - (centre - new Vector3(0, upwardsModifier, 0));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (force * (1f - distance / radius)), mode);
    }

    /// <summary>Turns the waiting forces into velocity for a step of <paramref name="dt"/> seconds.</summary>
    internal void ApplyPendingForces(float dt)
    {
        HasPendingForces = false;
        if (Body is null || _isKinematic) { ClearPendingForces(); return; }
        var dv = _pendingAcceleration * dt + _pendingVelocityChange;
        var dw = _pendingAngularAcceleration * dt + _pendingAngularVelocityChange;
        ClearPendingForces();
        Body.Velocity += dv.ToJitter();
        Body.AngularVelocity += dw.ToJitter();
        Body.SetActivationState(true);
    }

    private void ClearPendingForces()
    {
        _pendingAcceleration = _pendingVelocityChange = Vector3.Zero;
        _pendingAngularAcceleration = _pendingAngularVelocityChange = Vector3.Zero;
    }

    private bool CanTakeForces() => Body is not null && !_isKinematic;

    private void QueueForces()
    {
        if (HasPendingForces) return;
        HasPendingForces = true;
        Physics.QueueForces(this);
    }
}
