/*
 * Checks the tween engine through its public surface: which ease a tween takes, when it reads its
 * start value, and how time scale, target destruction, kill, loops, pause and failing callbacks
 * affect it. A typical test creates a tween on a new GameObject, advances simulated time with
 * FrameLoop, then reads the position or a captured variable. Progress is therefore a matter of
 * frames run, not of wall-clock time. Tweens.DefaultEase, Time.TimeScale and Tweens.Count are
 * static state, so the assertions on them depend on what the test starts with.
 */
namespace Vesk.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    /// <summary>
    /// The expected values are the curves at half time: OutQuad gives 1 - 0.5 * 0.5 = 0.75, Linear
    /// 0.5 and InCubic 0.5 cubed = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    public void ATweenWithoutAnEaseTakesTheDefaultInForceWhenItIsCreated(Ease defaultAtCreation, float expectedAtHalf)
    {
        Tweens.DefaultEase = defaultAtCreation;
        var obj = new GameObject();
        var tween = obj.Transform.TweenLocalMoveX(1f, 1f);
        // Changing the default after creation but before the first frame shows that the ease is
        // captured when the tween is made. A tween that looked the default up later would follow
        // InOutBack and miss both assertions.
        Tweens.DefaultEase = Ease.InOutBack;

        FrameLoop.RunFor(0.5f);

        Assert.Equal(defaultAtCreation, tween.Ease);
        Assert.Equal(expectedAtHalf, obj.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void TheDefaultEaseStartsAsOutQuadAndAChangeSticksForLaterTweensWhileAnExplicitEaseWins()
    {
        // Needs the static default to be OutQuad at the start, although other tests in this class
        // change it.
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
        var before = new GameObject("before");
        before.Transform.TweenLocalMoveX(1f, 1f);

        Tweens.DefaultEase = Ease.Linear;
        // These ten frames give the first tween a head start, so its progress differs from that of
        // the two made later.
        FrameLoop.Run(10);
        var after = new GameObject("after");
        after.Transform.TweenLocalMoveX(1f, 1f);
        var named = new GameObject("named");
        named.Transform.TweenLocalMoveX(1f, 1f).SetEase(Ease.InQuad);
        FrameLoop.RunFor(0.5f);

        Assert.Equal(Ease.Linear, Tweens.DefaultEase);
        Assert.Equal(0.5f, after.Transform.LocalPosition.X, 3);
        Assert.Equal(0.25f, named.Transform.LocalPosition.X, 3);
        // Ten frames of 1/60 s plus 0.5 s give a progress of about 0.667. On OutQuad that is 1 -
        // 0.333 * 0.333, about 0.889, so the older tween has kept its ease after the default
        // became Linear.
        var beforeProgress = 10f / 60f + 0.5f;
        Assert.Equal(1f - (1f - beforeProgress) * (1f - beforeProgress), before.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void TheStartValueIsReadWhenTheDelayEndsNotWhenTheTweenIsMade()
    {
        var obj = new GameObject();
        obj.Transform.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        FrameLoop.RunFor(0.25f);
        Assert.Equal(0f, obj.Transform.LocalPosition.X);
        // Moves the object while the delay is still running, at 0.25 s of 0.5 s, so that a start
        // value read at creation and one read at the end of the delay give different results.
        obj.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        FrameLoop.RunFor(0.5f);

        // At 0.75 s the tween is 0.25 s past its delay, so X is 5 + (10 - 5) * 0.25 = 6.25. With
        // the start value read at creation it would be 2.5.
        Assert.Equal(6.25f, obj.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void AtTimeScaleZeroScaledTweensStandStillAndUnscaledOnesRun()
    {
        var scaled = new GameObject("scaled");
        var unscaled = new GameObject("unscaled");
        var scaledDone = false;
        scaled.Transform.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => scaledDone = true);
        unscaled.Transform.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        // Set after both tweens exist, so the scale has to be applied as frames advance and not
        // fixed at creation.
        Time.TimeScale = 0f;

        FrameLoop.RunFor(0.25f);
        Assert.Equal(0f, scaled.Transform.LocalPosition.X);
        Assert.Equal(0.5f, unscaled.Transform.LocalPosition.X, 3);

        // Goes well past the 0.5 s duration: the scaled tween must still not complete, and the
        // unscaled one must rest at its end value.
        FrameLoop.RunFor(1f);
        Assert.False(scaledDone);
        Assert.Equal(1f, unscaled.Transform.LocalPosition.X, 3);

        Time.TimeScale = 1f;
        // A full 0.5 s is enough only because the frozen tween kept its place and needs its whole
        // duration from here.
        FrameLoop.RunFor(0.5f);
        Assert.True(scaledDone);
        Assert.Equal(1f, scaled.Transform.LocalPosition.X, 3);
    }

    public static TheoryData<string> DestroyedTargets => ["transform", "object", "component"];

    [Theory]
    [MemberData(nameof(DestroyedTargets))]
    public void ATweenWhoseObjectIsDestroyedIsDroppedWithoutCallbacksOrErrors(string targetKind)
    {
        var obj = new GameObject();
        var component = obj.AddComponent<Recorder>();
        var updates = 0;
        var completed = false;
        var value = 0f;
        // Three ways to tie a tween to an object: through the transform shortcut, the GameObject
        // itself, or a component on it. Destroying the object has to end the tween in each case.
        Tween tween = targetKind switch
        {
            "transform" => obj.Transform.TweenScale(2f, 1f),
            "object" => Tween.To(() => value, v => value = v, 1f, 1f).SetTarget(obj),
            _ => Tween.To(() => value, v => value = v, 1f, 1f).SetTarget(component),
        };
        tween.OnUpdate(() => updates++).OnComplete(() => completed = true);

        FrameLoop.RunFor(0.25f);
        GameObject.Destroy(obj);
        // One frame runs before the count is taken, so an update during the frame that handles the
        // destruction is not held against the tween.
        FrameLoop.Run(1);
        var updatesAtDestruction = updates;
        // Longer than the 0.75 s the tween had left, so a surviving tween would have both updated
        // and completed by now.
        FrameLoop.RunFor(2f);

        Assert.Equal(updatesAtDestruction, updates);
        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.Count);
        Assert.Empty(Logs.Errors);
    }

    [Theory]
    [InlineData(false, 0.25f, false)]
    [InlineData(true, 1f, true)]
    public void KillByTargetStopsEveryTweenOfThatObjectAndOnlyThose(bool complete, float expectedX, bool expectedCompleted)
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var completed = false;
        var value = 0f;
        a.Transform.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        // Targets the transform, while Kill below is given the GameObject, so the match has to
        // reach tweens bound to the object's components.
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetTarget(a.Transform);
        b.Transform.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        FrameLoop.RunFor(0.25f);

        var killed = Tweens.Kill(a, complete);
        FrameLoop.RunFor(0.5f);

        Assert.Equal(2, killed);
        // Without completion both values stay at 0.25, where they were killed. With it they jump
        // to the end value 1 and OnComplete runs.
        Assert.Equal(expectedX, a.Transform.LocalPosition.X, 3);
        Assert.Equal(expectedX, value, 3);
        Assert.Equal(expectedCompleted, completed);
        // The other object's tween is untouched: 0.25 s + 0.5 s of a one-second linear move gives
        // 0.75, and it is the one tween still counted.
        Assert.Equal(0.75f, b.Transform.LocalPosition.X, 3);
        Assert.Equal(1, Tweens.Count);
    }

    [Fact]
    public void YoyoLoopsReturnToTheStartAndCompleteOnceAtTheEndOfTheLastLoop()
    {
        var obj = new GameObject();
        var completions = 0;
        obj.Transform.TweenLocalMoveY(2f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);

        FrameLoop.RunFor(1.5f);
        // At 1.5 s the second loop is halfway back from 2 to 0, hence 1. The end of the first loop
        // at 1 s must not have raised OnComplete.
        Assert.Equal(1f, obj.Transform.LocalPosition.Y, 3);
        Assert.Equal(0, completions);

        FrameLoop.RunFor(1f);
        Assert.Equal(0f, obj.Transform.LocalPosition.Y, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndOtherTweensCarryOn()
    {
        var other = new GameObject("other");
        var value = 0f;
        // Completes, and so throws, after 0.1 s, while the other tween still has 0.4 s to run.
        Tween.To(() => value, v => value = v, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        other.Transform.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear);

        FrameLoop.RunFor(0.5f);

        Assert.Contains(Logs.Errors, e => e.Contains("boom"));
        Assert.Equal(1f, other.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void PauseHoldsATweenAndPlayResumesItFromTheMomentOfTheCall()
    {
        var obj = new GameObject();
        var tween = obj.Transform.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        FrameLoop.RunFor(0.25f);

        tween.Pause();
        FrameLoop.RunFor(1f);
        Assert.Equal(0.25f, obj.Transform.LocalPosition.X, 3);
        Assert.False(tween.IsPlaying);

        tween.Play();
        FrameLoop.RunFor(0.5f);
        // 0.25 s before the pause plus 0.5 s after it gives 0.75. Had the paused second counted,
        // the tween would already be at 1.
        Assert.Equal(0.75f, obj.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ANegativeOrUndefinedDurationIsRefused(float duration)
    {
        var obj = new GameObject();
        Assert.Throws<ArgumentOutOfRangeException>(() => obj.Transform.TweenScale(1f, duration));
        // A refused duration must throw before the tween is registered, so nothing is left behind
        // to run.
        Assert.Equal(0, Tweens.Count);
    }
}
