using Vesk.GamePlay;
using Vesk.Managers;

namespace Vesk.Game.Tests.GamePlay;

/// <summary>An object that a catcher put on a slot is no longer held: a later swipe leaves it on the stand.</summary>
public sealed class CaughtObjectSwipeTests : GameTest
{
    private readonly StandScene _scene;

    public CaughtObjectSwipeTests() => _scene = new StandScene();

    private GameManager Game => _scene.Game;

    // A flick across the empty far side of the table, away from every object.
    private void SwipeOverEmptyTable()
    {
        var from = PointerDriver.ToScreen(new Vector3(-3f, 0f, 5.5f));
        var to = PointerDriver.ToScreen(new Vector3(3f, 0f, 5.5f));
        _scene.Pointer.Swipe(from, to, 6);
        RunFor(0.5f);
    }

    private void AssertOnSlotOne(Item item)
    {
        var slot = Game.Stand1Position;
        Assert.Same(item, Game.MItem);
        Assert.True(item.rigidbody!.IsKinematic);
        Assert.False(item.isPicked);
        Assert.True(Vector3.Distance(new Vector3(-0.8f, slot.Y, slot.Z), item.Transform.LocalPosition) < 0.05f,
            $"Expected on slot 1, was at {item.Transform.LocalPosition}.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASwipeAfterTheObjectWasCaughtOnSlotOneLeavesItThere(bool pressedAgainOnTheStand)
    {
        var item = _scene.Spawn(7, 0, -2f, 3f);
        StandScene.Step(20);
        _scene.DropOnStand(item);
        RunFor(0.5f);
        AssertOnSlotOne(item);

        if (pressedAgainOnTheStand)
        {
            // Pressed where it sits and let go over the stand without a flick (the move counts as no swipe):
            // it leaves slot 1, falls back and is caught again, still marked as pressed before the mend.
            SwipeDetector.MinDistance = 10_000f;
            _scene.DropOnStand(item);
            SwipeDetector.MinDistance = SwipeDetector.DefaultMinDistance;
            RunFor(1f);
            AssertOnSlotOne(item);
        }

        SwipeOverEmptyTable();

        AssertOnSlotOne(item);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ASwipeStillFlicksAnObjectHeldAndLetGoOverTheTable()
    {
        var item = _scene.Spawn(7, 0, -2f, 3f);
        StandScene.Step(20);
        _scene.Pointer.Tap(PointerDriver.ToScreen(item.Transform.Position));
        Assert.True(item.isPicked);

        SwipeOverEmptyTable();

        Assert.False(item.isPicked);
        Assert.Null(Game.MItem);
    }
}
