using System.Numerics;
using Jitter2.Dynamics;

namespace Vesk.Engine;

/// <summary>Makes its object a simulated body: gravity, forces, contacts; its colliders and those of its children move with it.</summary>
/// <remarks>
/// A dynamic body writes its pose to the object's world position and rotation after every physics step; setting
/// the transform from game code teleports it (velocity is kept). A kinematic body follows its transform each
/// step with a velocity that matches the motion, so tweens move it and it pushes dynamic bodies. Forces and
/// velocity changes take effect in the next physics step. Units: kilograms, metres, seconds, radians. Main thread only.
/// </remarks>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Mass in kilograms; positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "The mass must be positive and finite.");
            _mass = value;
            Body?.SetMassInertia(value);
        }
    }

    /// <summary>Linear drag per second: each step multiplies the velocity by 1 / (1 + drag * dt). Not negative.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!(value >= 0)) throw new ArgumentOutOfRangeException(nameof(value), "Drag must not be negative.");
            _drag = value;
            ApplyDamping(Time.FixedDeltaTime);
        }
    }

    /// <summary>Angular drag per second, applied like <see cref="Drag"/> to the angular velocity. Not negative.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!(value >= 0)) throw new ArgumentOutOfRangeException(nameof(value), "Angular drag must not be negative.");
            _angularDrag = value;
            ApplyDamping(Time.FixedDeltaTime);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved by its transform only; forces and contacts do not move it.</summary>
    /// <remarks>Making a body kinematic stops it; making it dynamic again keeps the velocity it is given next.</remarks>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            if (value)
            {
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
                Body.MotionType = MotionType.Kinematic;
                Body.Velocity = default;
                Body.AngularVelocity = default;
                ClearPendingForces();
                _kinematicMoving = false;
            }
            else
            {
                Body.MotionType = MotionType.Dynamic;
                Body.SetMassInertia(_mass);
            }
            SyncedVersion = Transform.Version;
            Body.SetActivationState(true);
        }
    }

    /// <summary>Linear velocity in m/s in world space. Setting it wakes the body; ignored for kinematic bodies.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity.ToNumerics();
        set
        {
            if (_isKinematic) return;
            _velocity = value;
            if (Body is null) return;
            Body.Velocity = value.ToJitter();
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in rad/s in world space. Setting it wakes the body; ignored for kinematic bodies.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            if (_isKinematic) return;
            _angularVelocity = value;
            if (Body is null) return;
            Body.AngularVelocity = value.ToJitter();
            if (value != Vector3.Zero) Body.SetActivationState(true);
        }
    }

    /// <summary>True while the body rests asleep; contacts, moves, forces and velocities wake it.</summary>
    /// <remarks>A wake-up takes effect at the start of the next physics step.</remarks>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>World position of the body (its object's position while in physics).</summary>
    public Vector3 Position => Body?.Position.ToNumerics() ?? Transform.Position;

    /// <summary>Wakes the body at the start of the next physics step.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    protected internal override void OnEnable() => Physics.AddBody(this);

    protected internal override void OnDisable() => Physics.RemoveBody(this);
}
