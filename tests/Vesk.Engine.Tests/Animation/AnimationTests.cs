/*
 * Tests clip playback and curve evaluation. CreateBox makes a box with a child "Lid" and a
 * one-second clip that turns the lid and stretches the box; the tests start it, advance the engine
 * with FrameLoop.RunFor and read the transforms. Time passes only through those calls, so the
 * expected poses follow from the curves and the seconds run so far.
 */
namespace Vesk.Engine.Tests.Animation;

public sealed class AnimationTests : EngineTest
{
    /// <summary>
    /// The rotation curve names "Lid" and drives the child, while the scale curve names no child
    /// and drives the box itself. The lid's height of 1 has no curve, which lets a test check that
    /// playback leaves it alone.
    /// </summary>
    private static (GameObject Box, Vesk.Engine.Animation Animation) CreateBox(AnimationWrap wrap = AnimationWrap.Once)
    {
        var box = new GameObject("box");
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(box.Transform, false);
        lid.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var open = new AnimationClip("Open", 1f, wrap)
            .AddCurve(AnimatedProperty.RotationX, AnimationCurve.Linear(1f, 0f, -90f), "Lid")
            .AddCurve(AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 1f)));
        var animation = box.AddComponent(new Vesk.Engine.Animation { Clip = open });
        return (box, animation);
    }

    [Fact]
    public void AOnceClipDrivesTheObjectAndItsChildThenHoldsItsLastPoseAndStops()
    {
        var (box, animation) = CreateBox();
        var lid = box.Transform.Find("Lid")!;

        Assert.True(animation.Play());
        FrameLoop.RunFor(0.5f);
        // Halfway from 0 to -90 is -45. DeltaAngle makes the check independent of how the angle is
        // reported, since 315 and -45 are the same rotation.
        Assert.Equal(-45f, MathUtil.DeltaAngle(0f, lid.LocalEulerAngles.X), 1);
        Assert.Equal(1.5f, box.Transform.LocalScale.Y, 3);
        Assert.Equal(new Vector3(0f, 1f, 0f), lid.LocalPosition);
        Assert.True(animation.IsPlayingClip("Open"));

        // In total 1.25 seconds have run, past the clip's end at 1, so the last keys must hold.
        FrameLoop.RunFor(0.75f);
        Assert.False(animation.IsPlaying);
        Assert.Equal(-90f, MathUtil.DeltaAngle(0f, lid.LocalEulerAngles.X), 1);
        Assert.Equal(1f, box.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void ALoopingClipWrapsAroundUntilStopped()
    {
        var (box, animation) = CreateBox(AnimationWrap.Loop);
        animation.Play("Open");

        FrameLoop.RunFor(1.25f);
        Assert.True(animation.IsPlaying);
        // 1.25 seconds wrap to 0.25 in a one-second clip. That is halfway to the key of 1.5 at 0.5
        // seconds, so the scale is 1.25 as well.
        Assert.Equal(0.25f, animation.PlaybackTime, 3);
        Assert.Equal(1.25f, box.Transform.LocalScale.Y, 3);

        animation.Stop();
        // Had playback gone on, it would reach 0.5 seconds and a scale of 1.5; the unchanged 1.25
        // proves that it stopped.
        FrameLoop.RunFor(0.25f);
        Assert.Equal(1.25f, box.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void PlaybackFollowsScaledTimeAndStopsWhenTheObjectIsDeactivated()
    {
        var (box, animation) = CreateBox();
        animation.Play();
        Time.TimeScale = 0f;
        FrameLoop.RunFor(1f);
        Assert.Equal(0f, animation.PlaybackTime);

        Time.TimeScale = 1f;
        FrameLoop.RunFor(0.25f);
        box.SetActive(false);
        Assert.False(animation.IsPlaying);
        box.SetActive(true);
        // Activating the box again does not resume the clip, so the playback time stays at the
        // 0.25 seconds reached before.
        FrameLoop.RunFor(1f);
        Assert.Equal(0.25f, animation.PlaybackTime, 3);
    }

    [Fact]
    public void UnknownClipsAndInactiveComponentsDoNotPlay()
    {
        var (box, animation) = CreateBox();
        // Play reports failure through its return value: false for a clip name the component does
        // not have, and false while the object is inactive.
        Assert.False(animation.Play("Close"));
        box.SetActive(false);
        Assert.False(animation.Play());
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void ACurveNamingAMissingChildIsReportedAndTheRestStillPlays()
    {
        // The same curve is added twice, once for the object and once for a child that does not
        // exist, so the object's own movement to 1 shows that the bad curve did not stop the good
        // one.
        var obj = new GameObject("crate");
        var clip = new AnimationClip("Bump", 0.5f)
            .AddCurve(AnimatedProperty.PositionY, AnimationCurve.Linear(0.5f, 0f, 1f))
            .AddCurve(AnimatedProperty.PositionY, AnimationCurve.Linear(0.5f, 0f, 1f), "Missing");
        var animation = obj.AddComponent(new Vesk.Engine.Animation { Clip = clip });

        animation.Play();
        FrameLoop.RunFor(0.5f);

        Assert.Equal(1f, obj.Transform.LocalPosition.Y, 3);
        Assert.Contains(Logs.Errors, e => e.Contains("Missing"));
    }

    [Theory]
    [InlineData(-1f, 10f)]
    [InlineData(0.5f, 15f)]
    [InlineData(1.5f, 10f)]
    [InlineData(2.5f, 20f)]
    [InlineData(9f, 20f)]
    public void CurvesHoldTheirEndsAndInterpolateBetweenKeysInAnyOrder(float time, float expected)
    {
        // The keys are given out of order and must act as 0:10, 1:20, 1.5:10, 2:20. Time 0.5 then
        // lies halfway between 10 and 20 and gives 15, while -1 and 9 take the first and last
        // values.
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 10f), new Keyframe(1f, 20f), new Keyframe(1.5f, 10f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }
}
