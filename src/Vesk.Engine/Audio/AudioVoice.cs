namespace Vesk.Engine;

/// <summary>One sound playing: a source's main voice or one of its one-shots, as the host renders it.</summary>
/// <remarks>
/// A voice keeps its <see cref="Id"/> from start to stop; a restart makes a new voice. Volume, pitch and loop follow
/// the source live. The playhead advances in unscaled time by pitch. A stopped voice stays listed until the next
/// frame's audio advance, with <see cref="IsStopped"/> set, so the host sees the stop.
/// </remarks>
public sealed class AudioVoice
{
    private float _clockUnscaled;
    private bool _clockFresh = true;

    internal AudioVoice(long id, AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
    {
        Id = id;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        IsOneShot = isOneShot;
        StartFrame = Time.FrameCount;
        _clockUnscaled = Time.UnscaledElapsed;
    }

    /// <summary>Unique for the run; never reused.</summary>
    public long Id { get; }

    /// <summary>The source that plays the voice; its volume, pitch and mute apply live.</summary>
    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    /// <summary>Scale of a one-shot (1 for the main voice).</summary>
    public float VolumeScale { get; }

    public bool IsOneShot { get; }

    /// <summary>The source's volume times the one-shot scale; 0 when the source is muted. The host also applies <see cref="AudioListener.Volume"/>.</summary>
    public float Volume => Source.Mute ? 0f : Source.Volume * VolumeScale;

    public float Pitch => Source.Pitch;

    /// <summary>True for a main voice of a looping source; one-shots never loop.</summary>
    public bool Loop => !IsOneShot && Source.Loop;

    /// <summary>Seconds into the clip.</summary>
    public float Playhead { get; private set; }

    /// <summary>Frame count at which the voice started.</summary>
    public int StartFrame { get; }

    /// <summary>True once the voice ended or was stopped; the host stops it on its device.</summary>
    public bool IsStopped { get; private set; }

    internal void Stop() => IsStopped = true;

    /// <summary>Moves the playhead by this frame's real time; stops at the clip's end unless looping.</summary>
    internal void Advance(bool paused)
    {
        if (paused)
        {
            if (_clockFresh) _clockUnscaled = Time.UnscaledElapsed;
            return;
        }
        float dt;
        if (_clockFresh)
        {
            // Started during this frame: the sound begins now, not at the frame's start.
            _clockFresh = false;
            dt = Math.Max(0f, Time.UnscaledElapsed - _clockUnscaled);
        }
        else dt = Time.UnscaledDeltaTime;
        var length = Clip.Length;
        var playhead = Playhead + dt * Pitch;
        if (playhead >= length - Tween.Epsilon)
        {
            if (Loop && length > 0f) playhead %= length;
            else
            {
                Playhead = length;
                IsStopped = true;
                return;
            }
        }
        Playhead = playhead;
    }
}
