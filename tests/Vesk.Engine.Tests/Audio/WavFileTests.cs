/*
 * Writes a streamed clip to memory with WavFile.Write, then reads header fields and samples back
 * at their byte offsets, little-endian as the WAV format stores them. A second write of the same
 * clip checks the volume factor.
 */
using System.Buffers.Binary;

namespace Vesk.Engine.Tests.Audio;

public sealed class WavFileTests
{
    [Fact]
    public void AClipBecomesAMono16BitFileOfItsLengthWithClampedAndScaledSamples()
    {
        // More samples than one block, so the file is written in pieces.
        var samples = new float[5000];
        samples[0] = 1f;
        samples[1] = -2f;
        // The very last sample, so a piece lost or misplaced at the end of the file would show.
        samples[4999] = 0.5f;
        var clip = AudioClip.CreateStreamed("ramp", samples.Length, 22050, (start, destination) => samples.AsSpan(start, destination.Length).CopyTo(destination));
        using var stream = new MemoryStream();

        WavFile.Write(clip, stream);

        var bytes = stream.ToArray();
        Assert.Equal(WavFile.HeaderSize + 2 * samples.Length, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(2 * samples.Length, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(WavFile.HeaderSize + 2 * i));
        Assert.Equal(short.MaxValue, Sample(0));
        // The -2 is clamped to -1 before scaling by 32767, so the result is -32767 and not
        // short.MinValue.
        Assert.Equal(-short.MaxValue, Sample(1));
        Assert.Equal(0, Sample(2));
        // 0.5 * 32767 = 16383.5, which rounds to 16384.
        Assert.Equal(16384, Sample(4999));

        // At a volume, as a source would play it.
        using var quieter = new MemoryStream();
        WavFile.Write(clip, quieter, volume: 0.5f);
        // 0.5 * 0.5 * 32767 = 8191.75, rounded to 8192.
        Assert.Equal(8192, BinaryPrimitives.ReadInt16LittleEndian(quieter.ToArray().AsSpan(WavFile.HeaderSize + 2 * 4999)));
    }
}
