/*
 * Checks AudioManager by the voices that end up in the audio system: which clip, on which source,
 * at what volume and pitch. The constructor creates the DataManager first, because the audio
 * manager reads its stored switches at start and writes them back. Effects, match chimes, ticks
 * and music each have their own source, and VoicesOf separates them. Restart replaces the audio
 * manager over the same store, which is how persistence and stored records are tested.
 */
using Vesk.Content;
using Vesk.Managers;

namespace Vesk.Game.Tests.Audio;

public sealed class AudioManagerTests : GameTest
{
    /// <summary>
    /// Compared as text, so the order of the two properties and the lack of spaces are part of what
    /// is checked.
    /// </summary>
    private const string BothOn = """{"soundSettings":true,"musicSettings":true}""";

    private DataManager _data;
    private AudioManager _audio;

    public AudioManagerTests()
    {
        _data = ManagerObjects.Create<DataManager>();
        _audio = StartAudio();
    }

    [Fact]
    public void FirstStartWithNothingStoredPlaysAtFullVolumeAndStoresBothSwitchesOn()
    {
        Assert.Equal(BothOn, _data.AudioData);
        Assert.True(_audio.IsSoundOn());
        Assert.Equal(1f, _audio.musicSource!.Volume);

        _audio.PlayButtonForwardAudio();
        // The source itself is at full volume, so the voice shows the button clip's own scale,
        // 0.6.
        Assert.Equal(0.6f, Assert.Single(VoicesOf(_audio.soundSource!)).Volume);

        _audio.PlayBackgroundMusic(BackgroundMusic.UIBackgroundMusic);
        // Just past the two-second fade-in, so the music has reached full volume.
        RunFor(2.1f);
        Assert.Equal(1f, Assert.Single(VoicesOf(_audio.musicSource)).Volume);
    }

    [Fact]
    public void SoundOffSilencesEffectsOnlyAndSurvivesARestart()
    {
        _audio.SetSound(false);

        _audio.PlayVFXSound(VFXSound.Wrong);
        _audio.PlayPerfectMatch(3);
        Assert.False(_audio.IsSoundOn());
        // A muted effect still starts a voice, at volume 0, which is why there is one to find. The
        // match chime on the pitch source is not muted by this switch.
        Assert.Equal(0f, Assert.Single(VoicesOf(_audio.soundSource!)).Volume);
        var match = Assert.Single(VoicesOf(_audio.pitchSource!));
        Assert.Equal(1f, match.Volume);
        Assert.True(_audio.pitchSource!.IsPlaying);

        _audio = Restart();

        Assert.False(_audio.IsSoundOn());
        Assert.Equal(0f, _audio.soundSource!.Volume);
        Assert.Equal(1f, _audio.musicSource!.Volume);
        Assert.Equal("""{"soundSettings":false,"musicSettings":true}""", _data.AudioData);
    }

