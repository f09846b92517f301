/*
 * Drives the built game scene through simulated time and checks what becomes of an object that
 * rests out of reach, rests within reach or drops out of every view, and how recovery points asked
 * for in bulk are spread. Open must run first in each test, because Place parents its object under
 * one the scene creates, and PlayArea.Active and Camera.Main are read from that scene. The tests
 * then compare positions with the log, where "out of bounds" is expected only for an object that
 * left every view.
 */
using Vesk.Content.Objects;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.Views;

namespace Vesk.Game.Tests.GamePlay;

/// <summary>An object that comes to rest where a player cannot see or press it is put back inside the play area, and the debug line says which.</summary>
public sealed class PlayAreaRecoveryTests : GameTest
{
    public static TheoryData<string, Vector3, bool> Places => new()
    {
        { "beside the stand, under the Auto button", new Vector3(-3.6f, 0.6f, -3.2f), false },
        { "in front of the stand, by the Freeze button", new Vector3(3.2f, 0.6f, -4.4f), false },
        { "on a stand at the back, under the combo bar", new Vector3(0.5f, 2.6f, 6.8f), true },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void AnObjectAtRestOutOfReachIsPutBackWhereAPlayerCanPressIt(string where, Vector3 at, bool onPedestal)
    {
        Open();
        if (onPedestal)
        {
            var pedestal = new GameObject("Pedestal");
            // Centre y 1 with height 2 puts the top at y 2, so the object placed at y 2.6 starts
            // 0.6 above it and comes to rest there instead of on the table.
            pedestal.Transform.Position = new Vector3(at.X, 1f, at.Z);
            pedestal.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 2f, 0.8f);
        }
        var item = Place(at);

        RunFor(5f);

        // Single also fails on a second recovery within the five seconds, so the object has to
        // stay where it was put.
        var line = Assert.Single(Logs.Lines, l => l.Message.Contains("put back")).Message;
        Assert.StartsWith($"{item.Name} ({item.GetKey()}) came to rest outside the play area or under a control at ", line);
        Assert.True(PlayerView.Problem(item, PlayerView.Controls(), Input.PressTolerance) is null, $"{where}: still out of reach at {item.Transform.Position}");
        Assert.True(Vector3.Distance(at, item.Transform.Position) > 1f);
        Assert.Equal(0, Logs.Count("out of bounds"));
    }

    [Fact]
    public void AnObjectAtRestInsideIsLeftAlone()
    {
        Open();
        var item = Place(new Vector3(1f, 0.6f, 3f));
        RunFor(2f);
        // The baseline is taken after two seconds, once the fall from y 0.6 is over; otherwise the
        // drop itself would count as movement.
        var rested = item.Transform.Position;

        RunFor(3f);

        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("put back"));
        Assert.True(Vector3.Distance(rested, item.Transform.Position) < 0.01f);
    }

    [Fact]
    public void AnObjectThatLeavesEveryViewIsNamedWhenPutBack()
    {
        Open();
        var item = Place(new Vector3(1f, 0.6f, 3f));
        RunFor(1f);

        item.Transform.Position = new Vector3(1f, -80f, 3f);
        Step();

        Assert.Equal(1, Logs.Count("out of bounds"));
        var line = Assert.Single(Logs.Lines, l => l.Level == LogLevel.Debug && l.Message.Contains("left every view")).Message;
        Assert.StartsWith($"{item.Name} ({item.GetKey()}) left every view at ", line);
        Assert.True(Vector3.Distance(Item.RecoveryPosition, item.Transform.LocalPosition) < 0.05f);
    }

    /// <summary>
    /// The 150 requests name only five places (x -12, z 2 to 6), thirty times each, and no object
    /// is created between them. The spacing therefore has to come from RecoveryPoint itself, not
    /// from its input or from objects already lying there.
    /// </summary>
    [Fact]
    public void ManyObjectsPutBackInOneStepLandApartInsideTheAreaAndInView()
    {
        Open();
        var area = PlayArea.Active!;
        var camera = Camera.Main!;
        // A window narrowed under a wide heap of a large level: everything on one side at once.
        var points = Enumerable.Range(0, 150).Select(i => area.RecoveryPoint(new Vector3(-12f, 1f, 2f + i % 5))).ToList();

        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            Assert.True(area.HoldsFootprint(new Bounds(p, Vector3.One)), $"point {i} at {p} is off the area");
            var shown = camera.WorldToScreenPoint(p);
            // The depth test is needed because a point behind the camera can still project to
            // pixels inside the window.
            Assert.True(shown.X > 0 && shown.X < Screen.Width && shown.Y > 0 && shown.Y < Screen.Height && shown.Z > camera.NearClipPlane,
                $"point {i} at {p} is out of view at {shown}");
            Assert.True(p.Y > SceneLayout.HeapHeight, $"point {i} at {p} is inside the heap");
            for (var j = 0; j < i; j++)
            {
                Assert.True(Vector3.Distance(p, points[j]) >= PlayArea.RecoverySpacing - 0.01f, $"points {j} and {i} at {points[j]} and {p} overlap");
            }
        }
    }

    // The game scene in the default window, the home screen out of the way.
    private static void Open()
    {
        Scene.Load(GameScene.Build);
        Step();
        Manager.UiManager!.HideView<MainView>();
    }

    private static Item Place(Vector3 at)
    {
        var obj = GameObject.Instantiate(ObjectTemplates.Create(ObjectKinds.All.First(k => k.Name == "Apple")), at, Quaternion.Identity);
        // Passing true keeps the world position, so the object stays at the requested place
        // whatever the parent's transform.
        obj.Transform.SetParent(Scene.Find(GameScene.ObjectParentName)!.Transform, true);
        var item = obj.GetComponent<Item>()!;
        item.itemId = 7;
        return item;
    }
}
