namespace Vesk.Engine.Tests.Rendering;

/// <summary>Compares boxes to a small tolerance, for results that went through rotations.</summary>
internal sealed class BoundsComparer : IEqualityComparer<Bounds>
{
    public static readonly BoundsComparer Instance = new();

    public bool Equals(Bounds a, Bounds b) =>
        Vector3.Distance(a.Center, b.Center) < 1e-4f && Vector3.Distance(a.Extents, b.Extents) < 1e-4f;

    public int GetHashCode(Bounds b) => 0;
}
