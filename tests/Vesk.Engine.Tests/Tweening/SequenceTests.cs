/*
 * Checks when the parts of a sequence start, fire and end, who owns a nested tween, and how loops
 * repeat. Most tests build a sequence, step simulated time and compare values at moments worked
 * out from the durations. SequenceMaker builds its sequence from inside an Update, and
 * Vector3Comparer lets a whole position be compared with a tolerance.
 */
namespace Vesk.Engine.Tests.Tweening;

public sealed class SequenceTests : EngineTest
{
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    public void ACallbackAfterAStartDelayAndAnIntervalFiresInTheFirstFrameThatReachesTheirSum(float frame)
    {
        var firedAt = -1f;
        var firedFrames = 0;
        Tween.Sequence().SetDelay(0.05f).AppendInterval(0.2f).AppendCallback(() =>
        {
            firedAt = Time.Elapsed;
            firedFrames++;
        });

        var frames = 0;
        // The cap of 100 frames turns a callback that never fires into a failed assertion instead
        // of an endless loop.
        while (firedAt < 0 && frames < 100)
        {
            FrameLoop.Tick(frame);
            frames++;
        }
        // Further frames show that the callback doesn't fire again.
        FrameLoop.Run(10, frame);

        Assert.Equal(1, firedFrames);
        Assert.True(firedAt >= 0.25f - 1e-4f, $"fired early at {firedAt}");
        // The frame before must still lie short of 0.25. With frames of 0.1 the callback fires at
        // 0.3, since 0.2 is too early; the small margin absorbs summed rounding.
        Assert.True(firedAt - frame < 0.25f - 1e-4f, $"fired a frame late at {firedAt}");
    }

    [Fact]
    public void ASequenceMadeDuringAnUpdateCountsFromThatMoment()
    {
        var maker = new GameObject("maker").AddComponent<SequenceMaker>();
        // SequenceMaker waits for frame count 2, so these frames let it build its sequence.
        FrameLoop.Run(3);
        var madeAt = maker.MadeAt;

        FrameLoop.RunFor(0.25f);

        Assert.True(madeAt > 0f);
        Assert.Equal(madeAt + 0.25f, maker.FiredAt, 3);
    }

    [Fact]
    public void AShrinkSequenceThatDestroysItsObjectRunsToTheEndWithoutErrors()
    {
        var obj = new GameObject("item");
        var t = obj.Transform;
        t.TweenLocalMoveX(0f, 0.15f);
        t.TweenScale(1.3f, 0.15f);
        var destroyQueuedAt = -1f;
        Tween.Sequence()
            .SetDelay(0.05f)
            .AppendInterval(0.2f)
            .AppendCallback(() =>
            {
                destroyQueuedAt = Time.Elapsed;
                GameObject.Destroy(obj, 0.2f);
            })
            .Append(t.TweenScale(0.1f, 0.2f));

        // At 0.2 the opening tweens of 0.15 are done and the callback, due at 0.25, has not run.
        FrameLoop.RunFor(0.2f);
        Assert.Equal(1.3f, t.LocalScale.X, 3);
        // At 0.3 the callback has run, but the destruction it asked for is due only around 0.45.
        FrameLoop.RunFor(0.1f);
        Assert.True(destroyQueuedAt > 0);
        Assert.False(obj.IsDestroyed);

        // At 0.5 both the destruction and the appended shrink are past their ends; the transform
        // can still be read and holds the final scale.
        FrameLoop.RunFor(0.2f);
        Assert.True(obj.IsDestroyed);
        Assert.Equal(0.1f, t.LocalScale.X, 2);
        FrameLoop.RunFor(0.5f);
        Assert.Empty(Logs.Errors);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void AppendedJoinedAndInsertedTweensStartAtTheirPlacesAndReadTheirStartThen()
    {
        var obj = new GameObject();
        var t = obj.Transform;
        var zDoneAt = new List<float>();
        var sequence = Tween.Sequence()
            .Append(t.TweenLocalMoveX(1f, 1f).SetEase(Ease.Linear))
            .Join(t.TweenLocalMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenLocalMoveX(3f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, t.TweenLocalMoveZ(1f, 0.25f).SetEase(Ease.Linear).OnComplete(() => zDoneAt.Add(Time.Elapsed)));

        // The two appended tweens give 1 + 0.5; the joined and inserted ones end at 0.5 and add
        // nothing.
        Assert.Equal(1.5f, sequence.Duration, 4);
        FrameLoop.RunFor(0.5f);
        // At 0.5, X is half way, Y has just ended, and Z has run from 0.25 to 0.5.
        Assert.Equal(new Vector3(0.5f, 1f, 1f), t.LocalPosition, new Vector3Comparer(1e-3f));
        FrameLoop.RunFor(0.75f);
        // At 1.25 the second X tween is half way from 1 to 3. Had it read its start when built, it
        // would go from 0 and show 1.5.
        Assert.Equal(2f, t.LocalPosition.X, 3);
        FrameLoop.RunFor(0.25f);
        Assert.Equal(3f, t.LocalPosition.X, 3);
        Assert.Equal(0.5f, Assert.Single(zDoneAt), 3);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void NestedTweensBelongToTheSequence()
    {
        var obj = new GameObject();
        var inner = obj.Transform.TweenScale(2f, 0.5f);
        var sequence = Tween.Sequence().AppendInterval(0.5f).Append(inner);

        FrameLoop.RunFor(0.25f);
        // The sequence is still in its interval; running on its own, the inner tween would have
        // changed the scale by now.
        Assert.Equal(1f, obj.Transform.LocalScale.X);
        Assert.Throws<InvalidOperationException>(() => inner.Kill());
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(inner));
        // Once started, the sequence refuses further parts.
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        // The nested tween isn't killed through its target, so the sequence goes on and finishes
        // the scaling at 1.0.
        Assert.Equal(0, Tweens.Kill(obj));

        FrameLoop.RunFor(0.75f);
        Assert.Equal(2f, obj.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void AStartedOrEndlessTweenCannotJoinASequence()
    {
        var obj = new GameObject();
        var running = obj.Transform.TweenScale(2f, 1f);
        // One frame is enough to make the tween count as started.
        FrameLoop.Run(1);
        var endless = obj.Transform.TweenLocalMoveX(1f, 1f).SetLoops(-1);

        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(running));
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(endless));
    }

    [Fact]
    public void ARestartLoopFiresTheCallbacksAgainAndStartsEachLoopFromTheStartValues()
    {
        var obj = new GameObject();
        var calls = 0;
        Tween.Sequence()
            .Append(obj.Transform.TweenLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);

        // Loops last 0.5, so 0.75 is one and a half: one callback, and X half way again from 0.
        FrameLoop.RunFor(0.75f);
        Assert.Equal(1, calls);
        Assert.Equal(0.5f, obj.Transform.LocalPosition.X, 3);
        FrameLoop.RunFor(0.75f);
        Assert.Equal(3, calls);
        // After the last loop the end value stays instead of returning to the start.
        Assert.Equal(1f, obj.Transform.LocalPosition.X, 3);
    }

    private sealed class SequenceMaker : Behaviour
    {
        public float MadeAt { get; private set; } = -1f;

        public float FiredAt { get; private set; } = -1f;

        protected internal override void Update()
        {
            // Builds a single sequence, and not before the second frame, so that the clock has
            // already moved.
            if (MadeAt >= 0f || Time.FrameCount < 2) return;
            MadeAt = Time.Elapsed;
            Tween.Sequence().AppendInterval(0.25f).AppendCallback(() => FiredAt = Time.Elapsed);
        }
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance has no matching finer hash, so all vectors share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
