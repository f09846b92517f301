using Vesk.Content;
using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>Builds the audio manager's object as the scene holds it: the manager, its three sources and the synthesised content.</summary>
public static class AudioObjects
{
    /// <summary>Creates "AudioManager" with children "Music", "Sound", "Pitch" and "Tick", each an audio source.</summary>
    /// <remarks>The manager reads its switches when it starts, before its first update. No music is started here.</remarks>
    public static AudioManager CreateAudioManager(Transform? parent = null)
    {
        var root = new GameObject("AudioManager");
        if (parent is not null) root.Transform.SetParent(parent, false);
        var manager = root.AddComponent<AudioManager>();
        manager.audioContentCollection = GameAudioContent.CreateCollection();
        manager.musicSource = CreateSource(root, "Music");
        manager.musicSource.Loop = true;
        manager.soundSource = CreateSource(root, "Sound");
        manager.pitchSource = CreateSource(root, "Pitch");
        manager.pitchSource.Clip = GameAudioContent.MatchChime;
        manager.tickSource = CreateSource(root, "Tick");
        return manager;
    }

    private static AudioSource CreateSource(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        return obj.AddComponent<AudioSource>();
    }
}
