using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Content;

/// <summary>The synthesised sounds as engine clips, and the audio content table the scene gives the audio manager.</summary>
/// <remarks>
/// Clips are made once per process and shared; they are immutable. Effects are held; the music loops are
/// streamed, rendered a block at a time as they play. Main thread only.
/// </remarks>
public static class GameAudioContent
{
    private static readonly AudioClip?[] Clips = new AudioClip?[Enum.GetValues<SoundId>().Length];

    /// <summary>The clip of a sound, made on first use.</summary>
    /// <remarks>A held clip copies the rendered samples, so they are not kept here too.</remarks>
    public static AudioClip Clip(SoundId id) => Clips[(int)id] ??= Make(id);

    /// <summary>The match sound, for the scene to set on the audio manager's pitch source.</summary>
    public static AudioClip MatchChime => Clip(SoundId.MatchChime);

    // Each effect's sound and the volume it plays at; the volumes level the effects with one another as heard
    // (see the sound tests).
    private static readonly (VFXSound Effect, SoundId Sound, float Volume)[] Effects =
    [
        (VFXSound.ForwardClick, SoundId.ForwardClick, 0.6f),
        (VFXSound.BackwardClick, SoundId.BackwardClick, 0.6f),
        (VFXSound.Correct, SoundId.Correct, 0.55f),
        (VFXSound.Wrong, SoundId.Wrong, 0.4f),
        (VFXSound.Freeze, SoundId.Freeze, 0.6f),
        (VFXSound.LevelComplete, SoundId.LevelComplete, 1f),
        (VFXSound.WinCoin, SoundId.WinCoin, 0.5f),
        (VFXSound.TimerTick, SoundId.TimerTick, 0.58f),
    ];

    /// <summary>A fresh table with every effect and both music loops.</summary>
    public static AudioContentCollection CreateCollection() => new()
    {
        vfxSoundCollection = Effects.ToDictionary(e => e.Effect, e => new AudioClipClass { audioClip = Clip(e.Sound), volume = e.Volume }),
        backgroundMusicCollection = new()
        {
            [BackgroundMusic.UIBackgroundMusic] = Clip(SoundId.HomeMusic),
            [BackgroundMusic.GameplayBackgroundMusic] = Clip(SoundId.PlayMusic),
        },
    };

    /// <summary>The volume scale the game plays a sound at: its table entry's, or 1 for the match chime and the music, which play at their sources' full volume.</summary>
    public static float PlayVolume(SoundId id)
    {
        foreach (var e in Effects)
        {
            if (e.Sound == id) return e.Volume;
        }
        return 1f;
    }

    private static AudioClip Make(SoundId id)
    {
        if (!GameSounds.IsLoop(id)) return AudioClip.Create(id.ToString(), GameSounds.Render(id), GameSounds.SampleRate);
        var music = GameSounds.Music(id);
        return AudioClip.CreateStreamed(id.ToString(), music.Length, GameSounds.SampleRate, music.Render);
    }
}
