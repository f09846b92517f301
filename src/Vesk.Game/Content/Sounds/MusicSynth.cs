namespace Vesk.Content;

/// <summary>Renders the two music loops from their scores: a pad, a bass, a soft lead and light percussion.</summary>
/// <remarks>
/// Loops render into a wrapping buffer whose length is a whole number of bars, so tails of the last
/// bar ring on into the first and the loop repeats without a seam.
/// </remarks>
internal static class MusicSynth
{
    // Quieter than the effects, so a click or chime always sits on top of the music.
    private const float Peak = 0.7f;

    public static float[] Home() => Render(MusicScore.Home);

    public static float[] Play() => Render(MusicScore.Play);

    private static float[] Render(MusicScore score)
    {
        var beat = 60f / score.Tempo;
        var bar = 4 * beat;
        var buffer = new SampleBuffer(Synth.ToSamples(bar * score.Chords.Length), wrap: true);
        for (var i = 0; i < score.Chords.Length; i++) AddChord(buffer, score, score.Chords[i], i * bar, bar);
        foreach (var (at, length, note) in score.Lead)
        {
            Synth.Note(buffer, at * beat, length * beat * 0.95f + 0.15f, Synth.Midi(note), score.LeadLevel, Timbre.SoftLead);
        }
        AddPercussion(buffer, score, beat);
        buffer.Normalize(Peak);
        return buffer.Samples;
    }

    private static void AddChord(SampleBuffer buffer, MusicScore score, MusicScore.Chord chord, float start, float bar)
    {
        // The pad overlaps the next bar by its release, so chords cross-fade instead of cutting.
        foreach (var note in chord.Pad) Synth.Note(buffer, start, bar + Timbre.Pad.Release, Synth.Midi(note), score.PadLevel, Timbre.Pad);
        var beat = bar / 4;
        foreach (var (at, octave) in score.BassPattern)
        {
            Synth.Note(buffer, start + at * beat, 0.9f * beat, Synth.Midi(chord.Root + 12 * octave), score.BassLevel, Timbre.Bass);
        }
    }

    private static void AddPercussion(SampleBuffer buffer, MusicScore score, float beat)
    {
        var beats = score.Chords.Length * 4;
        for (var b = 0; b < beats; b++)
        {
            var t = b * beat;
            var inBar = b % 4;
            if (inBar is 0 or 2) Synth.Kick(buffer, t, score.KickLevel);
            if (score.SnareLevel > 0 && inBar is 1 or 3)
            {
                Synth.NoiseHit(buffer, t, 0.18f, 0.05f, score.SnareLevel, 0.55f, seed: 0x2C1Bu + (uint)b, tone: 190f);
            }
            Synth.NoiseHit(buffer, t + beat / 2, 0.07f, 0.018f, score.HatLevel, 0.95f, seed: 0x9E37u + (uint)b);
        }
    }
}
