namespace Vesk.Engine;

/// <summary>Plays clips on its object: one main voice (<see cref="Play"/>) and any number of overlapping one-shots.</summary>
/// <remarks>
/// The engine decides what sounds and for how long; the host only renders <see cref="AudioSystem.Voices"/>. Voices
/// run in real time, so pausing the game's time scale does not stop them. Disabling, deactivating or destroying the
/// source stops its voices. Main thread only.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    private AudioVoice? _main;

    /// <summary>The clip of the main voice.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0..1; values outside are clamped. Applies live to the voices playing.</summary>
    public float Volume
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Playback speed, 0..3 (clamped): 2 plays twice as fast and an octave higher. Applies live.</summary>
    public float Pitch
    {
        get;
        set => field = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    } = 1f;

    /// <summary>Whether the main voice starts over at its end until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the voices without stopping them.</summary>
    public bool Mute { get; set; }

    /// <summary>Start the main voice each time the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while any voice of this source still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            var voices = AudioSystem.Voices;
            for (var i = 0; i < voices.Count; i++)
            {
                if (voices[i].Source == this && !voices[i].IsStopped) return true;
            }
            return false;
        }
    }

    /// <summary>Starts the main voice with <see cref="Clip"/> from the beginning, stopping one still playing. Does nothing without a clip or while inactive.</summary>
    public void Play()
    {
        if (!CanPlay() || Clip is null) return;
        _main?.Stop();
        _main = AudioSystem.Start(this, Clip, 1f, isOneShot: false);
    }

    /// <summary>Stops every voice of this source, one-shots included.</summary>
    public void Stop()
    {
        _main = null;
        AudioSystem.StopAll(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at <paramref name="volumeScale"/> times the source volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanPlay()) return;
        AudioSystem.Start(this, clip, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale), isOneShot: true);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Info($"Can not play a disabled audio source ({GameObjectOrNull?.Name}).");
        return false;
    }
}
