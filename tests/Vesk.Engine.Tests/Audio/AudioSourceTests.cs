/*
 * Tests how an AudioSource turns plays into entries of AudioSystem.Voices, and how an AudioClip
 * measures and reads its samples. The source tests make a clip with Clip, attach a source through
 * CreateSource, start it and advance the engine with FrameLoop before they look at IsPlaying and
 * the voices. A stopped voice can stay listed until a later frame, so the tests filter on
 * IsStopped or run further frames before they expect an empty list. The last two tests use clips
 * alone, without a source or frames.
 */
namespace Vesk.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineTest
{
    private const int Rate = 8000;

    /// <summary>
    /// The samples are all zero because only the duration matters here. The cast truncates to whole
    /// samples: 0.25 s gives 2000.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * Rate)], Rate);

    private static AudioSource CreateSource(AudioClip? clip = null)
    {
        var obj = new GameObject("speaker");
        return obj.AddComponent(new AudioSource { Clip = clip });
    }

    /// <summary>Real seconds until the source stops playing, measured in frames of <see cref="EngineTest.Frame"/>.</summary>
    private static float SecondsUntilSilent(AudioSource source)
    {
        var start = Time.UnscaledElapsed;
        // The cap of 1000 frames makes a source that never ends fail the caller's range check
        // instead of hanging the run.
        for (var i = 0; i < 1000 && source.IsPlaying; i++) FrameLoop.Tick(Frame);
        return Time.UnscaledElapsed - start;
    }

