namespace Vesk.Engine;

/// <summary>A mono PCM sound: samples in -1..1 at a sample rate, held in memory or rendered on demand.</summary>
/// <remarks>
/// Immutable and safe to share between sources. A held clip keeps its samples; a streamed clip keeps only what
/// renders them, so a long loop costs memory only for the block a host is reading. Main thread only.
/// </remarks>
public sealed class AudioClip
{
    /// <summary>Fills <paramref name="destination"/> with the samples from <paramref name="start"/> on, which lies in the clip and leaves room for the whole span.</summary>
    /// <remarks>The same range always renders the same samples, however the reads are cut.</remarks>
    public delegate void SampleRenderer(int start, Span<float> destination);

    private readonly float[]? _samples;
    private readonly SampleRenderer? _render;

    private AudioClip(string name, int sampleCount, int sampleRate, float[]? samples, SampleRenderer? render)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        Length = sampleCount / (float)sampleRate;
        _samples = samples;
        _render = render;
    }

    public string Name { get; }

    /// <summary>Samples in the clip.</summary>
    public int SampleCount { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds of sound at pitch 1.</summary>
    public float Length { get; }

    /// <summary>True when the samples are rendered as they are read rather than held.</summary>
    public bool IsStreamed => _render is not null;

    /// <summary>Makes a held clip from a copy of <paramref name="samples"/>.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int sampleRate) =>
        new(name, samples.Length, sampleRate, samples.ToArray(), null);

    /// <summary>Makes a streamed clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> produces when read.</summary>
    public static AudioClip CreateStreamed(string name, int sampleCount, int sampleRate, SampleRenderer render)
    {
        ArgumentNullException.ThrowIfNull(render);
        if (sampleCount <= 0) throw new ArgumentOutOfRangeException(nameof(sampleCount), "A streamed clip needs samples.");
        return new AudioClip(name, sampleCount, sampleRate, null, render);
    }

    /// <summary>Copies the samples from <paramref name="start"/> into <paramref name="destination"/>, carrying on from the first sample past the last, as a loop plays.</summary>
    public void Read(int start, Span<float> destination)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        if (SampleCount == 0)
        {
            destination.Clear();
            return;
        }
        var position = start % SampleCount;
        while (!destination.IsEmpty)
        {
            var count = Math.Min(destination.Length, SampleCount - position);
            var part = destination[..count];
            if (_render is not null) _render(position, part);
            else _samples.AsSpan(position, count).CopyTo(part);
            destination = destination[count..];
            position = 0;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
