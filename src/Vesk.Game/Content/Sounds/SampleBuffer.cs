namespace Vesk.Content;

/// <summary>A mono float buffer that a short effect's notes are mixed into, whole, before it is levelled and faded.</summary>
internal sealed class SampleBuffer(float seconds)
{
    public float[] Samples { get; } = new float[Synth.ToSamples(seconds)];

    /// <summary>Mixes in one note.</summary>
    /// <param name="start">Start time in seconds.</param>
    /// <param name="duration">Length in seconds, release included.</param>
    /// <param name="glideTo">When positive, the pitch slides exponentially to this frequency over the note.</param>
    public void Note(float start, float duration, float frequency, float level, Timbre timbre, float glideTo = 0f)
    {
        if (glideTo > 0f) Synth.Glide(Samples, start, duration, frequency, level, timbre, glideTo);
        else Synth.Render(NoteEvent.Tone(Synth.ToSamples(start), Synth.ToSamples(duration), frequency, level, timbre), Samples, 0);
    }

    /// <summary>Mixes in a burst of noise (see <see cref="NoteEvent.Noise"/>).</summary>
    public void Noise(float start, float duration, float decay, float level, float brightness, uint seed, float body = 0f) =>
        Synth.Render(NoteEvent.Noise(Synth.ToSamples(start), Synth.ToSamples(duration), decay, level, brightness, seed, body), Samples, 0);

    /// <summary>Scales the whole buffer so that its largest magnitude is <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        if (max <= 0f) return;
        var gain = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= gain;
    }

    /// <summary>Raised-cosine ramps from exact silence at the first sample and to exact silence at the last.</summary>
    public void FadeEdges(float fadeIn, float fadeOut)
    {
        var n = Samples.Length;
        var inLength = Math.Min(n, Synth.ToSamples(fadeIn));
        for (var i = 0; i < inLength; i++) Samples[i] *= Ramp(i, inLength);
        var outLength = Math.Min(n, Synth.ToSamples(fadeOut));
        for (var i = 0; i < outLength; i++) Samples[n - 1 - i] *= Ramp(i, outLength);
    }

    private static float Ramp(int i, int length)
    {
        var x = MathF.Sin(0.5f * MathF.PI * i / length);
        return x * x;
    }
}