    [Theory]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0.25f, 1.21f, 0.2066f)]
    public void AClipSoundsForItsLengthDividedByThePitch(float length, float pitch, float expectedSeconds)
    {
        var source = CreateSource(Clip("tone", length));
        source.Pitch = pitch;
        source.Play();

        Assert.True(source.IsPlaying);
        // The end is seen only at a frame boundary, so the measured time may run up to one frame
        // over; the small slack below covers float rounding. For the last case, 0.25 / 1.21 is
        // about 0.2066 s.
        Assert.InRange(SecondsUntilSilent(source), expectedSeconds - 1e-4f, expectedSeconds + Frame);
    }

    [Fact]
    public void AudioRunsInRealTimeWhileTheGameStandsStill()
    {
        var source = CreateSource(Clip("tone", 0.5f));
        // A zero scale stops game time, so only unscaled time can carry the voice to its end.
        Time.TimeScale = 0f;
        source.Play();

        FrameLoop.RunFor(0.5f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapAndTheSourcePlaysUntilTheLastVoiceEnds()
    {
        var source = CreateSource();
        source.Volume = 0.5f;
        source.PlayOneShot(Clip("long", 0.5f), 0.8f);
        FrameLoop.RunFor(0.25f);
        source.PlayOneShot(Clip("short", 0.5f));

        var voices = AudioSystem.Voices;
        Assert.Equal(2, voices.Count);
        Assert.NotEqual(voices[0].Id, voices[1].Id);
        // A one-shot's volume is the source's times its own scale: 0.5 * 0.8 = 0.4. The second
        // gives no scale and keeps the source's 0.5.
        Assert.Equal(0.4f, voices[0].Volume, 4);
        Assert.Equal(0.5f, voices[1].Volume, 4);
        Assert.All(voices, v => Assert.True(v.IsOneShot && !v.Loop));

        // Now 0.55 s in: the long clip ended at 0.5 s, while the short one, begun at 0.25 s, is
        // 0.3 s into its 0.5 s.
        FrameLoop.RunFor(0.3f);
        Assert.True(source.IsPlaying);
        Assert.Equal(["short"], [.. AudioSystem.Voices.Where(v => !v.IsStopped).Select(v => v.Clip.Name)]);

        FrameLoop.RunFor(0.25f);
        Assert.False(source.IsPlaying);
        FrameLoop.Run(1);
        Assert.Empty(AudioSystem.Voices);
    }

    [Fact]
    public void ALoopingSourceKeepsPlayingUntilStopped()
    {
        var source = CreateSource(Clip("music", 0.5f));
        source.Loop = true;
        source.Play();
        var id = AudioSystem.Voices[0].Id;

        // Ten passes of the 0.5 s clip and a little more. The unchanged id shows that looping
        // wraps the playhead within one voice rather than starting another.
        FrameLoop.RunFor(5.1f);
        Assert.True(source.IsPlaying);
        var voice = Assert.Single(AudioSystem.Voices);
        Assert.Equal(id, voice.Id);
        Assert.InRange(voice.Playhead, 0f, 0.5f);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.True(voice.IsStopped);
        FrameLoop.Run(1);
        Assert.Empty(AudioSystem.Voices);
    }

    [Fact]
    public void PlayRestartsTheMainVoiceAsANewVoiceAndLeavesOneShotsAlone()
    {
        var source = CreateSource(Clip("match", 1f));
        source.PlayOneShot(Clip("coin", 1f));
        source.Play();
        FrameLoop.RunFor(0.5f);
        // Held across the second Play, so that the replaced voice can still be checked once it has
        // stopped.
        var first = AudioSystem.Voices.Single(v => !v.IsOneShot);

        source.Pitch = 1.21f;
        source.Play();

        Assert.True(first.IsStopped);
        var second = AudioSystem.Voices.Single(v => !v.IsOneShot && !v.IsStopped);
        Assert.NotEqual(first.Id, second.Id);
        // No frame runs between Play and this check, so the new voice has not yet advanced.
        Assert.Equal(0f, second.Playhead);
        Assert.Equal(1.21f, second.Pitch);
        Assert.Contains(AudioSystem.Voices, v => v.IsOneShot && !v.IsStopped);
    }

    public static TheoryData<string> Endings => ["destroy", "deactivate", "disable"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void DestroyingDeactivatingOrDisablingASourceStopsItsVoices(string ending)
    {
        var source = CreateSource(Clip("music", 1f));
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Clip("coin", 1f));
        FrameLoop.Run(2);

        switch (ending)
        {
            case "destroy": GameObject.Destroy(source.GameObject); break;
            case "deactivate": source.GameObject.SetActive(false); break;
            default: source.Enabled = false; break;
        }
        // Leaves frames for the ending to take effect and for the stopped voices to drop out of
        // the list.
        FrameLoop.Run(2);

        Assert.False(source.IsPlaying);
        Assert.Empty(AudioSystem.Voices);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void AnInactiveSourceOrOneWithoutAClipPlaysNothing()
    {
        var source = CreateSource();
        source.Play();
        source.Enabled = false;
        // The one-shot brings its own clip, so here only the disabled source can keep it from
        // sounding.
        source.PlayOneShot(Clip("coin", 1f));

        Assert.Empty(AudioSystem.Voices);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void MutingSilencesTheVoicesWithoutEndingThemAndAListenerPauseHoldsThem()
    {
        var source = CreateSource(Clip("music", 1f));
        source.Play();
        source.Mute = true;
        FrameLoop.RunFor(0.25f);
        var voice = Assert.Single(AudioSystem.Voices);
        Assert.Equal(0f, voice.Volume);
        Assert.Equal(0.25f, voice.Playhead, 3);

        AudioListener.Pause = true;
        // Longer than the 0.75 s left of the clip, so a voice that was not held would have ended.
        FrameLoop.RunFor(2f);
        Assert.Equal(0.25f, voice.Playhead, 3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void AClipKnowsItsLengthAndRefusesABadSampleRate()
    {
        var clip = AudioClip.Create("beep", new float[22050], 44100);
        Assert.Equal(0.5f, clip.Length, 5);
        Assert.Equal(22050, clip.SampleCount);
        Assert.False(clip.IsStreamed);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("bad", new float[10], 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.CreateStreamed("empty", 0, 44100, (_, _) => { }));
    }

    [Fact]
    public void HeldAndStreamedClipsReadAlikeAndCarryOnPastTheEndAsALoopDoes()
    {
        float[] ramp = [0f, 0.1f, 0.2f, 0.3f, 0.4f];
        var held = AudioClip.Create("held", ramp, 10);
        // The renderer is only ever asked for ranges inside the clip.
        var streamed = AudioClip.CreateStreamed("streamed", ramp.Length, 10, (start, destination) =>
        {
            // The clip itself must split a read that wraps, so no single request may reach past
            // sample 5.
            Assert.InRange(start + destination.Length, 1, ramp.Length);
            ramp.AsSpan(start, destination.Length).CopyTo(destination);
        });

        foreach (var clip in new[] { held, streamed })
        {
            var read = new float[12];
            clip.Read(3, read);
            // Starting at sample 3, the 12 values are the last 2 of the ramp and then two full
            // passes of 5.
            Assert.Equal([0.3f, 0.4f, 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0f, 0.1f, 0.2f, 0.3f, 0.4f], read);
            var late = new float[2];
            clip.Read(11, late);
            // A start past the end wraps too: 11 modulo 5 is sample 1.
            Assert.Equal([0.1f, 0.2f], late);
        }
        Assert.True(streamed.IsStreamed);
        Assert.Equal(0.5f, streamed.Length, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => held.Read(-1, new float[1]));
    }
}
