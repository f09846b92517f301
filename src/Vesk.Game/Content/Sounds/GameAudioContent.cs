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

    /// <summary>A fresh table with every effect and both music loops.</summary>
    /// <remarks>The volumes level the effects with one another, measured as heard: see the sound tests.</remarks>
    public static AudioContentCollection CreateCollection() => new()
    {
        vfxSoundCollection = new()
        {
            [VFXSound.ForwardClick] = Entry(SoundId.ForwardClick, 0.6f),
            [VFXSound.BackwardClick] = Entry(SoundId.BackwardClick, 0.6f),
            [VFXSound.Correct] = Entry(SoundId.Correct, 0.55f),
            [VFXSound.Wrong] = Entry(SoundId.Wrong, 0.4f),
            [VFXSound.Freeze] = Entry(SoundId.Freeze, 0.6f),
            [VFXSound.LevelComplete] = Entry(SoundId.LevelComplete, 1f),
            [VFXSound.WinCoin] = Entry(SoundId.WinCoin, 0.5f),
            [VFXSound.TimerTick] = Entry(SoundId.TimerTick, 0.58f),
        },
        backgroundMusicCollection = new()
        {
            [BackgroundMusic.UIBackgroundMusic] = Clip(SoundId.HomeMusic),
            [BackgroundMusic.GameplayBackgroundMusic] = Clip(SoundId.PlayMusic),
        },
    };

    private static AudioClip Make(SoundId id)
    {
        if (!GameSounds.IsLoop(id)) return AudioClip.Create(id.ToString(), GameSounds.Render(id), GameSounds.SampleRate);
        var music = GameSounds.Music(id);
        return AudioClip.CreateStreamed(id.ToString(), music.Length, GameSounds.SampleRate, music.Render);
    }

    private static AudioClipClass Entry(SoundId id, float volume) => new() { audioClip = Clip(id), volume = volume };
}
