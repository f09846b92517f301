using Vesk.Utils;

namespace Vesk.Game.Tests.Utils;

public sealed class FPSCounterTests : GameTest
{
    private static (FPSCounter Counter, Text Label) Counter(bool active = true)
    {
        var obj = new GameObject("FPS", active);
        var label = obj.AddComponent<Text>();
        return (obj.AddComponent<FPSCounter>(), label);
    }

    // A window may catch one frame more or less where a frame ends right at its edge.
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    public void ASteadyRateReadsAsTwiceTheFramesOfEachHalfSecond(int framesPerSecond)
    {
        var (counter, label) = Counter();
        FrameLoop.RunFor(3f, 1f / framesPerSecond);

        Assert.InRange(counter.Rate, framesPerSecond - 2, framesPerSecond + 2);
        Assert.Equal(0, counter.Rate % 2);
        Assert.Equal(counter.Rate + " FPS", label.Value);
    }

    [Fact]
    public void NothingShowsBeforeTheFirstHalfSecondHasPassed()
    {
        var (counter, label) = Counter();
        label.Value = "";
        FrameLoop.Run(25, 1f / 60f);

        Assert.Equal("", label.Value);
        Assert.Equal(0, counter.Rate);
    }

    [Fact]
    public void ALongFrameReadsAsTheRateOverItsWindowAndTheNextWindowReadsRightAgain()
    {
        var (counter, label) = Counter();
        FrameLoop.RunFor(2f, 1f / 60f);

        FrameLoop.Tick(3f);
        // About 20 frames over the last window plus the 3 s frame: a few frames a second, not twice the count.
        Assert.InRange(counter.Rate, 1, 10);
        Assert.Equal(counter.Rate + " FPS", label.Value);

        FrameLoop.RunFor(0.55f, 1f / 60f);
        Assert.InRange(counter.Rate, 58, 62);
    }

    [Fact]
    public void ACounterShownAgainAfterAWhileStartsAFreshWindow()
    {
        var (counter, _) = Counter();
        FrameLoop.RunFor(1f, 1f / 60f);
        counter.GameObject.SetActive(false);
        FrameLoop.RunFor(5f, 1f / 60f);

        counter.GameObject.SetActive(true);
        Step();
        // No reading of the hidden time: the last one stays until the fresh window closes.
        Assert.InRange(counter.Rate, 58, 62);
        FrameLoop.RunFor(0.55f, 1f / 60f);

        Assert.InRange(counter.Rate, 58, 62);
    }

    [Fact]
    public void ACounterWithoutATextStillCounts()
    {
        var counter = new GameObject("Bare").AddComponent<FPSCounter>();
        FrameLoop.RunFor(1f, 1f / 60f);

        Assert.InRange(counter.Rate, 58, 62);
        Assert.Empty(Errors);
    }
}
