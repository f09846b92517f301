using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vesk.Engine;

public sealed partial class Rigidbody
{
    private bool _shapeExtentStale = true;
    private bool _firstStepSwept;
    private float _halfSmallestExtent;
    private float _reach;

    /// <summary>Marks the body's size as changed: a collider came, went or was refitted.</summary>
    internal void InvalidateShapeExtent() => _shapeExtentStale = true;

    /// <summary>Whether the body is swept (continuous detection) in the coming step: when <see cref="Physics.IsSwept"/> says it could pass through something or sink visibly into it.</summary>
    /// <remarks>A kinematic body is never swept; a new body is swept in its first step (see <see cref="CreateBody"/>).</remarks>
    internal bool WantsSweep(float dt, float gravityGain)
    {
        var body = Body!;
        if (!_firstStepSwept)
        {
            _firstStepSwept = true;
            return body.EnableCcd;
        }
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
