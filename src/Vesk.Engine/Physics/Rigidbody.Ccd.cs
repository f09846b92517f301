using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vesk.Engine;

public sealed partial class Rigidbody
{
    // Below this the body is too small to measure; treat it as a point and sweep whenever it moves fast at all.
    private const float MinimumExtent = 1e-3f;

    private bool _shapeExtentStale = true;
    private bool _firstStepSwept;
    private float _halfSmallestExtent;
    private float _reach;

    /// <summary>Marks the body's size as changed: a collider came, went or was refitted.</summary>
    internal void InvalidateShapeExtent() => _shapeExtentStale = true;

    /// <summary>
    /// Sweeps the body (continuous detection) only for a step in which it could pass through something or sink visibly
    /// into it: when the distance any of its points may travel in the step is more than half its smallest extent or
    /// more than <see cref="Physics.MaximumUnsweptTravel"/>.
    /// </summary>
    /// <remarks>
    /// Contacts are found once per step (the substeps reuse them) and only once shapes overlap, so an unswept body
    /// first overlaps what it lands on by as much as it travels in that step: it passes through once that reaches its
    /// half thickness, and it is seen sunk in well before. A sleeping body has no velocity and is never swept. The
    /// bound counts gravity's gain over the step and the spin of its farthest point.
    /// </remarks>
    /// <returns>Whether the body is swept in this step.</returns>
    internal bool UpdateCcd(float dt, float gravityGain)
    {
        var body = Body!;
        if (!_firstStepSwept)
        {
            _firstStepSwept = true;
            return body.EnableCcd;
        }
        var wanted = !_isKinematic && MayTravelTooFar(body, dt, gravityGain);
        if (body.EnableCcd != wanted) body.EnableCcd = wanted;
        return wanted;
    }

    private bool MayTravelTooFar(RigidBody body, float dt, float gravityGain)
    {
        ref var data = ref body.Data;
        if (data.Velocity == JVector.Zero && data.AngularVelocity == JVector.Zero) return false;
        if (_shapeExtentStale) MeasureShapeExtent(body);
        var linear = data.Velocity.Length() + (_useGravity ? gravityGain : 0f);
        var travel = (linear + data.AngularVelocity.Length() * _reach) * dt;
        return travel > MathF.Min(_halfSmallestExtent, Physics.MaximumUnsweptTravel);
    }

    // The box around the body's solid shapes in its own frame: its smallest side, and how far its corners reach from the origin.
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
        if (min.X > max.X)
        {
            _halfSmallestExtent = 0f;
            _reach = 0f;
            return;
        }
        var size = max - min;
        _halfSmallestExtent = MathF.Max(MinimumExtent, MathF.Min(size.X, MathF.Min(size.Y, size.Z))) / 2f;
        _reach = JVector.Max(JVector.Abs(min), JVector.Abs(max)).Length();
    }
}
