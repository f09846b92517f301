/*
 * Checks the camera's framing of the play area in two ways: projecting world points to pixels, and
 * casting rays from pixels or from above down to the table. The first test needs only a camera
 * made by CameraRig, while the others load the whole game scene and step it once before looking
 * anything up. The drag test goes on to drive a pointer and compares its position with where the
 * object is drawn.
 */
using Vesk.Content.Objects;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.Views;

namespace Vesk.Game.Tests.SceneBuild;

/// <summary>What the game's camera shows on a portrait screen, and whether a dragged object keeps up with the pointer.</summary>
public sealed class CameraLayoutTests : GameTest
{
    /// <summary>
    /// Extremes of the clamp area, at the floor and at drag height, and of the spawn area at its
    /// highest. The sides and depths are mixed so that both screen edges are tried.
    /// </summary>
    public static TheoryData<string, float, float, float> MustShow => new()
    {
        { "near left corner of the clamp area", -SceneLayout.ClampX, 0, SceneLayout.ClampMinZ },
        { "far right corner of the clamp area", SceneLayout.ClampX, 0, SceneLayout.ClampMaxZ },
        { "far left corner at the drag height", -SceneLayout.ClampX, SceneLayout.DragHeight, SceneLayout.ClampMaxZ },
        { "near right corner at the drag height", SceneLayout.ClampX, SceneLayout.DragHeight, SceneLayout.ClampMinZ },
        { "highest far spawn", SceneLayout.SpawnX, SceneLayout.SpawnMaxY, SceneLayout.SpawnMaxZ },
        { "highest near spawn", -SceneLayout.SpawnX, SceneLayout.SpawnMaxY, SceneLayout.SpawnMinZ },
    };

    [Theory]
    [MemberData(nameof(MustShow))]
    public void ThePortraitScreenShowsThePlayArea(string what, float x, float y, float z)
    {
        var camera = CameraRig.CreateCamera();
        // An object's half width inside the edges, so it shows whole.
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));
        // Half a world unit in pixels: the window's height shows twice the orthographic size. With
        // a size of 5 and a height of 1000, 0.5 / 10 × 1000 gives 50 px. Only X keeps this margin;
        // Y may reach the edge.
        var margin = 0.5f / (2f * CameraRig.OrthographicSize) * Screen.Height;

        Assert.True(screen.X >= margin && screen.X <= Screen.Width - margin, $"{what}: x {screen.X}");
        Assert.True(screen.Y >= 0 && screen.Y <= Screen.Height, $"{what}: y {screen.Y}");
        Assert.True(screen.Z > camera.NearClipPlane, $"{what}: behind the near plane at {screen.Z}");
    }

    [Fact]
    public void TheStandShowsNearTheBottomAndTheTableUnderTheWholeClampArea()
    {
        Scene.Load(GameScene.Build);
        Step();
        var camera = Camera.Main!;
        var slot = Scene.Find("GameplayContent/Stand/Slot1")!.Transform.Position;

        // In a window 1000 px high, the slot must lie between 50 and 300 px from the bottom.
        Assert.InRange(camera.WorldToScreenPoint(slot).Y, 0.05f * Screen.Height, 0.3f * Screen.Height);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            // Each corner is pushed half a unit outwards, so an object held at the clamp's limit
            // still has table under its outer half. Z picks the minimum or maximum by sign, as the
            // two limits are separate constants.
            var corner = new Vector3(x * (SceneLayout.ClampX + 0.5f), 2f, z > 0 ? SceneLayout.ClampMaxZ + 0.5f : SceneLayout.ClampMinZ - 0.5f);
            Assert.True(Physics.Raycast(new Ray(corner, -Vector3.UnitY), out var hit, 5f, Physics.AllLayers, false), $"no table under {corner}");
            // The hit has to be at height 0, to two decimals; landing on something standing on the
            // table would fail.
            Assert.Equal(0f, hit.Point.Y, 2);
        }
    }

    [Fact]
    public void TheTableFillsTheWindowToItsTopAndBottomEdges()
    {
        Scene.Load(GameScene.Build);
        Step();
        var camera = Camera.Main!;
        var table = Scene.Find(GameScene.GameplayContentName + "/Table")!;
        // Taking the transform's position as the middle relies on the table's collider being
        // centred on it.
        var (centre, half) = (table.Transform.Position, table.GetComponent<BoxCollider>()!.Size / 2);

        // Along the top and bottom rows of pixels, what each shows of the table top's plane lies on the table.
        foreach (var y in new[] { 0.5f, Screen.Height - 0.5f })
        {
            foreach (var x in new[] { 0.5f, Screen.Width / 2f, Screen.Width - 0.5f })
            {
                var ray = camera.ScreenPointToRay(new Vector2(x, y));
                // Scales the direction so that the height becomes 0: from height 6 with a downward
                // part of -1, the factor is 6.
                var seen = ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);
                Assert.InRange(seen.X, centre.X - half.X, centre.X + half.X);
                Assert.InRange(seen.Z, centre.Z - half.Z, centre.Z + half.Z);
            }
        }
    }

    [Fact]
    public void APressedObjectStaysUnderThePointerWhileDragged()
    {
        Scene.Load(GameScene.Build);
        Step();
        Manager.UiManager!.HideView<MainView>();
        var obj = GameObject.Instantiate(ObjectTemplates.Create(ObjectKinds.All[0]), new Vector3(1f, 0.6f, 1f), Quaternion.Identity);
        obj.Transform.SetParent(Scene.Find(GameScene.ObjectParentName)!.Transform, true);
        // Lets the object come to rest first, because the press aims at the position it has at
        // that moment.
        RunFor(1.5f);
        var camera = Camera.Main!;
        var pointer = new PointerDriver();

        pointer.PressAt(obj.Transform.Position);
        pointer.Hold(2);
        Assert.True(obj.GetComponent<Item>()!.isPicked);
        AssertUnderPointer(camera, obj, pointer, 25f);

        // The move is about 184 px long (the root of 90² + 160²), so an object left behind would
        // miss the 30 px limit by far.
        pointer.MoveTo(pointer.Position + new Vector2(90, 160), 12);
        AssertUnderPointer(camera, obj, pointer, 30f);
        pointer.Release();
    }

    /// <summary>
    /// Measures from the object's projected centre to the pointer, ignoring depth. The caller sets
    /// the limit, which is wider after a move than while holding still.
    /// </summary>
    private static void AssertUnderPointer(Camera camera, GameObject obj, PointerDriver pointer, float pixels)
    {
        var shown = camera.WorldToScreenPoint(obj.Transform.Position);
        var gap = Vector2.Distance(new Vector2(shown.X, shown.Y), pointer.Position);
        Assert.True(gap < pixels, $"object {gap:0} px from the pointer");
    }
}
