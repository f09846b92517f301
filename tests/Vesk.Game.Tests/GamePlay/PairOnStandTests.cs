/*
 * Follows two objects of one id from their drop on the stand to their removal, along with cases
 * that interrupt or vary that path. StandScene supplies the spawning and the pointer drags, and
 * the tests watch the GameManager state that results: MItem and MObjects for slot 1, tempMObjects
 * for a matched pair waiting to clear, and levelItemsDict for objects still indexed. The
 * constructor adds two recorders, a haptics device that counts pulses and a list of match times.
 * Time advances in simulated frames, so timing checks allow about one and a half frames.
 */
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Platform.Haptics;

namespace Vesk.Game.Tests.GamePlay;

public sealed class PairOnStandTests : GameTest
{
    private readonly DesktopHaptics _haptics = new();
    private readonly StandScene _scene;
    private readonly List<float> _matchTimes = [];

    public PairOnStandTests()
    {
        // The recorder is put in place before the scene is built, so pulses from the scene go to
        // it from the beginning.
        Haptics.Device = _haptics;
        _scene = new StandScene();
        // Noting the simulated time lets one list both count the matches and date them.
        GameManager.onItemMatched += () => _matchTimes.Add(Time.Elapsed);
    }

    private GameManager Game => _scene.Game;

