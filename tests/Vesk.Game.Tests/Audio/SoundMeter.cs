namespace Vesk.Game.Tests.Audio;

/// <summary>Peak, RMS and a gated, frequency-weighted loudness of mono samples in decibels against full scale; brightness in hertz; richness in harmonics.</summary>
/// <remarks>
/// Loudness follows the broadcast meters' recipe: a K-weighting filter (a high shelf of +4 dB above about
/// 1.7 kHz, where the ear is most sensitive, and a high-pass below about 40 Hz), mean squares over overlapping
/// blocks, blocks below -70 dropped and then blocks 10 dB under the mean of the rest dropped. The blocks are
/// 100 ms with a 25 ms hop instead of the usual 400 ms: the cues here last 75 ms to 2 s, and a 400 ms block
/// would average a click with the silence after it. A full-scale 1 kHz sine reads about -3.
/// </remarks>
internal static class SoundMeter
{
    private const double BlockSeconds = 0.1;
    private const double HopSeconds = 0.025;

    public static double PeakDb(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return Db(peak);
    }

    public static double RmsDb(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples) sum += (double)s * s;
        return 10 * Math.Log10(Math.Max(sum / Math.Max(samples.Length, 1), 1e-20));
    }

    /// <summary>The frequency of the sine with the same ratio of slope to level, in hertz: how bright, or harsh, a sound is.</summary>
    /// <remarks>A pure tone reads as its own pitch; a buzz, with its many strong harmonics, reads far above its pitch.</remarks>
    public static double MeanFrequency(ReadOnlySpan<float> samples, int sampleRate)
    {
        double level = 0, slope = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            level += (double)samples[i] * samples[i];
            var d = (double)samples[i] - samples[i - 1];
            slope += d * d;
        }
        if (level <= 0) return 0;
        // For a sine of angular step w, the step between samples has 2 sin(w / 2) times its level.
        return sampleRate / Math.PI * Math.Asin(Math.Min(1, Math.Sqrt(slope / level) / 2));
    }

    /// <summary>How rich in harmonics a sound is, whatever its pitch: 1 for a pure tone, more the stronger its upper partials.</summary>
    /// <remarks>
    /// Each difference of the samples weighs a partial by its frequency once more; the ratio of the second step's
    /// gain to the first's is 1 for one sine and grows with the share of high partials. A buzz of odd harmonics
    /// (1, 0.3, 0.15 and 0.07 of the third, fifth and seventh) reads about 2.4.
    /// </remarks>
    public static double Richness(ReadOnlySpan<float> samples)
    {
        double level = 0, slope = 0, bend = 0;
        for (var i = 2; i < samples.Length; i++)
        {
            var d1 = (double)samples[i] - samples[i - 1];
            var d2 = d1 - ((double)samples[i - 1] - samples[i - 2]);
            level += (double)samples[i] * samples[i];
            slope += d1 * d1;
            bend += d2 * d2;
        }
        return level <= 0 || slope <= 0 ? 0 : Math.Sqrt(bend * level) / slope;
    }

    /// <summary>Gated loudness of a sound played once from silence, or of a loop playing round and round.</summary>
    /// <param name="gain">The volume the sound is played at.</param>
    public static double Loudness(ReadOnlySpan<float> samples, int sampleRate, bool loop = false, float gain = 1f)
    {
        var weighted = Weighted(samples, sampleRate, loop, gain);
        var block = (int)(BlockSeconds * sampleRate);
        var hop = (int)(HopSeconds * sampleRate);
        var energies = new List<double>();
        for (var start = 0; start + block <= weighted.Length; start += hop)
        {
            var sum = 0.0;
            for (var i = start; i < start + block; i++) sum += weighted[i] * weighted[i];
            energies.Add(sum / block);
        }
        var absolute = energies.Where(e => ToLoudness(e) > -70).ToList();
        if (absolute.Count == 0) return double.NegativeInfinity;
        var relativeGate = ToLoudness(absolute.Average()) - 10;
        return ToLoudness(absolute.Where(e => ToLoudness(e) > relativeGate).Average());
    }

    /// <summary>The K-weighted signal; a one-off sound gets a block of silence either side, a loop is run twice and the second round kept.</summary>
    private static double[] Weighted(ReadOnlySpan<float> samples, int sampleRate, bool loop, float gain)
    {
        var pad = (int)(BlockSeconds * sampleRate);
        var input = new double[loop ? 2 * samples.Length : samples.Length + 2 * pad];
        for (var i = 0; i < samples.Length; i++)
        {
            if (loop)
            {
                input[i] = gain * samples[i];
                input[i + samples.Length] = gain * samples[i];
            }
            else input[i + pad] = gain * samples[i];
        }
        var shelf = Biquad.HighShelf(sampleRate);
        var highPass = Biquad.HighPass(sampleRate);
        for (var i = 0; i < input.Length; i++) input[i] = highPass.Next(shelf.Next(input[i]));
        return loop ? input[samples.Length..] : input;
    }

    private static double ToLoudness(double meanSquare) => -0.691 + 10 * Math.Log10(Math.Max(meanSquare, 1e-20));

    private static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-10));

    /// <summary>A second-order filter section, direct form I.</summary>
    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        // The two stages of the K-weighting curve, designed for any sample rate by the bilinear transform.
        public static Biquad HighShelf(int sampleRate)
        {
            const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
            var k = Math.Tan(Math.PI * f0 / sampleRate);
            var vh = Math.Pow(10, gainDb / 20);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1 + k / q + k * k;
            return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public static Biquad HighPass(int sampleRate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            var k = Math.Tan(Math.PI * f0 / sampleRate);
            var a0 = 1 + k / q + k * k;
            return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public double Next(double x)
        {
            var y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
