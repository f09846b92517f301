/*
 * Tests how one item moves: dragged by the pointer, flicked by a swipe, recovered when it leaves
 * the view, shaken, and pressed through the stand's catcher. The constructor spawns the item and
 * steps ten frames before a test touches it. Pointer tests run the whole input path, while the
 * swipe tests call ApplySwipe directly to control the duration and the picked mark. The isPicked
 * mark links the two: a press sets it and a swipe uses it up.
 */
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild;

namespace Vesk.Game.Tests.GamePlay;

public sealed class ItemMotionTests : GameTest
{
    private readonly StandScene _scene;
    private readonly Item _item;

    public ItemMotionTests()
    {
        _scene = new StandScene();
        _item = _scene.Spawn(4, 0, 1f, 2f);
        StandScene.Step(10);
    }

    /// <summary>
    /// The four cases send the pointer far past each corner, so both axes are clamped
    /// independently. Screen x drives world x and screen y drives world z, while the height stays
    /// at DragHeight.
    /// </summary>
    [Theory]
    [InlineData(-20000f, -20000f, Item.MinDragX, Item.MinDragZ)]
    [InlineData(20000f, 20000f, Item.MaxDragX, Item.MaxDragZ)]
    [InlineData(-20000f, 20000f, Item.MinDragX, Item.MaxDragZ)]
    [InlineData(20000f, -20000f, Item.MaxDragX, Item.MinDragZ)]
    public void ADragFarOutsideTheTableHoldsTheObjectAtTheBoundsAtDragHeight(float px, float py, float x, float z)
    {
        _scene.Pointer.PressAt(_item.Transform.Position);
        _scene.Pointer.MoveTo(new Vector2(px, py), 5);
        // Extra frames without pointer movement, to show that the item rests at the bound while it
        // is held.
        _scene.Pointer.Hold(5);

        AssertNear(new Vector3(x, Item.DragHeight, z), _item.Transform.LocalPosition);
        Assert.True(_scene.Game.IsItemPicked);
        Assert.Same(_item, _scene.Game.pickedItem);
        Assert.True(_item.isPicked);
    }

    [Fact]
    public void APressPicksAndLiftsAndTheReleaseLetsGo()
    {
        var picks = 0;
        GameManager.onItemPicked += () => picks++;

        _scene.Pointer.PressAt(_item.Transform.Position);
        // Leaves time for the lift to reach its full scale of 1.2; the same wait after the release
        // lets it return to 1.
        RunFor(0.3f);
        Assert.Equal(1, picks);
        Assert.Equal(new Vector3(1.2f), _item.Transform.LocalScale);

        _scene.Pointer.Release();
        RunFor(0.3f);
        Assert.False(_scene.Game.IsItemPicked);
        Assert.Equal(Vector3.One, _item.Transform.LocalScale);
        // No swipe consumed it: a press that did not travel leaves the mark.
        Assert.True(_item.isPicked);
    }

    /// <summary>
    /// A duration of zero gives no usable speed by division, so the item has to fall back to a
    /// speed of one. The expected direction comes from projecting both swipe ends into the world at
    /// the item's zOffset.
    /// </summary>
    [Fact]
    public void ASwipeOfNoDurationPushesAtSpeedOneAgainstItsDirection()
    {
        _item.isPicked = true;
        var swipe = new Swipe(0, new Vector2(100, 300), new Vector2(400, 300), 0f);
        var a = _scene.Camera.ScreenToWorldPoint(new Vector3(swipe.Start, _item.zOffset));
        var b = _scene.Camera.ScreenToWorldPoint(new Vector3(swipe.End, _item.zOffset));
        var direction = Vector3.Normalize(b - a);

        _item.ApplySwipe(swipe);
        // ApplySwipe itself raises the item to drag height, before any physics step has run.
        Assert.Equal(Item.DragHeight, _item.Transform.LocalPosition.Y);
        // Ticks by exactly one fixed step, so that the force acts once and the velocity can be
        // computed by hand.
        FrameLoop.Tick(Time.FixedDeltaTime);

        // One step of the force: dv = F / m * dt, then the body's drag.
        var expected = direction * _item.fireForce * 1f / StandScene.ItemMass * Time.FixedDeltaTime / (1f + 0.5f * Time.FixedDeltaTime);
        // The divisor in the expected value is the drag: with a step of 0.02 s it is 1 + 0.5 *
        // 0.02 = 1.01, so about one percent of the speed is lost.
        var velocity = _item.rigidbody!.Velocity;
        Assert.Equal(expected.X, velocity.X, 0.01f);
        Assert.Equal(expected.Z, velocity.Z, 0.01f);
        Assert.False(_item.isPicked);
    }

    [Fact]
    public void ASwipeReachingAnObjectAlreadyFlickedDoesNothing()
    {
        // The cleared mark is what makes the item ignore the swipe; the same swipe on a marked
        // item would lift and push it.
        _item.isPicked = false;
        var before = _item.Transform.LocalPosition;

        _item.ApplySwipe(new Swipe(0, new Vector2(100, 300), new Vector2(400, 300), 0.2f));
        StandScene.Step();

        Assert.Equal(before.Y, _item.Transform.LocalPosition.Y, 0.01f);
        Assert.Equal(0f, _item.rigidbody!.Velocity.X, 0.001f);
    }

