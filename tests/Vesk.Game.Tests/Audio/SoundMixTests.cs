using Vesk.Content;
using Xunit.Abstractions;

namespace Vesk.Game.Tests.Audio;

/// <summary>The mix as a player hears it: every effect at the volume it is played with, against the music.</summary>
/// <remarks>
/// The band is -16.5 ± 2 on <see cref="SoundMeter"/>'s scale. Four units wide, because cues within about that
/// of each other read as one level across timbres as different as a click and a fanfare, while the 10 dB that
/// once lay between the clicks and the wrong-drop buzz made one cue jump out. Its top is where the level-complete
/// fanfare sits at full volume, the loudest any effect can be within its peak; the music keeps 3 more below the
/// band's floor so that no cue is lost in it.
/// </remarks>
public sealed class SoundMixTests(ITestOutputHelper output)
{
    private const double BandTop = -14.5;
    private const double BandFloor = -18.5;
    private const double MusicMargin = 3;

    private static readonly Lazy<IReadOnlyList<Heard>> Mix = new(Measure);

    [Fact]
    public void TheMeterReadsATestToneAsTheBroadcastMetersDo()
    {
        var sine = Tone(1000f, 1f, 44100);
        var half = Tone(1000f, 0.5f, 44100);

        // A full-scale 1 kHz sine is -3.01 on their scale; half its amplitude is 6.02 lower.
        Assert.Equal(-3.01, SoundMeter.Loudness(sine, 44100, loop: true), 0.05);
        Assert.Equal(-9.03, SoundMeter.Loudness(half, 44100, loop: true), 0.05);
        Assert.Equal(0, SoundMeter.PeakDb(sine), 0.01);
        Assert.Equal(-3.01, SoundMeter.RmsDb(sine), 0.01);
        Assert.Equal(1000, SoundMeter.MeanFrequency(sine, 44100), 1);
        Assert.Equal(1, SoundMeter.Richness(sine), 0.01);
        var buzz = Tone(300f, 1f, 44100).Zip(Tone(900f, 0.3f, 44100), Tone(1500f, 0.15f, 44100))
            .Zip(Tone(2100f, 0.07f, 44100), (t, s) => t.First + t.Second + t.Third + s).ToArray();
        Assert.Equal(2.36, SoundMeter.Richness(buzz), 0.1);
    }

    [Fact]
    public void EveryEffectIsHeardWithinTheBandAndTheMusicBelowIt()
    {
        output.WriteLine($"{"sound",-14} {"seconds",8} {"peak dB",8} {"rms dB",8} {"loudness",9} {"volume",7} {"heard",7} {"Hz",6} {"rich",5}");
        foreach (var h in Mix.Value)
        {
            output.WriteLine($"{h.Id,-14} {h.Seconds,8:0.000} {h.PeakDb,8:0.0} {h.RmsDb,8:0.0} {h.Loudness,9:0.0} {h.Volume,7:0.00} {h.HeardLoudness,7:0.0} {h.MeanFrequency,6:0} {h.Richness,5:0.00}");
        }

        var effects = Mix.Value.Where(h => !h.IsMusic).ToList();
        Assert.All(effects, h => Assert.True(h.HeardLoudness is >= BandFloor and <= BandTop, $"{h.Id} is heard at {h.HeardLoudness:0.0}"));
        Assert.All(Mix.Value.Where(h => h.IsMusic), h =>
            Assert.True(h.HeardLoudness <= BandFloor - MusicMargin, $"{h.Id} plays at {h.HeardLoudness:0.0}, too close to the effects"));
    }

    [Fact]
    public void TheWrongDropCueIsNeitherTheLoudestNorTheHarshestEffect()
    {
        var effects = Mix.Value.Where(h => !h.IsMusic).ToList();
        var wrong = effects.Single(h => h.Id == SoundId.Wrong);
        var others = effects.Where(h => h != wrong).ToList();

        Assert.True(wrong.HeardLoudness < others.Max(h => h.HeardLoudness) - 1, $"wrong {wrong.HeardLoudness:0.0}");
        // A round tone, nothing like a buzz (which reads about 2.4), and not the richest of the effects.
        Assert.True(wrong.Richness < 1.5, $"wrong reads {wrong.Richness:0.00}");
        Assert.True(wrong.Richness < others.Max(h => h.Richness), $"wrong reads {wrong.Richness:0.00}");
        // And the dullest: its energy sits lowest of all.
        Assert.True(wrong.MeanFrequency < others.Min(h => h.MeanFrequency), $"wrong {wrong.MeanFrequency:0} Hz");
    }

    /// <summary>A sound's figures, alone and at the volume the game plays it with.</summary>
    private sealed record Heard(SoundId Id, double Seconds, double PeakDb, double RmsDb, double Loudness, float Volume, double HeardLoudness, double MeanFrequency, double Richness)
    {
        public bool IsMusic => GameSounds.IsLoop(Id);
    }

    private static IReadOnlyList<Heard> Measure()
    {
        return [.. Enum.GetValues<SoundId>().AsParallel().AsOrdered().Select(id =>
        {
            var samples = GameSounds.Render(id);
            var loop = GameSounds.IsLoop(id);
            var volume = GameAudioContent.PlayVolume(id);
            var rate = GameSounds.SampleRate;
            return new Heard(id, samples.Length / (double)rate, SoundMeter.PeakDb(samples), SoundMeter.RmsDb(samples),
                SoundMeter.Loudness(samples, rate, loop), volume, SoundMeter.Loudness(samples, rate, loop, volume),
                SoundMeter.MeanFrequency(samples, rate), SoundMeter.Richness(samples));
        })];
    }

    private static float[] Tone(float frequency, float amplitude, int rate)
    {
        var samples = new float[rate];
        for (var i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2 * MathF.PI * frequency * i / rate);
        return samples;
    }
}
