using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Platform.Haptics;

namespace Vesk.Game.Tests.GamePlay;

public sealed class WrongObjectTests : GameTest
{
    private readonly PulseClock _pulses = new();
    private readonly StandScene _scene;

    public WrongObjectTests()
    {
        Haptics.Device = _pulses;
        _scene = new StandScene();
    }

    private GameManager Game => _scene.Game;

    private Item PutFirstOnSlotOne()
    {
        var first = _scene.Spawn(3, 0, -2f, 3f);
        // Lets the object come to rest before it is pressed, since the press aims at its current
        // position.
        StandScene.Step(10);
        _scene.DropOnStand(first);
        RunFor(0.4f);
        Assert.Same(first, Game.MItem);
        // Forgets pulses from placing this object, so that later assertions see only those caused
        // by the second one.
        _pulses.Clear();
        return first;
    }

    [Fact]
    public void AWrongObjectIsThrownOnEveryStepItSpendsInTheTrigger()
    {
        var first = PutFirstOnSlotOne();
        var wrong = _scene.Spawn(5, 0, 2f, 3f);
        var probe = wrong.GameObject.AddComponent<ThrowProbe>();
        // Watches the catcher's trigger only; contacts with other triggers are not counted.
        probe.Volume = _scene.Stand.Catcher.GetComponent<Collider>();
        StandScene.Step(10);

        _scene.PressAndDrag(wrong, StandScene.OverStand);
        _scene.Pointer.Hold(2);
        // Steps inside while it was still held do not count: the catcher waits for the release.
        probe.StepsInside = probe.StepsThrown = 0;
        _scene.Pointer.Release();
        RunFor(1.5f);

        // Without a minimum, the equality below would also hold for 0 and 0, when the object never
        // reached the trigger.
        Assert.True(probe.StepsInside >= 3, $"only {probe.StepsInside} steps inside");
        Assert.Equal(probe.StepsInside, probe.StepsThrown);
        Assert.Same(first, Game.MItem);
        Assert.Equal([first.GameObject], Game.MObjects);
        // The thrown object must remain a moving physics body, and the pick must go back to the
        // object on slot 1.
        Assert.False(wrong.rigidbody!.IsKinematic);
        Assert.Same(first, Game.pickedItem);
    }

    [Fact]
    public void FeedbackWaitsForTheEffectSoundAndComesAtMostEveryTenthOfASecond()
    {
        PutFirstOnSlotOne();
        var wrong = HeavyWrongObjectOnSlotOne();

        RunFor(1.2f);

        // Assert.All passes on an empty list, so at least one pulse is required first.
        Assert.NotEmpty(_pulses.Times);
        Assert.All(_pulses.EffectPlaying, Assert.False);
        AssertGapsAtLeast(ItemCatcher.FeedbackGuardSeconds, _pulses.Times);
        Assert.True(wrong.GameObject.IsAlive());
    }

    [Fact]
    public void WithoutAnEffectSoundTheShakeRepeatsEveryTenthOfASecond()
    {
        PutFirstOnSlotOne();
        // Without a sound to wait for, only the time guard limits the feedback.
        _scene.Audio.soundSource = null;
        HeavyWrongObjectOnSlotOne();

        RunFor(1f);

        // Pulses a tenth of a second apart fit at most 11 times into one second, counting both
        // ends; the lower bound of 5 leaves time for the object to fall into the trigger.
        Assert.InRange(_pulses.Times.Count, 5, 11);
        AssertGapsAtLeast(ItemCatcher.FeedbackGuardSeconds, _pulses.Times);
    }

