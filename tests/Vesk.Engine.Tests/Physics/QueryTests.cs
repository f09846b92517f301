/*
 * Checks the scene queries: rays, lines and overlap spheres, with their layer masks, distance
 * limits and trigger option. AddBox places static boxes on the z axis and AlongZ looks down that
 * axis from the origin, so expected distances follow from the box centres. Most queries run
 * straight after the boxes are made, without a tick. The scaling test ticks before its queries.
 */
namespace Vesk.Engine.Tests.Physics;

public sealed class QueryTests : EngineTest
{
    // Three boxes stacked along the ray at z = 2, 4, 6 on layers 0, 8 and the ignore-raycast layer.
    private void BuildRow()
    {
        AddBox("Near", 2f, layer: 0);
        AddBox("Middle", 4f, layer: 8);
        AddBox("Far", 6f, layer: Vesk.Engine.Physics.IgnoreRaycastLayer);
    }

    /// <summary>
    /// Size is left at its default of one unit, so the face towards the ray lies 0.5 before the
    /// centre: a box at z = 2 is hit at 1.5.
    /// </summary>
    private static BoxCollider AddBox(string name, float z, int layer, bool trigger = false)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(0, 0, z);
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return box;
    }

    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>
    /// A mask has one bit per layer. ~1 drops layer 0, so the ray passes Near and stops at Middle,
    /// although Far is allowed too; 1 &lt;&lt; 5 matches no box.
    /// </summary>
    [Theory]
    [InlineData(Vesk.Engine.Physics.DefaultRaycastLayers, "Near", 1.5f)]
    [InlineData(1 << 8, "Middle", 3.5f)]
    [InlineData(~1, "Middle", 3.5f)]
    [InlineData(1 << Vesk.Engine.Physics.IgnoreRaycastLayer, "Far", 5.5f)]
    [InlineData(1 << 5, null, 0f)]
    public void RaycastHitsTheNearestColliderOnTheMaskedLayers(int mask, string? expected, float distance)
    {
        BuildRow();

        var found = Vesk.Engine.Physics.Raycast(AlongZ, out var hit, 100f, mask);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 1e-3f);
        Assert.Equal(distance, hit.Point.Z, 1e-3f);
        // The normal points back towards the origin of the ray, against its direction.
        Assert.Equal(-1f, hit.Normal.Z, 1e-3f);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void DefaultMaskSkipsTheIgnoreRaycastLayer()
    {
        AddBox("Hidden", 2f, Vesk.Engine.Physics.IgnoreRaycastLayer);

        Assert.False(Vesk.Engine.Physics.Raycast(AlongZ, out _));
        // The same box is found once its layer is in the mask, so the miss above comes from the
        // mask and not from the scene.
        Assert.True(Vesk.Engine.Physics.Raycast(AlongZ, out _, layerMask: Vesk.Engine.Physics.AllLayers));
    }

    /// <summary>
    /// The box at z = 4 begins at 3.5, and the two limits lie 0.1 on either side of it.
    /// </summary>
    [Theory]
    [InlineData(3.4f, false)]
    [InlineData(3.6f, true)]
    public void MaxDistanceLimitsTheRay(float maxDistance, bool hitsMiddle)
    {
        AddBox("Middle", 4f, 0);

        Assert.Equal(hitsMiddle, Vesk.Engine.Physics.Raycast(AlongZ, out _, maxDistance));
    }

    [Fact]
    public void TriggersAreHitOnlyWhenAsked()
    {
        AddBox("Zone", 2f, 0, trigger: true);
        AddBox("Wall", 4f, 0);

        // Triggers count unless hitTriggers is false; the ray then goes on to the wall behind.
        Assert.True(Vesk.Engine.Physics.Raycast(AlongZ, out var withTriggers));
        Assert.True(Vesk.Engine.Physics.Raycast(AlongZ, out var without, hitTriggers: false));

        Assert.Equal("Zone", withTriggers.GameObject.Name);
        Assert.Equal("Wall", without.GameObject.Name);
    }

    [Fact]
    public void RayStartingInsideAColliderPassesThroughIt()
    {
        // This box spans z from -0.5 to 0.5 and so contains the origin of the ray.
        AddBox("Around", 0f, 0);
        AddBox("Ahead", 3f, 0);

        Assert.True(Vesk.Engine.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal("Ahead", hit.GameObject.Name);
    }

    [Fact]
    public void RaycastAllSortsByDistanceAndLinecastStopsAtItsEnd()
    {
        BuildRow();
        var hits = new List<RaycastHit>();

        Vesk.Engine.Physics.RaycastAll(AlongZ, hits, 100f, Vesk.Engine.Physics.AllLayers);

        Assert.Equal(["Near", "Middle", "Far"], hits.Select(h => h.GameObject.Name));
        // Near begins at 1.5, just past the end of the line at 1.4.
        Assert.False(Vesk.Engine.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 1.4f), out _));
        // The line starts behind Near, which ends at 2.5, so the first box on it is Middle at 3.5.
        Assert.True(Vesk.Engine.Physics.Linecast(new Vector3(0, 0, 3f), new Vector3(0, 0, 7f), out var line));
        Assert.Equal("Middle", line.GameObject.Name);
    }

    [Fact]
    public void RaycastReportsTheBodyOfAChildCollider()
    {
        var body = PhysicsFixture.Body("Item", new Vector3(0, 0, 5));
        body.UseGravity = false;

        Assert.True(Vesk.Engine.Physics.Raycast(AlongZ, out var hit));

        // Rigidbody is the body on the parent, whereas GameObject is the child that holds the
        // collider.
        Assert.Same(body, hit.Rigidbody);
        Assert.Equal("Item/Shape", hit.GameObject.Name);
    }

    [Fact]
    public void OverlapSphereFindsWhatItTouchesOnTheMask()
    {
        BuildRow();
        var found = new List<Collider>();

        // The sphere covers z from 2.4 to 3.6 and reaches 0.1 into Near, which ends at 2.5, and
        // into Middle, which begins at 3.5. Far begins at 5.5.
        Vesk.Engine.Physics.OverlapSphere(new Vector3(0, 0, 3f), 0.6f, found);
        var array = Vesk.Engine.Physics.OverlapSphere(new Vector3(0, 0, 3f), 0.6f, ~(1 << 8));

        // The names are sorted before comparing, so the test does not depend on the order of the
        // results.
        Assert.Equal(["Middle", "Near"], found.Select(c => c.Name).Order());
        Assert.Equal("Near", Assert.Single(array).Name);
    }

    [Fact]
    public void ScaledColliderFollowsItsTransformScale()
    {
        var box = AddBox("Growing", 4f, 0);
        FrameLoop.Tick(0.02f);
        // At x = 0.8 the ray misses a box that reaches 0.5 sideways and hits it once the doubled
        // scale makes that 1.
        Assert.False(Vesk.Engine.Physics.Raycast(new Ray(new Vector3(0.8f, 0, 0), Vector3.UnitZ), out _));

        box.Transform.LocalScale = new Vector3(2f);
        FrameLoop.Tick(0.02f);

        Assert.True(Vesk.Engine.Physics.Raycast(new Ray(new Vector3(0.8f, 0, 0), Vector3.UnitZ), out var hit));
        // The near face moves forward as well: 4 - 1 = 3.
        Assert.Equal(3f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(2f), box.Bounds.Size);
    }
}
