namespace Vesk.Content;

/// <summary>The few synthesis primitives the game's sounds are built from: tones, glides and noise hits.</summary>
/// <remarks>
/// Sines come from a fixed table, and noise from a seeded generator, so every render gives the same
/// samples on every machine and a whole sound set renders in a few tens of milliseconds.
/// </remarks>
internal static class Synth
{
    public const int SampleRate = 44100;

    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Frequency in hertz of a MIDI note number (69 is A 440).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Mixes one note into the buffer.</summary>
    /// <param name="start">Start time in seconds.</param>
    /// <param name="duration">Length in seconds, release included.</param>
    /// <param name="glideTo">When positive, the pitch slides exponentially to this frequency over the note.</param>
    public static void Note(SampleBuffer buffer, float start, float duration, float frequency, float level, Timbre timbre, float glideTo = 0f)
    {
        if (glideTo > 0f)
        {
            Glide(buffer, start, duration, frequency, level, timbre, glideTo);
            return;
        }
        var count = ToSamples(duration);
        var partials = timbre.Partials;
        // Each partial is a unit phasor turned by a fixed rotation per sample: no table, no trigonometry in the loop.
        Span<float> re = stackalloc float[partials.Length];
        Span<float> im = stackalloc float[partials.Length];
        Span<float> cos = stackalloc float[partials.Length];
        Span<float> sin = stackalloc float[partials.Length];
        Span<float> levels = stackalloc float[partials.Length];
        for (var p = 0; p < partials.Length; p++)
        {
            var w = 2.0 * Math.PI * frequency * partials[p].Ratio / SampleRate;
            re[p] = 1f;
            cos[p] = (float)Math.Cos(w);
            sin[p] = (float)Math.Sin(w);
            levels[p] = level * partials[p].Level;
        }
        var attack = Math.Max(1, ToSamples(timbre.Attack));
        var release = Math.Max(1, ToSamples(timbre.Release));
        var decayPerSample = float.IsPositiveInfinity(timbre.Decay) ? 1f : MathF.Exp(-1f / (timbre.Decay * SampleRate));
        var samples = buffer.Samples;
        var index = buffer.Map(ToSamples(start));
        if (index < 0) return;
        var decay = 1f;
        for (var i = 0; i < count; i++, index++)
        {
            if (index >= samples.Length)
            {
                if (!buffer.Wrap) break;
                index = 0;
            }
            var env = decay;
            if (i < attack) env *= (float)i / attack;
            var left = count - i;
            if (left < release) env *= (float)left / release;
            var sum = 0f;
            for (var p = 0; p < re.Length; p++)
            {
                var r = re[p];
                var m = im[p];
                sum += levels[p] * m;
                re[p] = r * cos[p] - m * sin[p];
                im[p] = r * sin[p] + m * cos[p];
            }
            samples[index] += env * sum;
            decay *= decayPerSample;
            // Rounding slowly changes the phasors' length; pull them back to one now and then.
            if ((i & 1023) == 1023) Renormalize(re, im);
        }
    }

    private static void Renormalize(Span<float> re, Span<float> im)
    {
        for (var p = 0; p < re.Length; p++)
        {
            var g = 1f / MathF.Sqrt(re[p] * re[p] + im[p] * im[p]);
            re[p] *= g;
            im[p] *= g;
        }
    }

    /// <summary>A note whose pitch slides exponentially to <paramref name="glideTo"/>; short, so table sines serve.</summary>
    private static void Glide(SampleBuffer buffer, float start, float duration, float frequency, float level, Timbre timbre, float glideTo)
    {
        var count = ToSamples(duration);
        var partials = timbre.Partials;
        Span<float> phases = stackalloc float[partials.Length];
        var attack = Math.Max(1, ToSamples(timbre.Attack));
        var release = Math.Max(1, ToSamples(timbre.Release));
        var decayPerSample = MathF.Exp(-1f / (timbre.Decay * SampleRate));
        var glidePerSample = MathF.Pow(glideTo / frequency, 1f / count);
        var index = buffer.Map(ToSamples(start));
        if (index < 0) return;
        var decay = 1f;
        var freq = frequency;
        for (var i = 0; i < count && index >= 0; i++, index = buffer.Map(index + 1))
        {
            var env = decay * Math.Min(1f, (float)i / attack) * Math.Min(1f, (float)(count - i) / release);
            var sum = 0f;
            for (var p = 0; p < partials.Length; p++)
            {
                sum += partials[p].Level * Sine(phases[p]);
                phases[p] = Wrap(phases[p] + freq * partials[p].Ratio / SampleRate);
            }
            buffer.Samples[index] += level * env * sum;
            decay *= decayPerSample;
            freq *= glidePerSample;
        }
    }

    /// <summary>A kick drum: a sine that drops quickly in pitch under a short decay.</summary>
    public static void Kick(SampleBuffer buffer, float start, float level)
    {
        var first = ToSamples(start);
        var count = ToSamples(0.32f);
        var attack = ToSamples(0.002f);
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var index = buffer.Map(first + i);
            if (index < 0) break;
            var t = (float)i / SampleRate;
            var freq = 48f + 80f * MathF.Exp(-t / 0.035f);
            var env = MathF.Exp(-t / 0.09f) * Math.Min(1f, (float)i / attack) * (count - i) / count;
            buffer.Samples[index] += level * env * Sine(phase);
            phase = Wrap(phase + freq / SampleRate);
        }
    }

    /// <summary>A burst of filtered noise: a hi-hat or shaker when <paramref name="brightness"/> is near 1, softer below.</summary>
    /// <param name="tone">When positive, a decaying sine at this frequency is mixed in (a snare's body).</param>
    public static void NoiseHit(SampleBuffer buffer, float start, float duration, float decay, float level, float brightness, uint seed, float tone = 0f)
    {
        var first = ToSamples(start);
        var count = ToSamples(duration);
        var attack = ToSamples(0.0015f);
        var decayPerSample = MathF.Exp(-1f / (decay * SampleRate));
        var state = seed | 1u;
        var low = 0f;
        var phase = 0f;
        var env = 1f;
        for (var i = 0; i < count; i++)
        {
            var index = buffer.Map(first + i);
            if (index < 0) break;
            var white = NextNoise(ref state);
            // One-pole low-pass; its difference from the input is the bright part that hats want.
            low += 0.25f * (white - low);
            var noise = brightness * (white - low) + (1f - brightness) * low;
            var body = tone > 0f ? 0.6f * Sine(phase) : 0f;
            phase = Wrap(phase + tone / SampleRate);
            var shape = env * Math.Min(1f, (float)i / attack) * (count - i) / count;
            buffer.Samples[index] += level * shape * (noise + body);
            env *= decayPerSample;
        }
    }

    private static float Sine(float phase)
    {
        var x = phase * TableSize;
        var i = (int)x;
        var frac = x - i;
        return SineTable[i] + frac * (SineTable[i + 1] - SineTable[i]);
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - MathF.Floor(phase) : phase;

    // xorshift32: fast, and identical everywhere, unlike a platform random source.
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
