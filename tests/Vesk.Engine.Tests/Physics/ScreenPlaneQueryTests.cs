/*
 * Tests raycasts that treat the 3D world as flat, as seen on a camera's screen: hits are found and
 * measured across the view, while depth only serves as a filter. A fixed camera looks down on a
 * row of boxes at different heights, and the tests send rays along that row. The first test checks
 * the camera's axes, on which the positions and distances in the others depend.
 */
namespace Vesk.Engine.Tests.Physics;

/// <summary>Flat rays in a camera's screen plane over the 3D world: the camera looks straight down, so screen right is +x and screen up +z.</summary>
public sealed class ScreenPlaneQueryTests : EngineTest
{
    /// <summary>
    /// With the camera 20 m up and looking down, a collider's depth is 20 minus its height.
    /// </summary>
    private static readonly Vector3 Eye = new(0, 20, 0);

    private static Camera DownCamera()
    {
        var obj = new GameObject("Camera");
        obj.Transform.Position = Eye;
        obj.Transform.Rotation = MathUtil.FromEuler(90f, 0f, 0f);
        return obj.AddComponent<Camera>();
    }

    private static BoxCollider Box(string name, Vector3 position, float size = 1f, int layer = 0, bool trigger = false)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = trigger;
        return box;
    }

    // Along screen right from x = 0: a low box at x = 3 (depth 19.5), a tall-standing one at x = 6 (depth 10),
    // a trigger at x = 9 on layer 8 (depth 18) and one off the line at z = 5.
    private static Camera BuildRow()
    {
        var camera = DownCamera();
        Box("Low", new Vector3(3, 0.5f, 0));
        Box("High", new Vector3(6, 10, 0));
        Box("Trigger", new Vector3(9, 2, 0), layer: 8, trigger: true);
        Box("Aside", new Vector3(4, 1, 5));
        return camera;
    }

    [Fact]
    public void TheCameraLooksDownSoTheFixtureMeansWhatItSays()
    {
        var camera = DownCamera();
        Assert.True(Vector3.Distance(camera.Transform.Forward, -Vector3.UnitY) < 1e-5f);
        Assert.True(Vector3.Distance(camera.Transform.Right, Vector3.UnitX) < 1e-5f);
    }

    /// <summary>
    /// Distance is measured to the near face: at 6 m the ray reaches High, whose face is at 5.5,
    /// but not Trigger at 8.5. The depth limits pick by distance from the camera: 15 to 19 keeps
    /// Trigger at 18 and drops High at 10 and Low at 19.5. Mask 1 holds only layer 0, which leaves
    /// out the trigger on layer 8.
    /// </summary>
    public static TheoryData<string, float, int, float, float, bool, string[]> Rows => new()
    {
        { "every collider on the line, each at its own depth", 100f, Vesk.Engine.Physics.AllLayers, float.NegativeInfinity, float.PositiveInfinity, true, ["Low", "High", "Trigger"] },
        { "cut by distance", 6f, Vesk.Engine.Physics.AllLayers, float.NegativeInfinity, float.PositiveInfinity, true, ["Low", "High"] },
        { "cut by depth to the high box", 100f, Vesk.Engine.Physics.AllLayers, 0.2f, 15f, true, ["High"] },
        { "cut by depth to the trigger", 100f, Vesk.Engine.Physics.AllLayers, 15f, 19f, true, ["Trigger"] },
        { "cut by layer", 100f, 1, float.NegativeInfinity, float.PositiveInfinity, true, ["Low", "High"] },
        { "without triggers", 100f, Vesk.Engine.Physics.AllLayers, float.NegativeInfinity, float.PositiveInfinity, false, ["Low", "High"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void AFlatRayMeetsTheCollidersCrossingItsLineNearestFirst(string what, float distance, int mask, float minDepth, float maxDepth, bool triggers, string[] expected)
    {
        var camera = BuildRow();
        var hits = new List<RaycastHit>();

        // The origin's depth and the direction's forward part do not matter.
        Vesk.Engine.Physics.RaycastAllInScreenPlane(camera, new Vector3(0, 7, 0), new Vector3(1, -3, 0), hits, distance, mask, minDepth, maxDepth, triggers);

        // The sequences are compared in order, so a right set of hits in the wrong order fails
        // too.
        Assert.True(expected.SequenceEqual(hits.Select(h => h.GameObject.Name)), $"{what}: {string.Join(", ", hits.Select(h => h.GameObject.Name))}");
    }

    [Fact]
    public void TheNearestHitIsMeasuredInThePlaneAtTheCollidersDepth()
    {
        var camera = BuildRow();

        Assert.True(Vesk.Engine.Physics.RaycastInScreenPlane(camera, Vector3.Zero, Vector3.UnitX, out var hit));

        Assert.Equal("Low", hit.GameObject.Name);
        // Low is 1 m wide around x = 3, so its near face is at 2.5. The hit point takes the box's
        // height of 0.5, although the ray started at height 0.
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(2.5f, 0.5f, 0), hit.Point) < 1e-3f, hit.Point.ToString());
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.Normal) < 1e-3f, hit.Normal.ToString());
    }

    /// <summary>
    /// A direction along the view, or a zero one, flattens to nothing, so the query becomes a test
    /// of which colliders cover one screen point. High spans x 5.5 to 6.5 and covers 6.2; no face
    /// is crossed, hence the zero distance and zero normal.
    /// </summary>
    [Fact]
    public void ARayWithoutAPartInThePlaneFindsTheCollidersHoldingItsOriginAtDistanceZero()
    {
        var camera = BuildRow();
        var hits = new List<RaycastHit>();

        // Straight along the view at x = 6.2: only "High" covers that point of the screen.
        Vesk.Engine.Physics.RaycastAllInScreenPlane(camera, new Vector3(6.2f, 50, 0.3f), -Vector3.UnitY, hits);
        var found = Assert.Single(hits);
        Assert.Equal("High", found.GameObject.Name);
        Assert.Equal(0f, found.Distance);
        Assert.Equal(Vector3.Zero, found.Normal);

        // x = 1.5 lies short of Low's face at 2.5, so nothing covers the point and the hit comes
        // back without a collider.
        Assert.False(Vesk.Engine.Physics.RaycastInScreenPlane(camera, new Vector3(1.5f, 0, 0), Vector3.Zero, out var none));
        Assert.Null(none.Collider);
    }
}
