using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vesk.Engine;

public sealed partial class Rigidbody
{
    private bool _shapeExtentStale = true;
    private bool _firstStepSwept;
    private bool _pushed;
    private float _halfSmallestExtent;
    private float _reach;

    /// <summary>Marks the body's size as changed: a collider came, went or was refitted.</summary>
    internal void InvalidateShapeExtent() => _shapeExtentStale = true;

    /// <summary>Marks the body as given its motion by game code (a velocity, a force, a torque, a teleport), until it next sleeps.</summary>
    private void MarkPushed() => _pushed = true;

    /// <summary>The body fell asleep: whatever pushed it is spent.</summary>
    internal void ForgetPush() => _pushed = false;

    /// <summary>Whether the body is swept (continuous detection) in the coming step: when <see cref="Physics.IsSwept"/> says it could pass through something or sink visibly into it.</summary>
    /// <param name="dt">The step, in seconds.</param>
    /// <param name="gravityGain">The speed gravity adds over the step, in m/s.</param>
    /// <param name="pushed">Whether game code gave the body its motion since it last slept, or the step is its first: only such a body is swept by Jitter (<see cref="SweepPlan"/>).</param>
    /// <remarks>A kinematic body is never swept; a new body is swept in its first step (see <see cref="CreateBody"/>).</remarks>
    internal bool WantsSweep(float dt, float gravityGain, out bool pushed)
    {
        var body = Body!;
        if (!_firstStepSwept)
        {
            _firstStepSwept = true;
            pushed = true;
            return body.EnableCcd;
        }
        pushed = _pushed;
        return !_isKinematic && MayTravelTooFar(body, dt, gravityGain);
    }

    private bool MayTravelTooFar(RigidBody body, float dt, float gravityGain)
    {
        if (_shapeExtentStale) MeasureShapeExtent(body);
        ref var data = ref body.Data;
        return Physics.IsSwept(data.Velocity, data.AngularVelocity, _useGravity ? gravityGain : 0f, _halfSmallestExtent, _reach, dt);
    }

    // The box around the body's solid shapes in its own frame.
    private void MeasureShapeExtent(RigidBody body)
    {
        _shapeExtentStale = false;
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        for (var i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            if (collider.IsTrigger || collider.Shape is not { } shape) continue;
            shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
            min = JVector.Min(min, box.Min);
            max = JVector.Max(max, box.Max);
        }
        (_halfSmallestExtent, _reach) = Physics.SweepExtent(min, max);
    }
}
