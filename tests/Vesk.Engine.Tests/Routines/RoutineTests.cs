/*
 * Drives coroutines, delayed calls by name and the main-thread queue through simulated frames, and
 * checks when the work runs, pauses or stops. The routine tests start iterators of a small host
 * behaviour, advance the frame loop, then read the host's call counter and done flag. Waits are
 * checked just short of their end and just past it. The queue tests post delegates and look for
 * their effects after the next tick.
 */
using System.Collections;

namespace Vesk.Engine.Tests.Routines;

public sealed class RoutineTests : EngineTest
{
    private sealed class Host : Behaviour
    {
        public int Calls;
        public bool Done;

        public IEnumerator WaitThenFinish(object wait)
        {
            yield return wait;
            Done = true;
        }

        /// <summary>
        /// Never ends by itself, so a count that stands still shows the routine was stopped from
        /// outside. The increment comes before the yield, so the first step already counts one.
        /// </summary>
        public IEnumerator CountFrames()
        {
            while (true)
            {
                Calls++;
                yield return null;
            }
        }

        /// <summary>
        /// The host runs the yielded iterator to its end before this one resumes, so Done comes
        /// after the inner Calls++.
        /// </summary>
        public IEnumerator Outer()
        {
            yield return Inner();
            Done = true;
        }

        private IEnumerator Inner()
        {
            yield return new WaitSeconds(0.1f);
            Calls++;
        }

        public void Ping() => Calls++;
    }

    private static Host NewHost() => new GameObject("Host").AddComponent<Host>();

    /// <summary>
    /// Scaled time adds up to 0.5 s, gains nothing in 2 s at scale zero, then reaches 0.95 s: still
    /// waiting. The last 0.06 s makes it 1.01 s.
    /// </summary>
    [Fact]
    public void ScaledWaitStandsStillAtTimeScaleZeroAndEndsAfterOneSecondOfScaledTime()
    {
        var host = NewHost();
        host.StartRoutine(host.WaitThenFinish(new WaitSeconds(1f)));

        FrameLoop.RunFor(0.5f);
        Time.TimeScale = 0;
        FrameLoop.RunFor(2f);
        Assert.False(host.Done);

        Time.TimeScale = 1;
        FrameLoop.RunFor(0.45f);
        Assert.False(host.Done);
        FrameLoop.RunFor(0.06f);
        Assert.True(host.Done);
    }

    [Fact]
    public void RealTimeWaitRunsWhileTimeIsStopped()
    {
        var host = NewHost();
        Time.TimeScale = 0;
        host.StartRoutine(host.WaitThenFinish(new WaitRealSeconds(1f)));
        FrameLoop.RunFor(0.95f);
        Assert.False(host.Done);
        FrameLoop.RunFor(0.1f);
        Assert.True(host.Done);
    }

    [Fact]
    public void RoutineStopsWhenItsObjectIsDeactivatedButNotWhenOnlyTheComponentIsDisabled()
    {
        var host = NewHost();
        host.StartRoutine(host.CountFrames());
        FrameLoop.Run(2);
        var afterTwo = host.Calls;

        host.Enabled = false;
        FrameLoop.Run(3);
        Assert.Equal(afterTwo + 3, host.Calls);

        // Enabled again first, so that the deactivation alone is what stops the routine.
        // Activating the object does not resume it.
        host.Enabled = true;
        host.GameObject.SetActive(false);
        FrameLoop.Run(3);
        host.GameObject.SetActive(true);
        FrameLoop.Run(3);
        Assert.Equal(afterTwo + 3, host.Calls);
    }

    [Fact]
    public void DeactivatingAnAncestorStopsADisabledComponentsRoutines()
    {
        var parent = new GameObject("Parent");
        var host = NewHost();
        host.Transform.SetParent(parent.Transform);
        host.StartRoutine(host.CountFrames());
        host.Enabled = false;
        // Off and on with no frame between, so the routine has to end within the deactivation
        // itself, not at the next tick.
        parent.SetActive(false);
        parent.SetActive(true);
        var calls = host.Calls;
        FrameLoop.Run(3);
        Assert.Equal(calls, host.Calls);
    }

