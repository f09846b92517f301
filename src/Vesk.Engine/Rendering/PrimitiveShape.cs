namespace Vesk.Engine;

/// <summary>The solid shapes a <see cref="MeshPart"/> can be.</summary>
/// <remarks>
/// Every shape fills the box of its part's size, centred on the part's origin: round shapes are stretched to
/// ellipses when the size is not equal on x and z. Shapes with an axis stand along local y.
/// </remarks>
public enum PrimitiveShape
{
    /// <summary>A box filling the size.</summary>
    Cube,

    /// <summary>A sphere (an ellipsoid for unequal sizes).</summary>
    Sphere,

    /// <summary>A cylinder along y with flat caps.</summary>
    Cylinder,

    /// <summary>A cylinder along y with round caps; its height includes the caps.</summary>
    Capsule,

    /// <summary>A cone along y: round base at the bottom of the box, apex at the top.</summary>
    Cone,

    /// <summary>A ring about y: the size's x and z are the outer diameter, y the thickness of the tube.</summary>
    Torus,

    /// <summary>The upper half of a sphere: flat face at the bottom of the box, dome at the top.</summary>
    Hemisphere,

    /// <summary>A triangular prism: full height at +z, sloping down to the bottom edge at -z.</summary>
    Wedge,

    /// <summary>A flat rectangle in the xz plane facing +y; the size's y is ignored.</summary>
    Plane,
}
