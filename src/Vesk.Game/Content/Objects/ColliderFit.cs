namespace Vesk.Content.Objects;

/// <summary>The simple collider an object kind gets, fitted to the box around its parts.</summary>
public enum ColliderFit
{
    /// <summary>A box filling the bounds: blocky and flat things.</summary>
    Box,

    /// <summary>A sphere of the mean half extent: balls and round fruit, which roll.</summary>
    Sphere,

    /// <summary>An upright cylinder: cans, pots, discs lying flat.</summary>
    Cylinder,

    /// <summary>A capsule along the longest axis: long rounded things.</summary>
    Capsule,
}