    [Fact]
    public void AFlickThroughThePointerThrowsTheObjectAgainstTheFlick()
    {
        // Starts on the item so that the press picks it, then travels 250 pixels to the right,
        // which must send it toward negative x.
        var start = PointerDriver.ToScreen(_item.Transform.Position);
        _scene.Pointer.Swipe(start, start + new Vector2(250, 0), 6);

        Assert.False(_item.isPicked);
        Assert.True(_item.rigidbody!.Velocity.X < -0.5f, $"velocity {_item.rigidbody.Velocity}");
    }

    [Fact]
    public void AnObjectOutOfEveryViewComesBackAboveTheTableWithinOneStepEachTime()
    {
        // The second round shows that recovery is not a one-time action and that it logs once per
        // escape.
        for (var round = 1; round <= 2; round++)
        {
            _item.Transform.Position = new Vector3(60f, 2f, 0f);
            // A high outward speed is set so that moving the item back without stopping it would
            // fail the velocity check below.
            _item.rigidbody!.Velocity = new Vector3(30f, 0f, 0f);

            FrameLoop.Tick(Time.FixedDeltaTime);

            // Put back before the step; the step itself lets it fall for 0.02 s.
            AssertNear(Item.RecoveryPosition, _item.Transform.LocalPosition);
            // The bound leaves room for the fall speed gained in one step, but not for any real
            // part of the 30 units per second set above.
            Assert.True(_item.rigidbody.Velocity.Length() < 0.25f, $"velocity {_item.rigidbody.Velocity}");
            Assert.Equal(round, Logs.Count("out of bounds"));
        }
        RunFor(0.5f);
        // Half a second later the count is unchanged, so the recovered item did not leave the view
        // again.
        Assert.Equal(2, Logs.Count("out of bounds"));
    }

    [Fact]
    public void AShakeRestartsFromTheOriginScaleAndEndsThereAfterEightFrames()
    {
        // Largest deviation allowed from the origin scale. Shaking widens x and z and flattens y,
        // each by no more than this.
        var most = _item.temp_shake_intensity * _item.temp_scaleFector;
        _item.ShakeObject();
        StandScene.Step(4);

        // Restarted: eight more frames of shaking from here, not four.
        _item.ShakeObject();
        // Looks at the scale before each of seven steps, starting right after the restart. Staying
        // within one deviation of 1 shows that the restart began from the origin scale and not
        // from the already distorted one.
        for (var frame = 0; frame < 7; frame++)
        {
            var scale = _item.Transform.LocalScale;
            Assert.NotEqual(_item.originScale, scale);
            Assert.InRange(scale.X, 1f, 1f + most);
            Assert.InRange(scale.Y, 1f - most, 1f);
            Assert.InRange(scale.Z, 1f, 1f + most);
            StandScene.Step();
        }
        Assert.NotEqual(_item.originScale, _item.Transform.LocalScale);
        // The eighth step since the restart, on which the scale must return exactly to the origin.
        StandScene.Step();
        Assert.Equal(_item.originScale, _item.Transform.LocalScale);
    }

    [Fact]
    public void PressingThroughTheCatcherLiftsAnObjectOnItsLayerWithoutAPick()
    {
        // On the ignore-raycast layer the object takes no press itself; with every solid under the pointer
        // off the press layers too, the press lands on the catcher's volume.
        const int layer = Physics.IgnoreRaycastLayer;
        // Spawned above slot one's side of the stand, so that it is caught there without using the
        // pointer.
        var onStand = _scene.Spawn(6, 0, -0.8f, StandBuilder.StandCentre.Z);
        onStand.Transform.LocalPosition += new Vector3(0f, 1f, 0f);
        onStand.Transform.GetChild(0).GameObject.Layer = layer;
        Scene.Find("Table")!.Layer = layer;
        _scene.Stand.Stand.GameObject.Layer = layer;
        _scene.Stand.Catcher.layer = layer;
        RunFor(0.5f);
        // Being caught is a precondition: the press below reaches the object through the catcher,
        // which acts on what it holds.
        Assert.Same(onStand, _scene.Game.MItem);

        _scene.Pointer.PressAt(onStand.Transform.Position + new Vector3(0f, 0.3f, 0f));

        // The object is no longer kinematic, so it may already have dropped slightly below drag
        // height.
        Assert.InRange(onStand.Transform.LocalPosition.Y, Item.DragHeight - 0.01f, Item.DragHeight);
        Assert.False(onStand.rigidbody!.IsKinematic);
        Assert.Null(_scene.Game.pickedItem);
        Assert.False(_scene.Game.IsItemPicked);
        // It still occupies slot one, unlike after a direct press on the object, which frees the
        // slot.
        Assert.Same(onStand, _scene.Game.MItem);
    }

    /// <summary>
    /// Compares by distance, so the 0.01 tolerance covers the three axes together.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected}, was {actual}.");
}
