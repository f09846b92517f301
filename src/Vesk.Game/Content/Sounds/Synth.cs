namespace Vesk.Content;

/// <summary>The few synthesis primitives the game's sounds are built from: tones, glides, kicks and noise hits.</summary>
/// <remarks>
/// A note event renders any window of itself on request, so music can be rendered a block at a time: every value
/// a sample needs (phase, envelope, noise state) follows from its position in the note alone. Sines come from
/// exact rotations or a fixed table and noise from a seeded generator, so every machine renders the same samples.
/// </remarks>
internal static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Samples a kick drum rings for.</summary>
    public static readonly int KickLength = ToSamples(0.32f);

    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Frequency in hertz of a MIDI note number (69 is A 440).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Mixes the part of <paramref name="note"/> that falls in <paramref name="destination"/>, whose first sample is sample <paramref name="at"/> of the note's timeline.</summary>
    public static void Render(in NoteEvent note, Span<float> destination, int at)
    {
        var from = Math.Max(at, note.Start);
        var to = Math.Min(at + destination.Length, note.End);
        if (from >= to) return;
        var window = destination[(from - at)..(to - at)];
        var offset = from - note.Start;
        switch (note.Kind)
        {
            case NoteKind.Tone:
                Tone(note, window, offset);
                break;
            case NoteKind.Kick:
                Kick(note.Level, window, offset);
                break;
            default:
                Noise(note, window, offset);
                break;
        }
    }

    private static void Tone(in NoteEvent note, Span<float> window, int offset)
    {
        var timbre = note.Timbre!;
        var partials = timbre.Partials;
        // Each partial is a unit phasor turned by a fixed rotation per sample, started at its exact phase for the window.
        Span<float> re = stackalloc float[partials.Length];
        Span<float> im = stackalloc float[partials.Length];
        Span<float> cos = stackalloc float[partials.Length];
        Span<float> sin = stackalloc float[partials.Length];
        Span<float> levels = stackalloc float[partials.Length];
        for (var p = 0; p < partials.Length; p++)
        {
            var w = 2.0 * Math.PI * note.Frequency * partials[p].Ratio / SampleRate;
            var phase = w * offset % (2.0 * Math.PI);
            re[p] = (float)Math.Cos(phase);
            im[p] = (float)Math.Sin(phase);
            cos[p] = (float)Math.Cos(w);
            sin[p] = (float)Math.Sin(w);
            levels[p] = note.Level * partials[p].Level;
        }
        var attack = Math.Max(1, ToSamples(timbre.Attack));
        var release = Math.Max(1, ToSamples(timbre.Release));
        var held = float.IsPositiveInfinity(timbre.Decay);
        var decayPerSample = held ? 1f : MathF.Exp(-1f / (timbre.Decay * SampleRate));
        var decay = held ? 1f : (float)Math.Exp(-offset / (timbre.Decay * (double)SampleRate));
        for (var k = 0; k < window.Length; k++)
        {
            var i = offset + k;
            var env = decay;
            if (i < attack) env *= (float)i / attack;
            var left = note.Length - i;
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
            window[k] += env * sum;
            decay *= decayPerSample;
            // Rounding slowly changes the phasors' length; pull them back to one now and then.
            if ((k & 1023) == 1023) Renormalize(re, im);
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

    /// <summary>A kick drum: a sine that drops quickly in pitch under a short decay.</summary>
    /// <remarks>The pitch falls as 48 + 80 e^(-t / 35 ms) hertz, so its phase has a closed form and any window starts in step.</remarks>
    private static void Kick(float level, Span<float> window, int offset)
    {
        const double bend = 0.035;
        var attack = ToSamples(0.002f);
        for (var k = 0; k < window.Length; k++)
        {
            var i = offset + k;
            var t = (double)i / SampleRate;
            var cycles = 48.0 * t + 80.0 * bend * (1.0 - Math.Exp(-t / bend));
            var env = MathF.Exp((float)(-t / 0.09)) * Math.Min(1f, (float)i / attack) * (KickLength - i) / KickLength;
            window[k] += level * env * Sine((float)(cycles - Math.Floor(cycles)));
        }
    }

    /// <summary>A burst of filtered noise: a hi-hat or shaker when bright, softer below, with an optional tonal body.</summary>
    /// <remarks>The generator and its filter run from the hit's start, so a window deep into a hit steps through what comes before it.</remarks>
    private static void Noise(in NoteEvent hit, Span<float> window, int offset)
    {
        var attack = ToSamples(0.0015f);
        var decayPerSample = MathF.Exp(-1f / (hit.Decay * SampleRate));
        var state = hit.Seed | 1u;
        var low = 0f;
        var phase = 0f;
        var env = 1f;
        var end = offset + window.Length;
        for (var i = 0; i < end; i++)
        {
            var white = NextNoise(ref state);
            // One-pole low-pass; its difference from the input is the bright part that hats want.
            low += 0.25f * (white - low);
            if (i >= offset)
            {
                var noise = hit.Brightness * (white - low) + (1f - hit.Brightness) * low;
                var body = hit.Frequency > 0f ? 0.6f * Sine(phase) : 0f;
                var shape = env * Math.Min(1f, (float)i / attack) * (hit.Length - i) / hit.Length;
                window[i - offset] += hit.Level * shape * (noise + body);
            }
            phase = Wrap(phase + hit.Frequency / SampleRate);
            env *= decayPerSample;
        }
    }

    /// <summary>Mixes a note whose pitch slides exponentially to <paramref name="glideTo"/>; for short effects rendered whole.</summary>
    public static void Glide(Span<float> samples, float start, float duration, float frequency, float level, Timbre timbre, float glideTo)
    {
        var count = ToSamples(duration);
        var partials = timbre.Partials;
        Span<float> phases = stackalloc float[partials.Length];
        var attack = Math.Max(1, ToSamples(timbre.Attack));
        var release = Math.Max(1, ToSamples(timbre.Release));
        var decayPerSample = MathF.Exp(-1f / (timbre.Decay * SampleRate));
        var glidePerSample = MathF.Pow(glideTo / frequency, 1f / count);
        var first = ToSamples(start);
        var decay = 1f;
        var freq = frequency;
        for (var i = 0; i < count && first + i < samples.Length; i++)
        {
            var env = decay * Math.Min(1f, (float)i / attack) * Math.Min(1f, (float)(count - i) / release);
            var sum = 0f;
            for (var p = 0; p < partials.Length; p++)
            {
                sum += partials[p].Level * Sine(phases[p]);
                phases[p] = Wrap(phases[p] + freq * partials[p].Ratio / SampleRate);
            }
            samples[first + i] += level * env * sum;
            decay *= decayPerSample;
            freq *= glidePerSample;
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
