namespace Vesk.Content;

/// <summary>A mono float buffer that notes are mixed into, optionally wrapping round its end.</summary>
/// <remarks>
/// A wrapping buffer is a loop: whatever rings past the end continues at the start, so the rendered
/// signal is periodic and the loop joins without a seam.
/// </remarks>
internal sealed class SampleBuffer
{
    public SampleBuffer(int length, bool wrap)
    {
        Samples = new float[length];
        Wrap = wrap;
    }

    public SampleBuffer(float seconds, bool wrap) : this(Synth.ToSamples(seconds), wrap) { }

    public float[] Samples { get; }

    public bool Wrap { get; }

    public int Length => Samples.Length;

    /// <summary>Maps a note's sample position into the buffer; -1 when it falls off a non-wrapping end.</summary>
    public int Map(int index)
    {
        if (index < Length) return index;
        return Wrap ? index % Length : -1;
    }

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
