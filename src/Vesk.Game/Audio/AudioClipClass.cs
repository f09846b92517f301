using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>A sound effect's clip and the volume scale it is played with.</summary>
public sealed record AudioClipClass
{
    public AudioClip? audioClip;

    /// <summary>Volume scale of one-shot playback, 0..1.</summary>
    public float volume = 1.0f;
}
