using System.Collections;
using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>Music and sound effects: the music and effect switches, the music fade-in and the rising match sound.</summary>
/// <remarks>
/// The switches are applied as the volumes of their sources (1 on, 0 off); the low-time tick's source follows the
/// sound switch too. The match sound's source belongs to neither switch, only the global listener volume silences it.
/// </remarks>
public class AudioManager : Manager
{
    /// <summary>Seconds the music takes to fade in.</summary>
    public const float MusicFadeTime = 2f;

    /// <summary>Pitch added to the match sound per step of the combo.</summary>
    public const float PitchPerMove = 0.03f;

    /// <summary>The clip tables (scene setting).</summary>
    public AudioContentCollection audioContentCollection = new();

    /// <summary>Background music; its volume is the music switch and the target of the fade (scene setting).</summary>
    public AudioSource? musicSource;

    /// <summary>One-shot effects; its volume is the sound switch (scene setting).</summary>
    public AudioSource? soundSource;

    /// <summary>The match sound, with its clip set in the scene; its pitch rises with the combo (scene setting).</summary>
    public AudioSource? pitchSource;

    /// <summary>The low-time tick; its volume follows the sound switch (scene setting).</summary>
    /// <remarks>Apart from <see cref="soundSource"/>, so a tick never counts as an effect playing, which would hold back a wrong drop's feedback.</remarks>
    public AudioSource? tickSource;

    private AudioSettings settings = new();
    private Routine? m_MusicFade;

    protected override void Start() => SetMusicData();

    /// <summary>Loads the switches from the store and applies them; saves them back (a first start stores both on).</summary>
    public void SetMusicData()
    {
        var text = DataManager?.AudioData;
        settings = new AudioSettings();
        if (!string.IsNullOrEmpty(text)) settings = AudioSettings.Parse(text);
        SetMusic(settings.musicSettings);
        SetSound(settings.soundSettings);
    }

    /// <summary>Sets the music switch; it is saved with the next <see cref="SetSound"/>.</summary>
    public void SetMusic(bool value)
    {
        settings.musicSettings = value;
        if (musicSource is not null) musicSource.Volume = value ? 1f : 0f;
    }

    /// <summary>Sets the sound switch and saves both switches.</summary>
    public void SetSound(bool value)
    {
        settings.soundSettings = value;
        if (soundSource is not null) soundSource.Volume = value ? 1f : 0f;
        if (tickSource is not null) tickSource.Volume = value ? 1f : 0f;
        SaveSoundSettings();
    }

    public void SaveSoundSettings()
    {
        var data = DataManager;
        if (data is not null) data.AudioData = settings.ToJson();
    }

    /// <summary>True exactly when the effects source plays at full volume.</summary>
    public bool IsSoundOn() => soundSource is not null && soundSource.Volume == 1.0f;

    /// <summary>Starts a music loop from silence, rising to full volume over <see cref="MusicFadeTime"/> seconds of game time.</summary>
    /// <remarks>Does nothing while the music switch is off. A fade still running from an earlier call is stopped first.</remarks>
    public void PlayBackgroundMusic(BackgroundMusic backgroundMusic)
    {
        if (!settings.musicSettings || musicSource is null) return;
        if (!audioContentCollection.backgroundMusicCollection.TryGetValue(backgroundMusic, out var clip))
        {
            Log.Error($"No music clip for {backgroundMusic}.");
            return;
        }
        musicSource.Stop();
        musicSource.Clip = clip;
        musicSource.Play();
        // One fade at a time writes the music's volume.
        StopRoutine(m_MusicFade);
        m_MusicFade = StartRoutine(Fade(musicSource, 0f, 1f, MusicFadeTime));
    }

    public void PlayVFXSound(VFXSound fXSound)
    {
        if (soundSource is null) return;
        soundSource.Pitch = 1.0f;
        PlayOnce(soundSource, fXSound);
    }

    /// <summary>Plays the low-time tick once on its own source.</summary>
    public void PlayTimerTick()
    {
        if (tickSource is not null) PlayOnce(tickSource, VFXSound.TimerTick);
    }

    /// <summary>Plays the coin sound; <paramref name="moves"/> does not change it.</summary>
    public void PlayWinCoin(int moves) => PlayVFXSound(VFXSound.WinCoin);

    public void PlayButtonForwardAudio() => PlayVFXSound(VFXSound.ForwardClick);

    public void PlayButtonBackwardsAudio() => PlayVFXSound(VFXSound.BackwardClick);

    /// <summary>Restarts the match sound at pitch 1 + 0.03 per combo step (1.03 for 1, 1.21 for 7).</summary>
    public void PlayPerfectMatch(int moves)
    {
        if (pitchSource is null) return;
        pitchSource.Pitch = 1 + PitchPerMove * moves;
        pitchSource.Play();
    }

    private void PlayOnce(AudioSource source, VFXSound fXSound)
    {
        if (!audioContentCollection.vfxSoundCollection.TryGetValue(fXSound, out var entry) || entry.audioClip is null)
        {
            Log.Error($"No sound clip for {fXSound}.");
            return;
        }
        source.PlayOneShot(entry.audioClip, entry.volume);
    }

    /// <summary>Moves the source's volume from <paramref name="from"/> to <paramref name="to"/> in scaled time, so a paused game holds it.</summary>
    private static IEnumerator Fade(AudioSource source, float from, float to, float timeTaken)
    {
        var rate = 1f / timeTaken;
        var i = 0f;
        while (true)
        {
            i += Time.DeltaTime * rate;
            // The last step lands on the target exactly, whatever the rounding of the steps before it.
            var volume = i >= 1f ? to : from + (to - from) * Math.Max(i, 0f);
            if (source.IsAlive()) source.Volume = volume;
            yield return null;
            if (i >= 1f) yield break;
        }
    }
}
