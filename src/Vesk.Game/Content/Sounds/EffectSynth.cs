namespace Vesk.Content;

/// <summary>Renders the short sound effects: clicks, feedback cues, the coin, the match chime and the low-time tick.</summary>
/// <remarks>
/// Every effect starts and ends in exact silence, so no playback of it clicks. Each peaks at the same level; the
/// content table's volumes then level them as heard, except the match chime, which has no entry and is rendered
/// at its level.
/// </remarks>
internal static class EffectSynth
{
    // Just under -1 dBFS: leaves headroom for the one-shots that overlap on one source.
    private const float Peak = 0.85f;

    // The chime plays at its source's full volume; this puts it among the other effects as heard.
    private const float MatchChimePeak = 0.55f;

    public static float[] ForwardClick() => Finish(Render(0.075f, b => b.Note(0f, 0.07f, 900f, 1f, Timbre.Click, glideTo: 1400f)));

    public static float[] BackwardClick() => Finish(Render(0.075f, b => b.Note(0f, 0.07f, 1100f, 1f, Timbre.Click, glideTo: 650f)));

    /// <summary>A rising fifth, bright and short.</summary>
    public static float[] Correct() => Finish(Render(0.45f, b =>
    {
        b.Note(0f, 0.3f, Synth.Midi(84), 0.8f, Timbre.Bell);
        b.Note(0.09f, 0.35f, Synth.Midi(91), 0.8f, Timbre.Bell);
    }));

    /// <summary>"Uh-oh": two round notes a minor third apart, falling, the second sagging at its end.</summary>
    /// <remarks>Few harmonics and a soft onset, so the cue a struggling player hears most says "no" without a buzz.</remarks>
    public static float[] Wrong() => Finish(Render(0.42f, b =>
    {
        b.Note(0f, 0.16f, Synth.Midi(67), 0.8f, Timbre.Round);
        b.Note(0.14f, 0.27f, Synth.Midi(64), 0.8f, Timbre.Round, glideTo: Synth.Midi(62.5f));
    }));

    /// <summary>A cascade of glassy pings over a faint airy whoosh.</summary>
    public static float[] Freeze() => Finish(Render(0.95f, b =>
    {
        ReadOnlySpan<int> notes = [96, 93, 91, 88, 86, 84, 81, 79];
        for (var i = 0; i < notes.Length; i++) b.Note(0.055f * i, 0.45f, Synth.Midi(notes[i]), 0.45f, Timbre.Glass);
        b.Noise(0f, 0.9f, 0.35f, 0.12f, 0.8f, seed: 0x51F7u);
    }));

    /// <summary>A quick major arpeggio that lands on a held chord.</summary>
    public static float[] LevelComplete() => Finish(Render(1.7f, b =>
    {
        ReadOnlySpan<int> chord = [72, 76, 79, 84];
        for (var i = 0; i < chord.Length; i++) b.Note(0.11f * i, 0.4f, Synth.Midi(chord[i]), 0.5f, Timbre.Brass);
        for (var i = 0; i < chord.Length; i++) b.Note(0.48f, 1.2f, Synth.Midi(chord[i]), 0.35f, Timbre.Brass);
        b.Note(0.48f, 1.2f, Synth.Midi(60), 0.35f, Timbre.Bass);
    }));

    /// <summary>The two-note coin ding.</summary>
    public static float[] WinCoin() => Finish(Render(0.42f, b =>
    {
        b.Note(0f, 0.08f, Synth.Midi(83), 0.7f, Timbre.Bell);
        b.Note(0.07f, 0.34f, Synth.Midi(88), 0.8f, Timbre.Bell);
    }));

    /// <summary>A soft bell with a quiet octave; the combo raises its pitch on playback.</summary>
    public static float[] MatchChime() => Finish(Render(0.6f, b =>
    {
        b.Note(0f, 0.58f, Synth.Midi(76), 0.8f, Timbre.Bell);
        b.Note(0.02f, 0.5f, Synth.Midi(88), 0.25f, Timbre.Glass);
    }), MatchChimePeak);

    /// <summary>A short, soft wooden tick for the last seconds of the countdown.</summary>
    public static float[] TimerTick() => Finish(Render(0.09f, b =>
    {
        b.Note(0f, 0.085f, 1320f, 0.8f, Timbre.Click);
        b.Noise(0f, 0.02f, 0.004f, 0.25f, 0.6f, seed: 0x7A11u);
    }));

    private static SampleBuffer Render(float seconds, Action<SampleBuffer> compose)
    {
        var buffer = new SampleBuffer(seconds);
        compose(buffer);
        return buffer;
    }

    private static float[] Finish(SampleBuffer buffer, float peak = Peak)
    {
        buffer.Normalize(peak);
        buffer.FadeEdges(0.002f, 0.008f);
        return buffer.Samples;
    }
}
