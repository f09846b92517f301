namespace Vesk.Engine;

/// <summary>A mono PCM sound: samples in -1..1 at a sample rate.</summary>
/// <remarks>Immutable; the host uploads the samples to its audio device once. Safe to share between sources.</remarks>
public sealed class AudioClip
{
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Length = samples.Length / (float)sampleRate;
    }

    public string Name { get; }

    /// <summary>Mono samples in -1..1, <see cref="SampleRate"/> per second.</summary>
    public ReadOnlyMemory<float> Samples => _samples;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds of sound at pitch 1.</summary>
    public float Length { get; }

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        return new AudioClip(name, samples.ToArray(), sampleRate);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
