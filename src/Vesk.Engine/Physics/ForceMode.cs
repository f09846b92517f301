namespace Vesk.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> and its relatives interpret their vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over one fixed step: dv = F / m * dt.</summary>
    Force,

    /// <summary>An instant impulse in newton-seconds: dv = F / m.</summary>
    Impulse,

    /// <summary>An instant change of velocity in m/s, whatever the mass: dv = F.</summary>
    VelocityChange,

    /// <summary>An acceleration in m/s² acting over one fixed step, whatever the mass: dv = F * dt.</summary>
    Acceleration,
}
