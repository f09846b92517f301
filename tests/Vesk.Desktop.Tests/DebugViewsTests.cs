/*
 * Checks that the debug flags reach the frame counter and the debug lines, that the counter
 * survives a scene reload, and that a line segment is clipped before projection. The first two
 * tests go through DebugViews, the last calls DebugLineView directly with a camera. They use
 * engine-wide static state, so the class joins the engine collection and resets the frame loop
 * around each test.
 */
using Vesk.Desktop;
using Vesk.Desktop.Rendering;
using Vesk.Desktop.Tests.Support;

namespace Vesk.Desktop.Tests;

[Collection(EngineCollection.Name)]
public sealed class DebugViewsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every case, so each theory row starts from a reset engine.
    /// </summary>
    public DebugViewsTests() => FrameLoop.Reset();

    public void Dispose() => FrameLoop.Reset();

    [Theory]
    [InlineData(new[] { "--fps" }, true, false)]
    [InlineData(new[] { "--debug-rays" }, false, true)]
    [InlineData(new[] { "--debug-rays", "--seed", "3", "--fps" }, true, true)]
    [InlineData(new string[0], false, false)]
    public void TheDebugFlagsTurnTheirViewsOnFromTheStart(string[] args, bool fps, bool rays)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal(fps, options.ShowFps);
        Assert.Equal(rays, options.DebugRays);

        var views = new DebugViews(options);
        Assert.Equal(fps, views.CounterShown);
        // DebugLines.Enabled is static, so the rows that expect false also catch a setting left on
        // by an earlier row.
        Assert.Equal(rays, DebugLines.Enabled);
        Assert.Contains("[--fps]", DesktopOptions.Usage);
    }

    [Fact]
    public void TheCounterOutlivesASceneReloadAndItsToggleFlipsIt()
    {
        Scene.Load(() => new GameObject("Game"));
        var views = new DebugViews(new DesktopOptions(ShowFps: true));
        Scene.Reload();
        FrameLoop.Tick(1f / 60f);

        Assert.True(views.CounterShown);
        Assert.NotNull(Scene.Find("FrameRateOverlay"));
        views.ToggleCounter();
        Assert.False(views.CounterShown);
    }

    public static TheoryData<string, Vector3, Vector3, bool> Segments => new()
    {
        { "wholly in front", new Vector3(-1, 0, 5), new Vector3(1, 0, 5), true },
        { "wholly behind", new Vector3(-1, 0, -5), new Vector3(1, 0, -5), false },
        { "crossing the near plane", new Vector3(0, 0, -5), new Vector3(2, 0, 5), true },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void ALineIsCutAtTheNearPlaneBeforeItIsProjected(string what, Vector3 start, Vector3 end, bool drawn)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();

        var shown = DebugLineView.TryProject(camera, start, end, out var a, out var b);

        Assert.True(drawn == shown, what);
        if (!shown) return;
        // Whatever was cut off, both ends land where the camera shows them.
        Assert.All(new[] { a, b }, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), what));
        // Finds where the segment meets the near plane. The segment in front has equal Z at both
        // ends, so the division gives negative infinity, Math.Max makes it 0 and the start is
        // kept. The crossing one, with its near plane at n, is cut at (n + 5) / 10 of its length.
        var cut = Vector3.Lerp(start, end, Math.Max(0f, (camera.NearClipPlane - start.Z) / (end.Z - start.Z)));
        var expected = camera.WorldToScreenPoint(cut);
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), a) < 0.01f, $"{what}: {a} vs {expected}");
    }
}
