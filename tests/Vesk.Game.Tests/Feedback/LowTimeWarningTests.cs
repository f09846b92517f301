using Vesk.Feedback;
using Vesk.Game.Tests.Screens;
using Vesk.Managers;
using static Vesk.Game.Tests.Support.PlayScene;

namespace Vesk.Game.Tests.Feedback;

/// <summary>The countdown of a running level turns red in its last ten seconds and pulses and ticks while it counts.</summary>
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheClockTicksAsEachOfItsLastTenSecondsShowsAndTheSoundSwitchSilencesIt(bool soundOn)
    {
        var audio = StartLevelWithAudio();
        audio.SetSound(soundOn);
        Clock.Seconds = 12.5f;

        var ticks = TicksOver(14f, audio);

        // 00:09 down to 00:00, each as it shows; the expiry after it is the time-up screen's, not a tick.
        Assert.Equal([9, 8, 7, 6, 5, 4, 3, 2, 1, 0], ticks.Select(t => (int)MathF.Floor(t.Seconds)));
        Assert.All(ticks, t => Assert.True(t.Seconds % 1f > 1f - 1.5f * Frame, $"ticked at {t.Seconds}"));
        var volume = soundOn ? audio.audioContentCollection.vfxSoundCollection[VFXSound.TimerTick].volume : 0f;
        Assert.All(ticks, t => Assert.Equal(volume, t.Volume));
        Assert.True(TimeUp.GameObject.ActiveSelf);
    }

    [Fact]
    public void AStoppedClockAndTheTimeBonusNeverTick()
    {
        var audio = StartLevelWithAudio();
        Clock.Seconds = 6f;
        Play.EnableLevelTimer(false);
        Assert.Empty(TicksOver(3f, audio));

        // The last pair with 9.5 s left: the bonus takes the clock down a second at a time, in silence.
        Play.EnableLevelTimer(true);
        Clock.Seconds = 9.5f;
        Mgr.MBoxedObjects = Mgr.TotalObjects;
        Assert.Empty(TicksOver(3f, audio));
        Assert.True(Clock.Seconds <= 4.5f, $"the bonus left {Clock.Seconds} s");
    }

    private static AudioManager StartLevelWithAudio()
    {
        Load();
        StartLevel();
        var audio = AudioObjects.CreateAudioManager();
        Step();
        return audio;
    }

    /// <summary>Each tick that starts over <paramref name="seconds"/> of play, with the clock's value and the tick's volume then.</summary>
    private static List<(float Seconds, float Volume)> TicksOver(float seconds, AudioManager audio)
    {
        var seen = new HashSet<long>();
        var ticks = new List<(float, float)>();
        for (var i = 0; i < seconds / Frame; i++)
        {
            Step();
            foreach (var voice in AudioSystem.Voices)
            {
                if (voice.Source == audio.tickSource && seen.Add(voice.Id)) ticks.Add((Clock.Seconds, voice.Volume));
            }
        }
        return ticks;
    }
}
