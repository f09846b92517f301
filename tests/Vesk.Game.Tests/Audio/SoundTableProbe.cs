/*
 * Prints a table of level figures for the game's sounds and asserts nothing, so it fails only if
 * something throws. Each sound is rendered afresh and measured alone, then at its collection
 * volume; a 1 kHz full-scale sine printed first gives a reference reading.
 */
using Vesk.Content;
using Vesk.Managers;
using Xunit.Abstractions;

namespace Vesk.Game.Tests.Audio;

public sealed class SoundTableProbe(ITestOutputHelper output)
{
    [Fact]
    public void Print()
    {
        var table = GameAudioContent.CreateCollection();
        var sine = new float[44100];
        for (var i = 0; i < sine.Length; i++) sine[i] = MathF.Sin(2 * MathF.PI * 1000 * i / 44100f);
        output.WriteLine($"sine {LoudnessMeter.Loudness(sine, 44100):0.00}");
        foreach (var id in Enum.GetValues<SoundId>())
        {
            var s = GameSounds.Render(id);
            var gain = 1f;
            // A clip with no entry keeps gain 1, and the last match wins. A gain of 0.5 lowers the
            // printed peak and RMS by 6.0 dB.
            foreach (var (k, v) in table.vfxSoundCollection) if (v.audioClip == GameAudioContent.Clip(id)) gain = v.volume;
            var loop = GameSounds.IsLoop(id);
            output.WriteLine($"{id,-14} {s.Length / 44100f,7:0.000} s  peak {LoudnessMeter.PeakDb(s),6:0.0}  rms {LoudnessMeter.RmsDb(s),6:0.0}  loud {LoudnessMeter.Loudness(s, 44100, loop),6:0.0}  gain {gain:0.00} -> peak {LoudnessMeter.PeakDb(s) + 20 * Math.Log10(gain),6:0.0} rms {LoudnessMeter.RmsDb(s) + 20 * Math.Log10(gain),6:0.0} loud {LoudnessMeter.Loudness(s, 44100, loop, gain),6:0.0}");
        }
    }
}
