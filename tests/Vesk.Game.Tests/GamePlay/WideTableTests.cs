using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Views;
using static Vesk.Game.Tests.Support.PlayerView;

namespace Vesk.Game.Tests.GamePlay;

/// <summary>A wide window's heap spreads over its whole play area; in the default window and taller ones the spawn and the drag reach as far as they always have.</summary>
public sealed class WideTableTests : GameTest
{
    public static TheoryData<int, int, int> Windows() => new()
    {
        { 540, 960, 7 },
        { 600, 1200, 8 },
        { 1280, 720, 7 },
        { 1280, 720, 9 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheSpawnAndTheDragReachAcrossThePlayAreaAndTheHeapSpreadsOverIt(int width, int height, int seed)
    {
        StartLevel((width, height), 1, seed);
        Assert.True(Settle(), Moving());
        var area = PlayArea.Active!;
        var wide = area.MaxX - area.MinX > 2f * area.fitHalfWidth + 1f;
        var spawn = area.AcrossX(-GamePlayView.SpawnMaxX, GamePlayView.SpawnMaxX);
        var drag = area.AcrossX(Item.MinDragX, Item.MaxDragX);

        if (!wide)
        {
            Assert.Equal((-GamePlayView.SpawnMaxX, GamePlayView.SpawnMaxX), spawn);
            Assert.Equal((Item.MinDragX, Item.MaxDragX), drag);
        }
        else
        {
            // The same room to the walls as the default window leaves.
            Assert.Equal(area.fitHalfWidth - GamePlayView.SpawnMaxX, spawn.Min - area.MinX, 0.01f);
            Assert.Equal(area.fitHalfWidth - GamePlayView.SpawnMaxX, area.MaxX - spawn.Max, 0.01f);
            Assert.Equal(area.fitHalfWidth - Item.MaxDragX, area.MaxX - drag.Max, 0.01f);
            var xs = TableItems().Select(i => i.Transform.Position.X).ToList();
            var spread = (xs.Max() - xs.Min()) / (area.MaxX - area.MinX);
            Assert.True(spread >= 0.7f, $"the heap spans {spread:P0} of the play area's {area.MaxX - area.MinX:0.0} m, from {xs.Min():0.0} to {xs.Max():0.0}");
        }

        // A drag far past the window's right edge holds the object at the drag's reach, never beyond it. A held object
        // is still a body, so the side wall may hold a wide one short of the reach by part of its width.
        var controls = Controls();
        var item = TableItems().First(i => TryPressPoint(i, controls, out _));
        TryPressPoint(item, controls, out var at);
        var pointer = new PointerDriver();
        pointer.Press(at);
        Assert.Same(item, Manager.GameManager!.pickedItem);
        pointer.MoveTo(new Vector2(width + 20000f, at.Y), 5);
        pointer.Hold(5);
        Assert.InRange(item.Transform.LocalPosition.X, drag.Max - 0.6f, drag.Max + 0.001f);
        pointer.Release();
    }
}
