/*
 * Starts a level with a visible banner in a window of a given shape, lets the layout settle, then
 * projects points of the scene through the main camera and compares them in pixels with the
 * controls, the banner and the window's edges. StartWithBanner has to come first, since the
 * measurements need a running level. Where an interface size is applied, it follows the start and
 * is given time to take effect before anything is measured. Pixel Y grows upwards, so the bottom
 * controls have the small values.
 */
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Platform.Ads;
using Vesk.SceneBuild;
using static Vesk.Game.Tests.Support.PlayerView;

namespace Vesk.Game.Tests.SceneBuild;

/// <summary>The camera fits the heap to the window: all of it clear of the controls, as large as that allows, and the walls on the play area's edges.</summary>
public sealed class CameraFitTests : GameTest
{
    /// <summary>
    /// An orthographic camera shows its size above and below the centre, so size times aspect is
    /// half the width seen. With a size of 10 in a 500 by 1000 window, that is 5 units.
    /// </summary>
    private static readonly float HeapHalfWidth = CameraRig.OrthographicSize * Screen.DefaultWidth / Screen.DefaultHeight;

    // The level in play and the banner up, so every control is there; offline, the game asks for no banner itself.
    private static void StartWithBanner((int Width, int Height) shape, AdBannerPosition position = AdBannerPosition.Bottom)
    {
        StartLevel(shape, 1, 3);
        var network = Scene.FindObjectOfType<LocalAdNetwork>()!;
        network.Init("test-key");
        network.LoadBanner(AdBannerSize.Smart, position);
        // Gives the load time to finish before the banner is asked to show.
        RunFor(1.5f);
        network.DisplayBanner();
        Step();
        // Stops here if there is no banner, because the later checks would otherwise measure a
        // layout with one limit missing.
        Assert.True(network.IsBannerVisible, "no banner showed");
    }

    /// <summary>
    /// At the default shape the fit has to come out at the built camera: size and position within
    /// 0.001, rotation exactly equal.
    /// </summary>
    [Fact]
    public void TheDefaultWindowKeepsTheCameraTheSceneIsBuiltWith()
    {
        StartWithBanner((Screen.DefaultWidth, Screen.DefaultHeight));
        var camera = Camera.Main!;

        Assert.Equal(CameraRig.OrthographicSize, camera.OrthographicSize, 0.001f);
        Assert.True(Vector3.Distance(CameraRig.Position, camera.Transform.Position) < 0.001f, $"camera at {camera.Transform.Position}");
        Assert.Equal(CameraRig.Rotation, camera.Transform.Rotation);
    }

