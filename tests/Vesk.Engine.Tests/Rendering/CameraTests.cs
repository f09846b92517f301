/*
 * Checks the camera's conversions between screen and world, the choice and order of active
 * cameras, and the settings it refuses. Most conversion tests run in both projections and compare
 * results with a round trip, with the view and projection matrices or with numbers worked out by
 * hand. A screen point holds pixels from the bottom left in X and Y and the distance in front of
 * the camera in Z. The fixed pixel values rely on a screen of 540 x 960, whose centre is (270,
 * 480).
 */
namespace Vesk.Engine.Tests.Rendering;

public sealed class CameraTests : EngineTest
{
    /// <summary>
    /// Sets the values of both projections, so the expected numbers do not depend on defaults. The
    /// tag defaults to the main camera's, so a test that needs another camera must pass its own.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler, string tag = Camera.MainCameraTag)
    {
        var obj = new GameObject("Camera") { Tag = tag };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 6;
        camera.FieldOfView = 50;
        return camera;
    }

    /// <summary>
    /// Each pose comes in both projections: no rotation, a tilted view from above, and a turn about
    /// all three axes that would expose a wrong rotation order.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3> Views => new()
    {
        { false, Vector3.Zero, Vector3.Zero },
        { true, Vector3.Zero, Vector3.Zero },
        { false, new Vector3(0, 14, -9), new Vector3(58, 0, 0) },
        { true, new Vector3(0, 14, -9), new Vector3(58, 0, 0) },
        { false, new Vector3(3, -2, 5), new Vector3(-20, 130, 15) },
        { true, new Vector3(3, -2, 5), new Vector3(-20, 130, 15) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void ScreenPointsSurviveTheTripThroughTheWorld(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(orthographic, position, euler);
        // The points cover a corner, the opposite corner close to the camera, the centre and an
        // uneven point further away.
        foreach (var screen in new[] { new Vector3(0, 0, 5), new Vector3(540, 960, 0.5f), new Vector3(123, 700, 42), new Vector3(270, 480, 10) })
        {
            var world = camera.ScreenToWorldPoint(screen);
            var back = camera.WorldToScreenPoint(world);
            Assert.Equal(screen.X, back.X, 0.05f);
            Assert.Equal(screen.Y, back.Y, 0.05f);
            Assert.Equal(screen.Z, back.Z, 0.001f);
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void ScreenConversionsAgreeWithTheMatricesTheHostDrawsWith(bool orthographic, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(orthographic, position, euler);
        var world = camera.ScreenToWorldPoint(new Vector3(100, 300, 20));
        // With row vectors the view matrix comes before the projection. Dividing by W applies the
        // perspective; an orthographic projection leaves W at 1.
        var clip = Vector4.Transform(new Vector4(world, 1), camera.ViewMatrix * camera.ProjectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        // Normalised coordinates run from -1 to 1, so adding 1 and halving gives the share of the
        // screen's width or height.
        Assert.Equal(100f, (ndc.X + 1) / 2 * Screen.Width, 0.05f);
        Assert.Equal(300f, (ndc.Y + 1) / 2 * Screen.Height, 0.05f);

        // The depth range is -1 at the near plane to 1 at the far plane, not 0 to 1; a host
        // drawing with these matrices depends on it.
        foreach (var (depth, expectedZ) in new[] { (camera.NearClipPlane, -1f), (camera.FarClipPlane, 1f) })
        {
            var onPlane = camera.ScreenToWorldPoint(new Vector3(10, 20, depth));
            var c = Vector4.Transform(new Vector4(onPlane, 1), camera.ViewMatrix * camera.ProjectionMatrix);
            Assert.Equal(expectedZ, c.Z / c.W, 0.001f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TransformAxesMapToScreenDirections(bool orthographic)
    {
        // Turned by 90 degrees, the camera's axes differ from the world's, so mixing the two up
        // would fail here.
        var camera = MakeCamera(orthographic, new Vector3(1, 2, 3), new Vector3(0, 90, 0));
        var t = camera.Transform;
        var ahead = t.Position + t.Forward * 10;
        var centre = camera.WorldToScreenPoint(ahead);
        Assert.Equal(new Vector3(270, 480, 10), centre, new Vector3Comparer(0.01f));
        Assert.True(camera.WorldToScreenPoint(ahead + t.Right).X > 271);
        // Screen Y grows upwards, so a step along the camera's up axis must raise it.
        Assert.True(camera.WorldToScreenPoint(ahead + t.Up).Y > 481);
    }

    [Fact]
    public void OrthographicSizeIsHalfTheVisibleHeight()
    {
        var camera = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        // The top edge, pixel 960, is 6 units above the centre. Half the width follows from the
        // aspect ratio: 6 x 540 / 960 = 3.375.
        Assert.Equal(new Vector3(0, 6, 3), camera.ScreenToWorldPoint(new Vector3(270, 960, 3)), new Vector3Comparer(1e-4f));
        Assert.Equal(-6f * 540 / 960, camera.ScreenToWorldPoint(new Vector3(0, 480, 3)).X, 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLeftEdgeMovesOutwardsOnAWiderScreen(bool orthographic)
    {
        var camera = MakeCamera(orthographic, new Vector3(0, 14, -9), new Vector3(58, 0, 0));
        var narrow = camera.ScreenToWorldPoint(new Vector3(0, 0, 5)).X;
        // Doubling the width at the same height doubles the aspect ratio, so the left edge at the
        // same depth moves out twice as far. The camera is at x = 0 without a sideways turn, so
        // the right edge mirrors it.
        Screen.SetSize(1080, 960);
        var wide = camera.ScreenToWorldPoint(new Vector3(0, 0, 5)).X;
        var right = camera.ScreenToWorldPoint(new Vector3(Screen.Width, 0, 5)).X;
        Assert.True(narrow < 0);
        Assert.Equal(2 * narrow, wide, 1e-3f);
        Assert.Equal(-wide, right, 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARayThroughAPixelPassesEveryPointThatShowsAtThatPixel(bool orthographic)
    {
        var camera = MakeCamera(orthographic, new Vector3(0, 14, -9), new Vector3(58, 10, 0));
        var pixel = new Vector2(400, 150);
        var ray = camera.ScreenPointToRay(pixel);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(camera.NearClipPlane, camera.WorldToScreenPoint(ray.Origin).Z, 1e-3f);
        foreach (var distance in new[] { 1f, 10f, 80f })
        {
            var screen = camera.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.Equal(pixel.X, screen.X, 0.05f);
            Assert.Equal(pixel.Y, screen.Y, 0.05f);
        }
        // The Z of the screen point has no effect on the ray.
        Assert.Equal(ray, camera.ScreenPointToRay(new Vector3(pixel, 99)), RayComparer.Instance);
    }

    [Fact]
    public void MainIsTheFirstActiveCameraTaggedMain()
    {
        // Created first but not tagged, this camera shows that the tag is required and not just
        // the order of creation.
        var other = MakeCamera(false, Vector3.Zero, Vector3.Zero, "Untagged");
        var first = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var second = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        // Disabling the component or deactivating its object also takes a camera out of the full
        // list, which leaves the untagged one.
        Assert.Equal([other], Camera.AllCameras);
    }

    [Fact]
    public void AllCamerasRunInDepthOrder()
    {
        var a = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var b = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        var c = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        a.Depth = 5;
        c.Depth = -1;
        // Lower depths come first: c at -1, b at its default, a at 5, which is the reverse of the
        // order of creation.
        Assert.Equal([c, b, a], Camera.AllCameras);
        GameObject.Destroy(b.GameObject);
        // The list is read after a tick, by which time the destroyed camera must be gone.
        FrameLoop.Tick(Frame);
        Assert.Equal([c, a], Camera.AllCameras);
    }

    /// <summary>
    /// Each change breaks one limit: the field of view must lie strictly between 0 and 180 degrees,
    /// the orthographic size above 0, and the near plane above 0 and before the far plane. The last
    /// rows derive their values from the camera's own planes, so they hold for any defaults.
    /// </summary>
    public static TheoryData<string, Action<Camera>> ImpossibleSettings => new()
    {
        { "no field of view", c => c.FieldOfView = 0 },
        { "field of view of a half turn", c => c.FieldOfView = 180 },
        { "no orthographic size", c => c.OrthographicSize = 0 },
        { "near plane on the camera", c => c.NearClipPlane = 0 },
        { "near plane at the far plane", c => c.NearClipPlane = c.FarClipPlane },
        { "far plane before the near plane", c => c.FarClipPlane = c.NearClipPlane / 2 },
    };

    [Theory]
    [MemberData(nameof(ImpossibleSettings))]
    public void ImpossibleSettingsAreRefused(string _, Action<Camera> change)
    {
        var camera = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => change(camera));
    }

    /// <summary>
    /// Compares by distance, since converted points carry rounding errors. The constant hash is
    /// needed because two vectors within the tolerance count as equal and so must share a hash
    /// code.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class RayComparer : IEqualityComparer<Ray>
    {
        public static readonly RayComparer Instance = new();
        public bool Equals(Ray a, Ray b) => Vector3.Distance(a.Origin, b.Origin) < 1e-4f && Vector3.Distance(a.Direction, b.Direction) < 1e-4f;
        public int GetHashCode(Ray r) => 0;
    }
}
