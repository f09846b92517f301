using Vesk.Content;

namespace Vesk.Game.Tests.Audio;

public sealed class SoundContentTests
{
    private const float MinusOneDbfs = 0.891f;

    // Rendered once for the whole class: the music takes a while.
    private static readonly Dictionary<SoundId, float[]> RenderedSounds = [];

    public static TheoryData<SoundId> AllSounds() => [.. Enum.GetValues<SoundId>()];

    public static TheoryData<SoundId> Effects() => [.. Enum.GetValues<SoundId>().Where(id => !GameSounds.IsLoop(id))];

    public static TheoryData<SoundId> Loops() => [SoundId.HomeMusic, SoundId.PlayMusic];

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void EveryClipPeaksBelowMinusOneDBFSAndIsClearlyAudible(SoundId id)
    {
        var samples = Rendered(id);

        Assert.NotEmpty(samples);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.5f, MinusOneDbfs);
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.True(rms > 0.05f, $"{id} is nearly silent (rms {rms})");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectsAreShortAndStartAndEndInSilence(SoundId id)
    {
        var samples = Rendered(id);

        Assert.InRange(samples.Length, GameSounds.SampleRate / 50, 2 * GameSounds.SampleRate);
        // The first and last few samples, not just the end points: a fade that misses by one sample still clicks.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(MathF.Abs(samples[i]) < 1e-3f, $"{id} starts with {samples[i]} at {i}");
            Assert.True(MathF.Abs(samples[^(i + 1)]) < 1e-3f, $"{id} ends with {samples[^(i + 1)]}");
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void MusicLoopsLastAtLeastNinetySecondsAndJoinWithoutAJump(SoundId id)
    {
        var x = Rendered(id);
        var n = x.Length;

        // Long enough that a level of three to seven minutes hears each loop only a few times.
        Assert.InRange(n, 90 * GameSounds.SampleRate, 180 * GameSounds.SampleRate);
        // Across the join the signal should look like any other pair of neighbouring samples:
        // a small step, and a slope that carries on (small second difference) from both sides.
        var joinStep = x[0] - x[n - 1];
        Assert.True(MathF.Abs(joinStep) < 0.03f, $"step across the join {joinStep}");
        var curvatureBefore = x[0] - 2 * x[n - 1] + x[n - 2];
        var curvatureAfter = x[1] - 2 * x[0] + x[n - 1];
        Assert.True(MathF.Abs(curvatureBefore) < 0.01f, $"slope breaks at the join by {curvatureBefore}");
        Assert.True(MathF.Abs(curvatureAfter) < 0.01f, $"slope breaks after the join by {curvatureAfter}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void MusicLoopsAreNotSilentAnywhereAtTheSeam(SoundId id)
    {
        // A loop faded out at its end would also join smoothly, but with an audible dip every cycle.
        var x = Rendered(id);
        var window = GameSounds.SampleRate / 10;
        var tail = Rms(x.AsSpan(x.Length - window));
        var head = Rms(x.AsSpan(0, window));
        var whole = Rms(x);
        Assert.True(tail > 0.3f * whole, $"the loop's end dips to {tail} against {whole}");
        Assert.True(head > 0.3f * whole, $"the loop's start dips to {head} against {whole}");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void AStreamedLoopReadsAlikeInAnyBlocksAndRoundItsEnd(SoundId id)
    {
        // What a host hears: the streamed clip read a block at a time, from an odd place, round the seam and on.
        var whole = Rendered(id);
        var clip = GameAudioContent.Clip(id);
        Assert.True(clip.IsStreamed);
        Assert.Equal(whole.Length, clip.SampleCount);
        var start = whole.Length - 3 * 4096 - 777;
        var heard = new float[8 * 4096];
        for (var offset = 0; offset < heard.Length; offset += 4096) clip.Read(start + offset, heard.AsSpan(offset, 4096));

        for (var i = 0; i < heard.Length; i++)
        {
            var expected = whole[(start + i) % whole.Length];
            Assert.True(MathF.Abs(heard[i] - expected) < 1e-5f, $"sample {start + i}: {heard[i]} against {expected}");
        }
    }

    [Fact]
    public void RenderingIsDeterministic()
    {
        foreach (var id in Enum.GetValues<SoundId>()) Assert.Equal(Rendered(id), GameSounds.Render(id));
    }

    [Fact]
    public void EveryClipIsDistinct()
    {
        // Guards against two names ending up on one renderer.
        var ids = Enum.GetValues<SoundId>();
        for (var a = 0; a < ids.Length; a++)
        {
            for (var b = a + 1; b < ids.Length; b++)
            {
                Assert.False(Rendered(ids[a]).AsSpan().SequenceEqual(Rendered(ids[b])), $"{ids[a]} equals {ids[b]}");
            }
        }
    }

    private static float[] Rendered(SoundId id)
    {
        lock (RenderedSounds)
        {
            if (!RenderedSounds.TryGetValue(id, out var samples)) RenderedSounds[id] = samples = GameSounds.Render(id);
            return samples;
        }
    }

    private static float Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }
}