    [Fact]
    public void NestedRoutinesRunToTheirEndAndStopRoutineEndsOne()
    {
        var host = NewHost();
        host.StartRoutine(host.Outer());
        FrameLoop.RunFor(0.2f);
        Assert.Equal(1, host.Calls);
        Assert.True(host.Done);

        var counting = host.StartRoutine(host.CountFrames());
        host.StopRoutine(counting);
        FrameLoop.Run(3);
        // Calls was 1; the second is the iterator's first step, taken before StopRoutine ended it.
        // The three frames add none.
        Assert.Equal(2, host.Calls);
        Assert.False(counting!.IsRunning);
    }

    [Fact]
    public void StartingOnAnInactiveObjectLogsAndReturnsNull()
    {
        var host = NewHost();
        host.GameObject.SetActive(false);
        Assert.Null(host.StartRoutine(host.CountFrames()));
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void InvokeCallsByNameAfterDelayAndCancelInvokeCancels()
    {
        var host = NewHost();
        host.Invoke(nameof(Host.Ping), 0.5f);
        Assert.True(host.IsInvoking(nameof(Host.Ping)));
        FrameLoop.RunFor(0.45f);
        Assert.Equal(0, host.Calls);
        FrameLoop.RunFor(0.1f);
        Assert.Equal(1, host.Calls);
        Assert.False(host.IsInvoking(nameof(Host.Ping)));

        host.Invoke(nameof(Host.Ping), 0.1f);
        host.CancelInvoke(nameof(Host.Ping));
        FrameLoop.RunFor(0.5f);
        Assert.Equal(1, host.Calls);
    }

    [Fact]
    public void InvokeOfAnUnknownMethodLogsAndDoesNothing()
    {
        var host = NewHost();
        host.Invoke("Missing", 0);
        FrameLoop.Tick(Frame);
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public async Task MainThreadQueueRunsBackgroundCompletionsAtTheNextFrame()
    {
        var ranOn = -1;
        await Task.Run(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        Assert.Equal(-1, ranOn);
        // Read after the await, because the test may resume on another thread than it began on;
        // the completion has to run on the thread that ticks.
        var mainThread = Environment.CurrentManagedThreadId;
        FrameLoop.Tick(Frame);
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void MainThreadPostsRunInOrderOnceEachAndAPostFromACompletionWaitsForTheNextFrame()
    {
        var ran = new List<string>();
        Action late = () => ran.Add("late");
        MainThread.Post(() => ran.Add("first"));
        // This completion posts while the queue is being run. The new post is left for the
        // following tick, and the tick after that shows it does not run twice.
        MainThread.Post(() => { ran.Add("second"); MainThread.Post(late); });
        FrameLoop.Tick(Frame);
        Assert.Equal(["first", "second"], ran);
        FrameLoop.Tick(Frame);
        FrameLoop.Tick(Frame);
        Assert.Equal(["first", "second", "late"], ran);
    }

    [Fact]
    public void AFrameOfPostsMakesNoGarbageOnceWarmEvenAfterAReset()
    {
        var count = 0;
        // One delegate, made before the measuring starts, serves all the posts, so the byte count
        // is not raised by new lambdas.
        Action tick = () => count++;
        void PostAndRun()
        {
            for (var i = 0; i < 300; i++) MainThread.Post(tick);
            FrameLoop.Tick(Frame);
        }

        // A reset (a new scene in the tests, a new table in the benchmarks) keeps the room the posts grew in two frames.
        PostAndRun();
        PostAndRun();
        FrameLoop.Reset();
        var before = GC.GetAllocatedBytesForCurrentThread();
        PostAndRun();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(900, count);
    }
}