    [Theory]
    [InlineData("", 1f, 1f)]
    [InlineData("""{"soundSettings":false,"musicSettings":true}""", 0f, 1f)]
    [InlineData("""{"soundSettings":true,"musicSettings":false}""", 1f, 0f)]
    [InlineData("""{"soundSettings":false}""", 0f, 1f)]
    [InlineData("not json", 1f, 1f)]
    public void TheStoredRecordDecidesTheVolumesAtStart(string stored, float sound, float music)
    {
        // Has to be in place before Restart, since the record is read at start. A missing switch
        // counts as on: {"soundSettings":false} gives sound 0 and music 1, and unreadable text
        // gives 1 for both.
        _data.AudioData = stored;

        _audio = Restart();

        Assert.Equal(sound, _audio.soundSource!.Volume);
        Assert.Equal(music, _audio.musicSource!.Volume);
        // Start-up writes the whole record back, so a partial or unreadable one is repaired.
        Assert.Equal($$"""{"soundSettings":{{(sound == 1f ? "true" : "false")}},"musicSettings":{{(music == 1f ? "true" : "false")}}}""", _data.AudioData);
    }

    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(1, 1.03f)]
    [InlineData(5, 1.15f)]
    [InlineData(7, 1.21f)]
    public void TheMatchSoundRisesThreeHundredthsPerComboStep(int moves, float pitch)
    {
        // The pitch is 1 + 0.03 × moves, so 5 moves give 1.15; the tolerance below only absorbs
        // float rounding.
        _audio.PlayPerfectMatch(moves);

        var voice = Assert.Single(VoicesOf(_audio.pitchSource!));
        Assert.Equal(pitch, voice.Pitch, 1e-5f);
        Assert.Same(GameAudioContent.MatchChime, voice.Clip);
    }

    [Fact]
    public void ASecondMatchRestartsTheSoundInsteadOfLayeringIt()
    {
        _audio.PlayPerfectMatch(1);
        // Six frames take the first chime to about 0.1 s. A playhead under 0.05 s after the second
        // call and one more frame can then only belong to a fresh start.
        Step(6);
        _audio.PlayPerfectMatch(2);
        Step();

        var voice = Assert.Single(VoicesOf(_audio.pitchSource!));
        Assert.True(voice.Playhead < 0.05f, $"playhead {voice.Playhead}");
    }

    [Fact]
    public void AnEffectRightAfterAMatchPlaysAtPitchOneOnItsOwnSource()
    {
        // Spoils the source's pitch on purpose; the effect must still come out at 1, so playing it
        // has to reset the pitch.
        _audio.soundSource!.Pitch = 1.4f;

        _audio.PlayPerfectMatch(7);
        _audio.PlayVFXSound(VFXSound.Freeze);

        Assert.Equal(1f, Assert.Single(VoicesOf(_audio.soundSource)).Pitch);
        Assert.Equal(1.21f, Assert.Single(VoicesOf(_audio.pitchSource!)).Pitch, 1e-5f);
    }

    [Fact]
    public void EffectsOverlapOnTheSoundSourceWithTheirVolumeScales()
    {
        _audio.PlayButtonForwardAudio();
        _audio.PlayButtonBackwardsAudio();
        _audio.PlayVFXSound(VFXSound.LevelComplete);

        var voices = VoicesOf(_audio.soundSource!);
        Assert.Equal(
            [GameAudioContent.Clip(SoundId.ForwardClick), GameAudioContent.Clip(SoundId.BackwardClick), GameAudioContent.Clip(SoundId.LevelComplete)],
            voices.Select(v => v.Clip));
        // With the source at full volume these are the per-clip scales: 0.6 for each click and 1
        // for the level-complete sound.
        Assert.Equal([0.6f, 0.6f, 1f], voices.Select(v => v.Volume));
    }

    [Fact]
    public void TheTickPlaysApartFromTheEffectsAndFollowsTheSoundSwitch()
    {
        _audio.PlayTimerTick();

        var tick = Assert.Single(VoicesOf(_audio.tickSource!));
        Assert.Same(GameAudioContent.Clip(SoundId.TimerTick), tick.Clip);
        Assert.Equal(_audio.audioContentCollection.vfxSoundCollection[VFXSound.TimerTick].volume, tick.Volume);
        // A wrong drop's feedback waits only for effects; a tick must not hold it back.
        Assert.False(_audio.soundSource!.IsPlaying);

        _audio.SetSound(false);
        // The voice already playing goes silent, with no new tick started, so the switch acts on
        // sounds in progress.
        Assert.Equal(0f, tick.Volume);
        _audio.SetSound(true);
        Assert.Equal(1f, _audio.tickSource!.Volume);
    }

    [Fact]
    public void TheCoinSoundsTheSameWhateverTheMoves()
    {
        _audio.PlayWinCoin(3);
        _audio.PlayWinCoin(0);

        var voices = VoicesOf(_audio.soundSource!);
        Assert.Equal(2, voices.Count);
        // The calls pass 3 and 0 moves, so equal clip, volume and pitch show that the argument has
        // no effect on the sound.
        Assert.Equal((voices[0].Clip, voices[0].Volume, voices[0].Pitch), (voices[1].Clip, voices[1].Volume, voices[1].Pitch));
        Assert.Same(GameAudioContent.Clip(SoundId.WinCoin), voices[0].Clip);
    }

    [Fact]
    public void MusicOffMakesPlayBackgroundMusicChangeNothing()
    {
        _data.AudioData = """{"soundSettings":true,"musicSettings":false}""";
        _audio = Restart();

        _audio.PlayBackgroundMusic(BackgroundMusic.GameplayBackgroundMusic);
        RunFor(3f);

        // Music that is switched off is not started at all, unlike effects, which start silently.
        // No clip is assigned to the source either.
        Assert.Empty(VoicesOf(_audio.musicSource!));
        Assert.Null(_audio.musicSource!.Clip);
        Assert.Equal(0f, _audio.musicSource.Volume);
    }

    [Fact]
    public void MusicFadesInFromSilenceToExactlyFullOverTwoSecondsAndLoops()
    {
        _audio.PlayBackgroundMusic(BackgroundMusic.GameplayBackgroundMusic);
        var source = _audio.musicSource!;
        // Read before any frame has run: the call itself must drop the volume, or the music would
        // begin with a burst at its old level.
        Assert.True(source.Volume < 0.02f, $"starts at {source.Volume}");

        var volumes = new List<float>();
        var reachedFullAt = -1f;
        // 180 frames are three seconds: two for the fade and one to see that the volume stays at
        // full. The -1 above marks that full volume has not been reached yet.
        for (var frame = 1; frame <= 180; frame++)
        {
            Step();
            volumes.Add(source.Volume);
            if (reachedFullAt < 0 && source.Volume == 1f) reachedFullAt = frame * Frame;
        }

        // Equality with its own sorted copy means the volume never dips. Index 59 is the 60th
        // frame, one second in, so a two-second linear fade stands at about 0.5 there.
        Assert.Equal(volumes.Order(), volumes);
        Assert.Equal(0.5f, volumes[59], 0.03f);
        Assert.InRange(reachedFullAt, 1.95f, 2.05f);
        Assert.Equal(1f, volumes[^1]);
        var voice = Assert.Single(VoicesOf(source));
        Assert.Same(GameAudioContent.Clip(SoundId.PlayMusic), voice.Clip);
        Assert.True(voice.Loop);
    }

    [Fact]
    public void APausedGameHoldsTheFadeWhereItIs()
    {
        _audio.PlayBackgroundMusic(BackgroundMusic.UIBackgroundMusic);
        RunFor(1f);
        var held = _audio.musicSource!.Volume;

        Time.TimeScale = 0f;
        // Longer than the whole fade, so any progress on unscaled time would show. The music keeps
        // playing meanwhile; only the fade is held.
        RunFor(5f);
        Assert.Equal(held, _audio.musicSource.Volume);
        Assert.True(_audio.musicSource.IsPlaying);

        Time.TimeScale = 1f;
        // Together with the second before the pause this makes 1.9 s of fade, just short of full;
        // the 0.2 s that follow carry it past two seconds.
        RunFor(0.9f);
        Assert.True(_audio.musicSource.Volume < 1f);
        RunFor(0.2f);
        Assert.Equal(1f, _audio.musicSource.Volume);
    }

    [Fact]
    public void ChangingTheMusicMidFadeStartsOneFreshFade()
    {
        _audio.PlayBackgroundMusic(BackgroundMusic.UIBackgroundMusic);
        // The first fade is about three quarters done here. If it kept running, the volume would
        // fail to rise steadily or would be too high after one second of the new fade, and the
        // checks below catch both.
        RunFor(1.5f);

        _audio.PlayBackgroundMusic(BackgroundMusic.GameplayBackgroundMusic);
        var volumes = new List<float>();
        for (var i = 0; i < 150; i++)
        {
            Step();
            volumes.Add(_audio.musicSource!.Volume);
        }

        Assert.Equal(volumes.Order(), volumes);
        Assert.True(volumes[59] < 0.6f, $"{volumes[59]} after 1 s of the new fade");
        Assert.Equal(1f, volumes[^1]);
        Assert.Same(GameAudioContent.Clip(SoundId.PlayMusic), Assert.Single(VoicesOf(_audio.musicSource!)).Clip);
    }

    [Fact]
    public void AMissingContentEntryIsLoggedAndNothingPlays()
    {
        // Both lookups now miss. Each of the two calls must log one error and return without
        // throwing.
        _audio.audioContentCollection.vfxSoundCollection.Remove(VFXSound.Correct);
        _audio.audioContentCollection.backgroundMusicCollection.Clear();

        _audio.PlayVFXSound(VFXSound.Correct);
        _audio.PlayBackgroundMusic(BackgroundMusic.UIBackgroundMusic);

        Assert.Empty(VoicesOf(_audio.soundSource!));
        Assert.Empty(VoicesOf(_audio.musicSource!));
        Assert.Equal(2, Errors.Count);
    }

    private static AudioManager StartAudio()
    {
        var audio = AudioObjects.CreateAudioManager();
        // The manager's start-up runs in this frame, so callers get it with volumes set and the
        // record written.
        Step();
        return audio;
    }

    /// <summary>Destroys the audio manager and starts a new one on the same store, as a new run of the game would.</summary>
    private AudioManager Restart()
    {
        // Destruction needs the following frame to take effect. The shared Manager reference must
        // be empty before a successor is created, and the assertions check both the release and
        // the takeover.
        GameObject.Destroy(_audio.GameObject);
        Step();
        Assert.Null(Manager.AudioManager);
        var audio = StartAudio();
        Assert.Same(audio, Manager.AudioManager);
        return audio;
    }

    /// <summary>
    /// Stopped voices can still be listed, so they are filtered out here; a voice playing at volume
    /// 0 still counts.
    /// </summary>
    private static List<AudioVoice> VoicesOf(AudioSource source) =>
        [.. AudioSystem.Voices.Where(v => v.Source == source && !v.IsStopped)];
}
