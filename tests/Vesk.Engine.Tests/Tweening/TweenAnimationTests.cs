/*
 * Plays a component-driven tween through simulated time and checks the position it reaches and the
 * moments its completion and rewind events fire. Most tests use a door that rises 2 units in one
 * second at a linear rate, so its height is twice the seconds played and can be worked out by
 * hand. Its events go into a journal stamped with the engine's clock, which shows both their order
 * and their timing.
 */
namespace Vesk.Engine.Tests.Tweening;

public sealed class TweenAnimationTests : EngineTest
{
    private readonly List<string> _events = [];

    private TweenAnimation CreateDoor(bool autoPlay = false, float delay = 0f)
    {
        var obj = new GameObject("door");
        // The settings are in place before the component joins the object, so an animation that
        // plays by itself on enable starts with them.
        var animation = obj.AddComponent(new TweenAnimation
        {
            Kind = TweenAnimationKind.LocalMove,
            To = new Vector3(0f, 2f, 0f),
            Duration = 1f,
            Delay = delay,
            Ease = Ease.Linear,
            AutoPlay = autoPlay,
        });
        animation.Completed += () => _events.Add($"complete {Time.Elapsed:0.###}");
        animation.Rewound += () => _events.Add($"rewind {Time.Elapsed:0.###}");
        return animation;
    }

    [Fact]
    public void PlayedForwardsItCompletesAndPlayedBackwardsItRewindsToTheStart()
    {
        var door = CreateDoor();
        door.PlayForward();
        FrameLoop.RunFor(1f);
        Assert.Equal(2f, door.Transform.LocalPosition.Y, 3);
        Assert.Equal(["complete 1"], _events);
        Assert.False(door.IsPlaying);

        door.PlayBackwards();
        FrameLoop.RunFor(0.5f);
        Assert.Equal(1f, door.Transform.LocalPosition.Y, 3);
        FrameLoop.RunFor(0.5f);

        Assert.Equal(0f, door.Transform.LocalPosition.Y, 3);
        Assert.Equal(["complete 1", "rewind 2"], _events);
        Assert.False(door.IsPlaying);
    }

    /// <summary>
    /// Half a second up reaches half the way, and playing back covers the same path at the same
    /// rate: from 2 it is at 1 after 0.5 s and at 0 after 1 s.
    /// </summary>
    [Fact]
    public void PlayedBackwardsHalfWayItRewindsFromWhereItIsWithoutCompleting()
    {
        var door = CreateDoor();
        door.PlayForward();
        FrameLoop.RunFor(0.25f);

        // A quarter second up has reached 0.5, so the way back takes another quarter second and
        // the rewind is stamped 0.5, with no completion before it.
        door.PlayBackwards();
        FrameLoop.RunFor(0.25f);

        Assert.Equal(0f, door.Transform.LocalPosition.Y, 3);
        Assert.Equal(["rewind 0.5"], _events);
    }

    [Fact]
    public void RestartRewindsToTheStartValuesEachTimeEvenMidPlay()
    {
        var door = CreateDoor();
        door.Restart();
        FrameLoop.RunFor(0.1f);
        door.Restart();
        Assert.Equal(0f, door.Transform.LocalPosition.Y, 3);
        FrameLoop.RunFor(0.5f);
        Assert.Equal(1f, door.Transform.LocalPosition.Y, 3);

        // The second restart came at 0.1 s, so completion falls at 1.1 s while the clock runs on
        // to 1.6 s. The third restart then completes at 2.6 s.
        FrameLoop.RunFor(1f);
        door.Restart();
        Assert.Equal(0f, door.Transform.LocalPosition.Y, 3);
        FrameLoop.RunFor(1f);
        Assert.Equal(["complete 1.1", "complete 2.6"], _events);
    }