    /// <summary>
    /// Rows are width, height, banner position and interface size. The shared shapes run with a
    /// bottom banner at 100, and the rows added here vary the shape, the banner's side or the size.
    /// </summary>
    public static TheoryData<int, int, AdBannerPosition, int> AllShapes()
    {
        var data = new TheoryData<int, int, AdBannerPosition, int>();
        foreach (var (w, h) in Shapes) data.Add(w, h, AdBannerPosition.Bottom, 100);
        data.Add(800, 800, AdBannerPosition.Bottom, 100);
        data.Add(1280, 720, AdBannerPosition.Top, 100);
        // A larger interface grows the controls; the camera fits the heap between them again.
        data.Add(Screen.DefaultWidth, Screen.DefaultHeight, AdBannerPosition.Bottom, 150);
        data.Add(Screen.DefaultWidth, Screen.DefaultHeight, AdBannerPosition.Bottom, 125);
        data.Add(1280, 720, AdBannerPosition.Top, 150);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void TheWholeHeapAndTheStandShowClearOfTheControlsAtTheLargestScaleThatAllows(int width, int height, AdBannerPosition position, int interfaceSize)
    {
        StartWithBanner((width, height), position);
        InterfaceOptions.Apply(interfaceSize, reducedMotion: false);
        // Lets the controls and the camera follow the new size; rectangles read earlier would
        // belong to the old layout.
        RunFor(0.2f);
        var controls = Controls();
        // With the banner at the top, the stand is limited only by the window's lower edge, at 0.
        var bannerTop = position == AdBannerPosition.Bottom ? Scene.FindObjectOfType<LocalAdNetwork>()!.BannerRect.YMax : 0f;
        // The free band runs from the highest upper edge among the lower controls to the lowest
        // lower edge among the upper ones. Controls are sorted by which half their centre lies in.
        var top = controls.Where(c => c.Center.Y > height / 2f).Min(c => c.Y);
        var bottom = controls.Where(c => c.Center.Y < height / 2f).Max(c => c.YMax);

        // The heap's box: across the width a portrait window has always shown, from the stand's back to the back wall.
        var corners = new List<Vector2>();
        // The order matters below: 0 is left front at the floor, 1 left back at full height, 2
        // right front, 3 right back.
        foreach (var x in new[] { -HeapHalfWidth, HeapHalfWidth })
        {
            corners.Add(Shown(new Vector3(x, 0f, StandBuilder.HeapFrontZ)));
            corners.Add(Shown(new Vector3(x, SceneLayout.HeapHeight, SceneLayout.BackWallZ)));
        }
        Assert.All(corners, c =>
        {
            Assert.InRange(c.X, -0.5f, width + 0.5f);
            Assert.InRange(c.Y, bottom - 0.5f, top + 0.5f);
        });
        var stand = Shown(StandBuilder.StandCentre - new Vector3(0f, 0f, StandBuilder.StandSize.Z / 2f));
        Assert.True(stand.Y >= bannerTop - 0.5f, $"the stand's front at {stand.Y} px, under the banner's top at {bannerTop}");

        // Right under the top controls; and held by one of the three: the window's width, the bottom controls, the banner.
        Assert.Equal(top, corners[1].Y, 1f);
        // Each entry is the gap in pixels to one limit. If none were under 1.5, the heap could
        // still be drawn larger. A front edge 799 px wide in an 800 px window leaves a gap of 1,
        // so the width holds it.
        var heldBy = new[]
        {
            ("width", MathF.Abs(corners[2].X - corners[0].X - width)),
            ("bottom controls", MathF.Abs(corners[0].Y - bottom)),
            ("banner", MathF.Abs(stand.Y - bannerTop)),
        };
        Assert.Contains(heldBy, h => h.Item2 < 1.5f);
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void TheWallsStandOnThePlayAreasEdgesAndTheTableReachesTheWindowsEdges(int width, int height, AdBannerPosition position, int interfaceSize)
    {
        StartWithBanner((width, height), position);
        InterfaceOptions.Apply(interfaceSize, reducedMotion: false);
        RunFor(0.2f);
        var content = GameScene.GameplayContentName + "/";
        // The inner faces: half a wall's thickness is added on the left and subtracted on the
        // right, as the transforms sit at the walls' centres.
        var left = Scene.Find(content + "LeftWall")!.Transform.Position.X + StandBuilder.WallHalfWidth;
        var right = Scene.Find(content + "RightWall")!.Transform.Position.X - StandBuilder.WallHalfWidth;
        var back = Scene.Find(content + "BackWall")!.GetComponent<BoxCollider>()!;
        var front = Scene.Find(content + "HeapFrontWall")!.GetComponent<BoxCollider>()!;

        Assert.Equal(0f, Shown(new Vector3(left, 0f, 2f)).X, 0.5f);
        Assert.Equal(width, Shown(new Vector3(right, 0f, 2f)).X, 0.5f);
        Assert.Equal(SceneLayout.BackWallZ, back.Transform.Position.Z - back.Size.Z / 2f, 0.01f);
        Assert.Equal(StandBuilder.HeapFrontZ, front.Transform.Position.Z + front.Size.Z / 2f, 0.01f);
        // Both cross walls must be wider than the space between the side walls, so no opening is
        // left at the corners.
        Assert.True(back.Size.X > right - left && front.Size.X > right - left);

        var table = Scene.Find(content + "Table")!.GetComponent<BoxCollider>()!;
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(width, 0), new Vector2(0, height), new Vector2(width, height) })
        {
            var ray = Camera.Main!.ScreenPointToRay(corner);
            // Follows the ray to height 0, the table's top. From height 10 with a downward part of
            // -0.5, the distance is 20, and 10 - 20 × 0.5 = 0.
            var onTop = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
            var middle = table.Transform.Position;
            Assert.True(MathF.Abs(onTop.X - middle.X) < table.Size.X / 2f && MathF.Abs(onTop.Z - middle.Z) < table.Size.Z / 2f,
                $"no table under the window's corner {corner}: {onTop}");
        }
    }

    private static Vector2 Shown(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