    /// <summary>
    /// Indices 0 and 1 under one id make the two objects partners; the 20 frames give them time to
    /// settle before they are pressed.
    /// </summary>
    private (Item First, Item Second) SpawnPair(int id = 7)
    {
        var first = _scene.Spawn(id, 0, -2f, 3f);
        var second = _scene.Spawn(id, 1, 2f, 3f);
        StandScene.Step(20);
        return (first, second);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, was {actual}.");

    [Fact]
    public void TheFirstObjectLandsOnSlotOneAndItsPartnerMatchesOnceThenBothClear()
    {
        var (first, second) = SpawnPair();
        var slot = Game.Stand1Position;

        _scene.DropOnStand(first);
        RunFor(0.4f);

        Assert.Same(first, Game.MItem);
        Assert.True(first.rigidbody!.IsKinematic);
        Assert.True(first.IsItemOnFirstStand());
        AssertNear(new Vector3(-0.8f, slot.Y, slot.Z), first.Transform.LocalPosition);
        Assert.Empty(_matchTimes);

        // Each pulse notes the keys still indexed; the shrink's pulses show which object left the index first.
        var indexAtShrink = new List<int[]>();
        _scene.DropOnStand(second);
        // Subscribed after the second drop, when both landing pulses are over, so only the pulses
        // of the shrink are noted.
        _haptics.Pulsed += _ => indexAtShrink.Add([.. Game.levelItemsDict.Keys.Order()]);

        var matchedAt = Assert.Single(_matchTimes);
        Assert.True(second.rigidbody!.IsKinematic);
        Assert.Null(Game.MItem);
        Assert.Equal([first.GameObject, second.GameObject], Game.tempMObjects);
        Assert.Equal(1, Game.MBoxedObjects);

        // The partner heads straight (linearly, over 0.22 s) for local x 0.8 at slot 2's height and depth.
        // That move is still running when the clearing starts at 0.2 s, so it never quite arrives at 0.8.
        var slot2 = Game.Stand2Position;
        var from = second.Transform.LocalPosition;
        var partnerTarget = new Vector3(0.8f, slot2.Y, slot2.Z);
        // The time limit ends the loop if the pair never clears, so the test fails at the checks
        // below and does not hang.
        while (Game.levelItemsDict.Count == 2 && Time.Elapsed < matchedAt + 1f)
        {
            AssertNear(new Vector3(-0.8f, slot.Y, slot.Z), first.Transform.LocalPosition);
            // The expected point moves with the time since the match: halfway at 0.11 s, and about
            // 91% of the way at 0.2 s, when clearing begins.
            AssertNear(Vector3.Lerp(from, partnerTarget, (Time.Elapsed - matchedAt) / 0.22f), second.Transform.LocalPosition);
            StandScene.Step();
        }

        // Both keys leave the index in the same frame, 0.2 s after the match, the slot-1 object's first.
        var removedAt = Time.Elapsed;
        Assert.Empty(Game.levelItemsDict);
        // One and a half frames are 0.025 s, so removal must be seen between 0.199 s and 0.225 s
        // after the match.
        Assert.InRange(removedAt - matchedAt, 0.2f - 0.001f, 0.2f + 1.5f / 60f);
        Assert.Empty(Game.tempMObjects);
        // At the first pulse only the partner's key is left, so the slot-1 key went first; at the
        // second pulse none is left.
        Assert.Collection(indexAtShrink,
            keys => Assert.Equal([second.GetKey()], keys),
            Assert.Empty);

        // Both shrink animations show from the next frame on: each slides toward the middle.
        var firstX = first.Transform.LocalPosition.X;
        var secondX = second.Transform.LocalPosition.X;
        StandScene.Step();
        Assert.True(first.Transform.LocalPosition.X > firstX, $"slot-1 object still at x {first.Transform.LocalPosition.X}");
        Assert.True(second.Transform.LocalPosition.X < secondX, $"partner still at x {second.Transform.LocalPosition.X}");
        // With the single step above this makes nine frames, or 0.15 s, by which time both objects
        // have met at x 0, each at its own slot's height and depth.
        StandScene.Step(8);
        AssertNear(new Vector3(0f, slot.Y, slot.Z), first.Transform.LocalPosition);
        AssertNear(new Vector3(0f, slot2.Y, slot2.Z), second.Transform.LocalPosition);

        float? firstGone = null, secondGone = null;
        while ((first.GameObject.IsAlive() || second.GameObject.IsAlive()) && Time.Elapsed < removedAt + 1f)
        {
            StandScene.Step();
            // The first frame that finds the object gone fixes the time, and ??= keeps later
            // frames from overwriting it.
            if (!first.GameObject.IsAlive()) firstGone ??= Time.Elapsed;
            if (!second.GameObject.IsAlive()) secondGone ??= Time.Elapsed;
        }
        // The object must go between 0.425 s and 0.475 s after removal. One that never goes leaves
        // null, which becomes NaN and fails the range check.
        Assert.InRange(firstGone.GetValueOrDefault(float.NaN) - removedAt, 0.45f - 1.5f / 60f, 0.45f + 1.5f / 60f);
        Assert.InRange(secondGone.GetValueOrDefault(float.NaN) - removedAt, 0.45f - 1.5f / 60f, 0.45f + 1.5f / 60f);
        Assert.Single(_matchTimes);
    }

    [Fact]
    public void APartnerWhoseSlotOneKeyLeftTheIndexLandsOnSlotTwoButIsNotCounted()
    {
        var (first, second) = SpawnPair();
        _scene.DropOnStand(first);
        RunFor(0.4f);
        // Takes only the key out of the index; the object itself stays on slot 1, so the partner
        // still finds something to match.
        Game.RemoveItemInDict(first.GetKey());

        _scene.DropOnStand(second);
        RunFor(1f);

        Assert.Single(_matchTimes);
        Assert.Equal(0, Game.MBoxedObjects);
        Assert.Empty(Game.tempMObjects);
        Assert.True(second.GameObject.IsAlive());
        var slot = Game.Stand2Position;
        // No clearing cuts the 0.22 s move short here, so the partner does arrive at x 0.8.
        AssertNear(new Vector3(0.8f, slot.Y, slot.Z), second.Transform.LocalPosition);
    }

    /// <summary>
    /// Two landings and two shrinks make four pulses. With vibration off there are none, though the
    /// pair still clears.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void DroppingAPairGivesALightPulsePerLandingAndPerShrink(bool vibration, int pulses)
    {
        Manager.DataManager!.IsVibrationOn = vibration;
        var (first, second) = SpawnPair();

        _scene.DropOnStand(first);
        RunFor(0.4f);
        _scene.DropOnStand(second);
        RunFor(1f);

        Assert.False(second.GameObject.IsAlive());
        Assert.Equal(pulses, _haptics.CountOf(HapticType.LightImpact));
        // The total equals the light count, which rules out pulses of another type.
        Assert.Equal(pulses, _haptics.PulseCount);
    }

    [Fact]
    public void PressingTheSlotOneObjectFreesTheSlotAndANewReleaseCatchesItAgain()
    {
        var (first, _) = SpawnPair();
        _scene.DropOnStand(first);
        RunFor(0.4f);

        // The press alone must undo the catch: slot 1 is emptied, the object's catcher is switched
        // off and its body is no longer kinematic.
        _scene.Pointer.PressAt(first.Transform.Position);

        Assert.Null(Game.MItem);
        Assert.Empty(Game.MObjects);
        Assert.False(first.IsItemOnFirstStand());
        Assert.False(first.itemCatcherByCollision!.Enabled);
        Assert.False(first.rigidbody!.IsKinematic);

        // Held over the stand, inside the trigger: nothing catches it until it is let go.
        _scene.Pointer.MoveTo(_scene.PointerFor(first, StandScene.OverStand), 10);
        _scene.Pointer.Hold(10);
        Assert.Null(Game.MItem);
        Assert.False(first.rigidbody.IsKinematic);

        _scene.Pointer.Release();

        Assert.Same(first, Game.MItem);
        // A single entry shows that the press removed the old one before the new catch added it
        // again.
        Assert.Equal([first.GameObject], Game.MObjects);
        Assert.True(first.rigidbody.IsKinematic);
        Assert.True(first.IsItemOnFirstStand());
    }

    [Fact]
    public void AHeldPartnerTouchingTheSlotOneObjectIsNotCaughtByIt()
    {
        var (first, second) = SpawnPair();
        _scene.DropOnStand(first);
        RunFor(0.4f);

        // Hold the partner just above the slot-1 object so that they touch, then keep holding.
        _scene.PressAndDrag(second, first.Transform.Position);
        second.offset = second.offset with { Y = 0f };
        for (var i = 0; i < 20; i++)
        {
            // The position is set again on each frame because the held object would otherwise
            // follow the pointer; 0.9 of an item size between the two keeps them overlapping.
            second.Transform.LocalPosition = first.Transform.LocalPosition + new Vector3(0f, StandScene.ItemSize * 0.9f, 0f);
            _scene.Pointer.Hold(1);
        }

        Assert.Empty(_matchTimes);
        Assert.Same(first, Game.MItem);
        Assert.Equal([first.GameObject], Game.MObjects);
        Assert.False(second.rigidbody!.IsKinematic);
    }

    [Fact]
    public void AfterAMatchTheNextObjectReleasedOverTheStandTakesSlotOne()
    {
        var (first, second) = SpawnPair();
        var third = _scene.Spawn(9, 0, 0f, 4f);
        _scene.DropOnStand(first);
        RunFor(0.4f);
        _scene.DropOnStand(second);
        // The next drag begins 0.1 s later, before the pair has got through its 0.2 s wait and
        // 0.45 s shrink.
        RunFor(0.1f);

        _scene.DropOnStand(third);
        RunFor(0.4f);

        Assert.Same(third, Game.MItem);
        Assert.Equal([third.GameObject], Game.MObjects);
        RunFor(0.5f);
        Assert.False(first.GameObject.IsAlive());
        Assert.False(second.GameObject.IsAlive());
        // Clearing the old pair must not empty slot 1, which now belongs to the third object.
        Assert.Same(third, Game.MItem);
    }
}