    [Fact]
    public void SettingsChangedAfterTheFirstPlayTakeEffectOnlyOnceRebuilt()
    {
        var door = CreateDoor();
        door.Restart();
        FrameLoop.RunFor(1f);
        door.To = new Vector3(0f, 4f, 0f);
        door.Duration = 0.5f;
        // Restart replays the tween already built: it still takes a full second and ends at 2, not
        // at 4.
        door.Restart();
        FrameLoop.RunFor(1f);
        Assert.Equal(2f, door.Transform.LocalPosition.Y, 3);

        door.Rebuild();
        // With no From set, the rebuilt tween takes its start from the object's position when it
        // next plays. From 0, half of the new 0.5 s gives 2; from the old end at 2 it would give
        // 3.
        door.Transform.LocalPosition = Vector3.Zero;
        door.Restart();
        FrameLoop.RunFor(0.25f);
        Assert.Equal(2f, door.Transform.LocalPosition.Y, 3);
        FrameLoop.RunFor(0.25f);
        Assert.Equal(4f, door.Transform.LocalPosition.Y, 3);
        Assert.Equal(["complete 1", "complete 2", "complete 2.5"], _events);
    }

    [Fact]
    public void AutoPlayRestartsOnEveryEnableAndADisabledAnimationHoldsStill()
    {
        var door = CreateDoor(autoPlay: true);
        FrameLoop.RunFor(0.5f);
        Assert.Equal(1f, door.Transform.LocalPosition.Y, 3);

        door.GameObject.SetActive(false);
        FrameLoop.RunFor(1f);
        Assert.Equal(1f, door.Transform.LocalPosition.Y, 3);

        door.GameObject.SetActive(true);
        // Checked before a frame runs: enabling puts the door back at its start at once.
        Assert.Equal(0f, door.Transform.LocalPosition.Y, 3);
        FrameLoop.RunFor(1f);
        Assert.Equal(2f, door.Transform.LocalPosition.Y, 3);
        Assert.Single(_events);
    }

    [Fact]
    public void ADelayCountsBeforeTheStartOnEveryRestart()
    {
        var door = CreateDoor(delay: 0.5f);
        door.Restart();
        FrameLoop.RunFor(0.5f);
        Assert.Equal(0f, door.Transform.LocalPosition.Y, 3);
        FrameLoop.RunFor(0.5f);
        Assert.Equal(1f, door.Transform.LocalPosition.Y, 3);

        // The second run waits out the delay again: 0.25 s in, the door has not moved, where
        // without the delay it would be at 0.5.
        door.Restart();
        FrameLoop.RunFor(0.25f);
        Assert.Equal(0f, door.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void IgnoringTimeScaleItPlaysWhileTheGameStandsStill()
    {
        var door = CreateDoor();
        door.IgnoreTimeScale = true;
        Time.TimeScale = 0f;

        door.PlayForward();
        FrameLoop.RunFor(1f);

        Assert.Equal(2f, door.Transform.LocalPosition.Y, 3);
        Assert.Single(_events);
    }

    [Fact]
    public void FromAndRelativeSettingsShapeThePath()
    {
        var obj = new GameObject("panel");
        obj.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var scale = obj.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.Scale, From = Vector3.Zero, To = Vector3.One, Duration = 0.5f, Ease = Ease.Linear });
        // To is an offset here: from Y 1 the panel ends at 1 + 3 = 4 and passes 2.5 halfway.
        // Neither animation is told to play, so the test also relies on AutoPlay being on by
        // default.
        var move = obj.AddComponent(new TweenAnimation { Kind = TweenAnimationKind.LocalMove, To = new Vector3(0f, 3f, 0f), IsRelative = true, Duration = 0.5f, Ease = Ease.Linear });

        FrameLoop.RunFor(0.25f);
        Assert.Equal(0.5f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(2.5f, obj.Transform.LocalPosition.Y, 3);
        FrameLoop.RunFor(0.25f);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);
        Assert.Equal(4f, obj.Transform.LocalPosition.Y, 3);
        Assert.False(scale.IsPlaying || move.IsPlaying);
    }

    [Fact]
    public void DestroyingTheComponentEndsItsTweenQuietly()
    {
        var door = CreateDoor();
        door.PlayForward();
        FrameLoop.RunFor(0.25f);

        GameObject.Destroy(door.GameObject);
        FrameLoop.RunFor(1f);

        // Destroying the object midway counts as neither completion nor rewind, and the tween has
        // to leave the running set too.
        Assert.Empty(_events);
        Assert.Empty(Logs.Errors);
        Assert.Equal(0, Tweens.Count);
    }
}
