using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>The audio content of the scene: the sound effects and the music loops by name.</summary>
/// <remarks>Every name the game plays must have an entry; a missing one is a content error, logged when played.</remarks>
public sealed class AudioContentCollection
{
    public Dictionary<VFXSound, AudioClipClass> vfxSoundCollection = [];

    public Dictionary<BackgroundMusic, AudioClip> backgroundMusicCollection = [];
}
