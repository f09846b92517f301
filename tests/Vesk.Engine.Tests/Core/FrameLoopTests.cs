/*
 * Checks the frame loop's timekeeping: fixed steps follow scaled time, long frames are capped, and
 * idle frames allocate no memory. Time moves only when a test calls FrameLoop.
 */
namespace Vesk.Engine.Tests.Core;

public sealed class FrameLoopTests : EngineTest
{
    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Expected steps are real seconds times scale times 50: 60 frames of 1/60 s at scale 0.5 give
    /// 25.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(1f / 30f, 30, 1f, 50)]
    [InlineData(1f / 60f, 60, 0f, 0)]
    [InlineData(1f / 60f, 60, 0.5f, 25)]
    public void FixedStepsFollowScaledTime(float delta, int frames, float timeScale, int expectedSteps)
    {
        var counter = new GameObject("C").AddComponent<FixedCounter>();
        FrameLoop.Tick(delta); // Start runs after the fixed steps of the first frame.
        counter.Steps = 0;
        Time.TimeScale = timeScale;
        FrameLoop.Run(frames, delta);
        // Rounding and left-over time can shift a step across either end of the run.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps + 1);
    }

    [Fact]
    public void TimeValuesAdvanceAndDeltaIsCapped()
    {
        Time.TimeScale = 2;
        FrameLoop.Tick(0.1f);
        Assert.Equal(0.2f, Time.DeltaTime, 4);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 4);
        FrameLoop.Tick(5f);
        // The 5 s frame is cut to the maximum first and scaled by 2 afterwards.
        Assert.Equal(2 * Time.MaximumDeltaTime, Time.DeltaTime, 4);
        Assert.Equal(2, Time.FrameCount);
    }

    [Fact]
    public void AFrameWithNothingRunningAllocatesNothing()
    {
        new GameObject("Idle").AddComponent<FixedCounter>();
        // Lets Start and other first-time work finish before measuring.
        FrameLoop.Run(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        FrameLoop.Run(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