    [Fact]
    public void WithTheStandEmptyTheThrowerThrowsWithoutFeedback()
    {
        var item = _scene.Spawn(5, 0, 0f, 3f);
        var probe = item.GameObject.AddComponent<ThrowProbe>();
        probe.Volume = _scene.Stand.Thrower.GetComponent<Collider>();
        StandScene.Step(10);

        // In front of the stand: it falls into the thrower's volume (no flick on the release).
        SwipeDetector.MinDistance = float.MaxValue;
        _scene.DropAt(item, new Vector3(0f, Item.DragHeight, Item.MinDragZ));
        RunFor(1f);

        Assert.True(probe.StepsInside > 0);
        Assert.Equal(probe.StepsInside, probe.StepsThrown);
        // The throw itself does not depend on the stand, but the shake and vibration do: with slot
        // 1 empty there is nothing to shake.
        Assert.Empty(_pulses.Times);
        Assert.False(Logs.Contains("Shake and vibrate on item throw"));
    }

    [Fact]
    public void WithAnObjectOnSlotOneTheThrowerShakesIt()
    {
        PutFirstOnSlotOne();
        var item = _scene.Spawn(5, 0, 0f, 3f);
        StandScene.Step(10);

        // No movement can reach this distance, so the release counts as a plain drop and the
        // object falls into the thrower's volume.
        SwipeDetector.MinDistance = float.MaxValue;
        _scene.DropAt(item, new Vector3(0f, Item.DragHeight, Item.MinDragZ));
        RunFor(1f);

        Assert.True(Logs.Contains("Shake and vibrate on item throw"));
        Assert.NotEmpty(_pulses.Times);
    }

    // Too heavy for the throws to move: it comes to rest on the slot-1 object, inside the trigger.
    private Item HeavyWrongObjectOnSlotOne()
    {
        var wrong = _scene.Spawn(5, 0, 2f, 3f);
        // A throw's speed is its force divided by the mass, so at 100000 instead of 15 it is over
        // 6000 times weaker. The object stays in the trigger and keeps asking for feedback, which
        // is what the timing tests need.
        wrong.rigidbody!.Mass = 100000f;
        StandScene.Step(10);
        _scene.DropOnStand(wrong);
        return wrong;
    }

    private static void AssertGapsAtLeast(float seconds, IReadOnlyList<float> times)
    {
        // Compares neighbouring pulses, so none or one passes; callers check the count themselves.
        // The 1e-4 absorbs float rounding: for a 0.1 s guard, a gap of 0.09995 passes and 0.0995
        // fails.
        for (var i = 1; i < times.Count; i++)
            Assert.True(times[i] - times[i - 1] >= seconds - 1e-4f, $"pulses at {times[i - 1]} and {times[i]}");
    }

    /// <summary>Records when each pulse came and whether an effect sound was still playing then.</summary>
    private sealed class PulseClock : IHaptics
    {
        public List<float> Times { get; } = [];

        public List<bool> EffectPlaying { get; } = [];

        public void PlayPreset(HapticType type, bool allowVibrationFallback)
        {
            Times.Add(Time.Elapsed);
            // A missing manager or sound source counts as not playing.
            EffectPlaying.Add(Manager.AudioManager?.soundSource?.IsPlaying ?? false);
        }

        public void Clear()
        {
            Times.Clear();
            EffectPlaying.Clear();
        }
    }
}

/// <summary>On an object: counts the steps it spends in <see cref="Volume"/> and those in which it was thrown.</summary>
/// <remarks>Trigger hooks reach the volume's own behaviours first, so a throw in this step has already zeroed the velocity.</remarks>
internal sealed class ThrowProbe : Behaviour
{
    /// <summary>
    /// Set by the test after the component is added; until then no collider matches and nothing is
    /// counted.
    /// </summary>
    public Collider? Volume;

    public int StepsInside;

    public int StepsThrown;

    /// <summary>
    /// Enter reports the first step inside and stay the later ones, so both must count for the
    /// total to cover the whole visit.
    /// </summary>
    protected override void OnTriggerEnter(Collider other) => See(other);

    protected override void OnTriggerStay(Collider other) => See(other);

    private void See(Collider other)
    {
        if (other != Volume) return;
        StepsInside++;
        // The comparison is exact: a throw sets the velocity to zero before its force acts, so a
        // step with any speed left counts as inside but not thrown.
        if (GetComponent<Rigidbody>()!.Velocity == Vector3.Zero) StepsThrown++;
    }
}
