using Vesk.Feedback;
using Vesk.Game.Tests.Screens;
using static Vesk.Game.Tests.Support.PlayScene;

namespace Vesk.Game.Tests.Feedback;

/// <summary>The countdown of a running level turns red in its last ten seconds and pulses while it counts.</summary>
public sealed class LowTimeWarningTests : GameTest
{
    private static LowTimeWarning Warning => Clock.GetComponent<LowTimeWarning>()!;

    private static Image Pill => Warning.pill!;

    // Largest scale of the pill over one second of play.
    private static float LargestScaleOverASecond()
    {
        var largest = 0f;
        for (var i = 0; i < 60; i++)
        {
            Step();
            largest = MathF.Max(largest, Pill.Transform.LocalScale.X);
        }
        return largest;
    }

    [Theory]
    [InlineData(30f, false, false)]
    [InlineData(11.2f, false, false)]  // still 10.2 s after the second watched
    [InlineData(9.5f, true, true)]
    [InlineData(3f, true, true)]
    public void TheCountdownWarnsInItsLastTenSeconds(float secondsLeft, bool red, bool pulses)
    {
        Load();
        StartLevel();
        Step();
        var normal = Pill.Color;
        Clock.Seconds = secondsLeft;

        var largest = LargestScaleOverASecond();

        Assert.Equal(red, Pill.Color == LowTimeWarning.WarningColor);
        Assert.Equal(red, Pill.Color != normal);
        Assert.Equal(pulses, largest > 1.1f);
        Assert.True(largest <= 1f + LowTimeWarning.PulseGrowth + 1e-4f);
    }

    [Fact]
    public void AStoppedClockStaysRedAndStillAndANewLevelIsBackToNormal()
    {
        Load();
        StartLevel();
        Step();
        var normal = Pill.Color;
        Clock.Seconds = 6f;
        Play.EnableLevelTimer(false);

        Assert.Equal(1f, LargestScaleOverASecond());
        Assert.Equal(LowTimeWarning.WarningColor, Pill.Color);

        Play.LoadLevel();
        Step();
        Assert.Equal(normal, Pill.Color);
        Assert.Equal(1f, Pill.Transform.LocalScale.X);
    }

    [Fact]
    public void TheBonusCountDownOfAClearedTableIsNoWarning()
    {
        Load();
        StartLevel();
        Step();
        var normal = Pill.Color;
        Clock.Seconds = 40f;

        // The last pair: the bonus takes the clock down to zero, five seconds a star.
        Mgr.MBoxedObjects = Mgr.TotalObjects;
        for (var i = 0; i < 120; i++)
        {
            Step();
            Assert.Equal(normal, Pill.Color);
        }
        Assert.True(Clock.Seconds <= 1f);
    }
}
