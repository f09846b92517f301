using System.Buffers.Binary;

namespace Vesk.Engine;

/// <summary>Writes a clip as a mono 16-bit PCM WAV file, the form every audio tool opens.</summary>
public static class WavFile
{
    public const int HeaderSize = 44;

    private const int BlockSamples = 4096;

    /// <summary>Writes the whole clip to <paramref name="output"/>, a block at a time, so a streamed loop is never held whole.</summary>
    /// <param name="volume">Scales every sample, as a source's volume would; what leaves -1..1 is clamped.</param>
    public static void Write(AudioClip clip, Stream output, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(output);
        var dataSize = clip.SampleCount * 2;
        Span<byte> header = stackalloc byte[HeaderSize];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataSize);
        output.Write(header);

        var samples = new float[BlockSamples];
        var bytes = new byte[BlockSamples * 2];
        for (var start = 0; start < clip.SampleCount; start += BlockSamples)
        {
            var count = Math.Min(BlockSamples, clip.SampleCount - start);
            clip.Read(start, samples.AsSpan(0, count));
            for (var i = 0; i < count; i++)
            {
                var value = (short)MathF.Round(Math.Clamp(volume * samples[i], -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), value);
            }
            output.Write(bytes, 0, count * 2);
        }
    }
}
