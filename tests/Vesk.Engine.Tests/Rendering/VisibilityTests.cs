/*
 * Checks which mesh renderers count as visible, how world bounds follow the transform hierarchy,
 * and when renderers and lights appear in the static registries. Two helpers build the scene: one
 * adds a tagged camera above the table, the other a renderer, and the tests then change something
 * and read the result again. Cameras and renderers meet only through engine state, so a camera
 * takes effect once it is added and is not handed to the renderer.
 */
namespace Vesk.Engine.Tests.Rendering;

public sealed class VisibilityTests : EngineTest
{
    private static readonly MeshDescription Crate = MeshDescription.Primitive(PrimitiveShape.Cube, Vector3.One);

    /// <summary>
    /// At (0, 14, -9) with a pitch of 58 degrees the view axis meets y = 0 near z = -9 + 14 / tan
    /// 58 = -0.25, so an object at the origin sits close to the middle of the picture in both
    /// projections.
    /// </summary>
    private static Camera LookDownOnTable(bool orthographic)
    {
        var obj = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0, 14, -9);
        obj.Transform.EulerAngles = new Vector3(58, 0, 0);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 7;
        camera.FarClipPlane = 60;
        return camera;
    }

    /// <summary>
    /// A null mesh means Crate here, so a renderer without a mesh is made by clearing Mesh
    /// afterwards.
    /// </summary>
    private static MeshRenderer Place(Vector3 position, MeshDescription? mesh = null)
    {
        var obj = new GameObject("Thing");
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? Crate;
        return renderer;
    }

    /// <summary>
    /// The rows miss the view for different reasons. With forward at about (0, -0.85, 0.53), x = 40
    /// and x = -40 lie off to the sides, (0, 0, -60) has a depth of about -15 and so is behind the
    /// camera, and (0, -80, 0) has a depth of about 84, past the far plane at 60.
    /// </summary>
    public static TheoryData<bool, Vector3, bool> Placements => new()
    {
        { false, new Vector3(0, 0, 2), true },
        { true, new Vector3(0, 0, 2), true },
        { false, new Vector3(40, 0, 2), false },
        { true, new Vector3(40, 0, 2), false },
        { false, new Vector3(-40, 0, 2), false },
        { true, new Vector3(-40, 0, 2), false },
        { false, new Vector3(0, 0, -60), false },
        { true, new Vector3(0, -80, 0), false },
        { false, new Vector3(0, 40, -40), false },
        { true, new Vector3(0, 40, -40), false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ARendererIsVisibleOnlyWhereACameraSeesIt(bool orthographic, Vector3 position, bool visible)
    {
        LookDownOnTable(orthographic);
        Assert.Equal(visible, Place(position).IsVisible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnObjectLeavingTheViewStopsBeingVisible(bool orthographic)
    {
        var camera = LookDownOnTable(orthographic);
        var renderer = Place(Vector3.Zero);
        Assert.True(renderer.IsVisible);

        // Just past the right edge at the box's depth: half the box still shows, then none of it.
        var edge = camera.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height / 2f, camera.WorldToScreenPoint(Vector3.Zero).Z));
        // The box reaches 0.5 to each side of its centre: at 0.4 past the edge its left face is
        // still 0.1 inside, at 3 it is 2.5 outside.
        renderer.Transform.Position = edge + new Vector3(0.4f, 0, 0);
        Assert.True(renderer.IsVisible);
        renderer.Transform.Position = edge + new Vector3(3f, 0, 0);
        Assert.False(renderer.IsVisible);
    }

    [Fact]
    public void NothingIsVisibleWithoutAnEffectiveCameraOrRenderer()
    {
        var renderer = Place(Vector3.Zero);
        Assert.False(renderer.IsVisible);

        var camera = LookDownOnTable(false);
        Assert.True(renderer.IsVisible);
        renderer.Enabled = false;
        Assert.False(renderer.IsVisible);
        // The renderer is enabled again, and later gets its mesh back, so that the last false can
        // come only from the disabled camera.
        renderer.Enabled = true;
        renderer.Mesh = null;
        Assert.False(renderer.IsVisible);
        renderer.Mesh = Crate;
        camera.Enabled = false;
        Assert.False(renderer.IsVisible);
    }

    [Fact]
    public void AnyActiveCameraCountsNotOnlyTheMainOne()
    {
        LookDownOnTable(false);
        var side = new GameObject("Side camera");
        side.Transform.Position = new Vector3(100, 0, -10);
        // Untagged and unrotated, this camera looks along +z at a box 10 units ahead, which the
        // first camera at x = 0 cannot see.
        side.AddComponent<Camera>();
        Assert.True(Place(new Vector3(100, 0, 0)).IsVisible);
    }

    [Fact]
    public void WorldBoundsFollowTheHierarchyScaleAndRotation()
    {
        var mesh = new MeshDescription("Lamp",
            new MeshPart(PrimitiveShape.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.2f, 1, 0.2f), Color.Gray),
            new MeshPart(PrimitiveShape.Cone, new Vector3(0, 1.2f, 0), new Vector3(0.8f, 0.4f, 0.8f), Color.Yellow));
        // The cylinder spans y from 0 to 1 and the cone from 1 to 1.4; the wider cone alone sets x
        // and z, 0.8 / 2 = 0.4.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-0.4f, 0, -0.4f), new Vector3(0.4f, 1.4f, 0.4f)), mesh.LocalBounds, BoundsComparer.Instance);

        var parent = new GameObject("Table");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var renderer = Place(Vector3.Zero, mesh);
        renderer.Transform.SetParent(parent.Transform, false);
        // The parent's scale applies to this offset too: the pivot's height is 0 + 2 * 1 = 2. It
        // also doubles the lamp, 1.4 to 2.8 and 0.4 to 0.8.
        renderer.Transform.LocalPosition = new Vector3(0, 1, 0);
        renderer.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        // Lying on its side: the lamp's height now runs along -x from the pivot at (5, 2, 0).
        var expected = Bounds.FromMinMax(new Vector3(5 - 2.8f, 2 - 0.8f, -0.8f), new Vector3(5, 2 + 0.8f, 0.8f));
        Assert.Equal(expected, renderer.Bounds, BoundsComparer.Instance);
    }

    [Fact]
    public void RegistriesHoldOnlyEffectiveRenderersAndLights()
    {
        var renderer = Place(Vector3.Zero);
        var lightObj = new GameObject("Sun");
        lightObj.Transform.EulerAngles = new Vector3(90, 0, 0);
        var light = lightObj.AddComponent<DirectionalLight>();
        Assert.Equal([renderer], MeshRenderer.ActiveRenderers);
        Assert.Same(light, DirectionalLight.Main);
        Assert.Equal(-Vector3.UnitY, light.Direction, new Vector3Tolerance());

        renderer.GameObject.SetActive(false);
        GameObject.Destroy(lightObj);
        // One frame passes before the registries are read, so a destruction that completes during
        // the frame is covered as well.
        FrameLoop.Tick(Frame);
        Assert.Empty(MeshRenderer.ActiveRenderers);
        Assert.Null(DirectionalLight.Main);
    }

    private sealed class Vector3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which only a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
