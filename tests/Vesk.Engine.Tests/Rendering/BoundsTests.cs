/*
 * Checks the arithmetic of axis-aligned boxes: containment, overlap, growth, building from corners
 * and transformation, and then the mesh descriptions that carry such boxes. These are plain value
 * computations, so no scene or frame loop is needed.
 */
namespace Vesk.Engine.Tests.Rendering;

public sealed class BoundsTests
{
    /// <summary>
    /// The second argument is the full size, so this box runs from -1 to 1 on each axis.
    /// </summary>
    private static readonly Bounds Unit = new(Vector3.Zero, new Vector3(2, 2, 2));

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1, 1, 1, true)]
    [InlineData(1.01f, 0, 0, false)]
    [InlineData(0, -1.01f, 0, false)]
    public void ContainsIncludesTheSurface(float x, float y, float z, bool inside) =>
        Assert.Equal(inside, Unit.Contains(new Vector3(x, y, z)));

    /// <summary>
    /// Two half sizes of 1 meet when the centres are 2 apart, and touching counts; one axis with a
    /// gap is enough to keep boxes apart.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, true)]
    [InlineData(2.01f, 0, 0, false)]
    [InlineData(1.5f, 1.5f, -1.5f, true)]
    [InlineData(0, 0, 2.5f, false)]
    public void BoxesOfSizeTwoIntersectUpToTouching(float x, float y, float z, bool meet)
    {
        var other = new Bounds(new Vector3(x, y, z), new Vector3(2, 2, 2));
        Assert.Equal(meet, Unit.Intersects(other));
        Assert.Equal(meet, other.Intersects(Unit));
    }

    [Fact]
    public void EncapsulateGrowsOnlyTowardsWhatItTakesIn()
    {
        // The point moves only the X maximum to 3, and the box around y = -4 only the Y minimum to
        // -4.5; the other faces stay at 1 or -1.
        var grown = Unit.Encapsulate(new Vector3(3, 0, 0)).Encapsulate(new Bounds(new Vector3(0, -4, 0), Vector3.One));
        Assert.Equal(new Vector3(-1, -4.5f, -1), grown.Min);
        Assert.Equal(new Vector3(3, 1, 1), grown.Max);
        Assert.Equal(Unit, Unit.Encapsulate(new Vector3(0.5f, 0.5f, 0.5f)));
    }

    [Fact]
    public void FromMinMaxAcceptsCornersInEitherOrderAndSizeIsNeverNegative()
    {
        var b = Bounds.FromMinMax(new Vector3(1, -1, 4), new Vector3(-1, 3, 2));
        Assert.Equal(new Vector3(0, 1, 3), b.Center);
        Assert.Equal(new Vector3(2, 4, 2), b.Size);
        // A negative size is taken by its magnitude, whereas shrinking by more than the size, 2 -
        // 5, stops at zero.
        Assert.Equal(new Vector3(1, 1, 1), new Bounds(Vector3.Zero, new Vector3(-2, 2, -2)).Extents);
        Assert.Equal(Vector3.Zero, Unit.Expand(-5).Size);
    }

    [Fact]
    public void TransformingAQuarterTurnedLongBoxSwapsItsAxes()
    {
        var plank = new Bounds(new Vector3(1, 0, 0), new Vector3(4, 1, 1));
        // Row vectors apply the left matrix first, so the box turns about the world origin and
        // then moves. Its X range of -1 to 3 becomes Z from -3 to 1.
        var m = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        Assert.Equal(Bounds.FromMinMax(new Vector3(9.5f, -0.5f, -3), new Vector3(10.5f, 0.5f, 1)), plank.TransformBy(m), BoundsComparer.Instance);

        var diagonal = Unit.TransformBy(Matrix4x4.CreateRotationY(MathF.PI / 4));
        // Turned by 45 degrees, the 2 x 2 footprint needs its diagonal, about 2.83, while the
        // height stays 2.
        Assert.Equal(2 * MathF.Sqrt(2), diagonal.Size.X, 1e-4f);
        Assert.Equal(2f, diagonal.Size.Y, 1e-4f);
    }

    [Fact]
    public void AMeshNeedsPartsAndFiniteSizes()
    {
        Assert.Throws<ArgumentException>(() => new MeshDescription("Empty"));
        // The bad size is in the second part, so checking just the first would not be enough.
        Assert.Throws<ArgumentException>(() => new MeshDescription("Broken",
            new MeshPart(PrimitiveShape.Cube, Vector3.Zero, Vector3.One, Color.White),
            new MeshPart(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(float.NaN, 1, 1), Color.White)));
    }

    [Fact]
    public void APlaneIsFlatWhateverItsHeight()
    {
        var floor = MeshDescription.Primitive(PrimitiveShape.Plane, new Vector3(10, 3, 6));
        Assert.Equal(new Vector3(10, 0, 6), floor.LocalBounds.Size);
    }
}
