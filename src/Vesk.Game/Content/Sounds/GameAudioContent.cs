using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Content;

/// <summary>The synthesised sounds as engine clips, and the audio content table the scene gives the audio manager.</summary>
/// <remarks>Clips are made once per process and shared; they are immutable. Main thread only.</remarks>
public static class GameAudioContent
{
    private static readonly AudioClip?[] Clips = new AudioClip?[Enum.GetValues<SoundId>().Length];

    /// <summary>The clip of a sound, synthesised on first use.</summary>
    /// <remarks>The clip copies the rendered samples, so they are not kept here too (the music alone is megabytes).</remarks>
    public static AudioClip Clip(SoundId id) =>
        Clips[(int)id] ??= AudioClip.Create(id.ToString(), GameSounds.Render(id), GameSounds.SampleRate);

    /// <summary>The match sound, for the scene to set on the audio manager's pitch source.</summary>
    public static AudioClip MatchChime => Clip(SoundId.MatchChime);

    /// <summary>A fresh table with every effect and both music loops.</summary>
    public static AudioContentCollection CreateCollection() => new()
    {
        // Clicks and coins repeat often and overlap, so they sit lower than the one-off cues.
        vfxSoundCollection = new()
        {
            [VFXSound.ForwardClick] = Entry(SoundId.ForwardClick, 0.6f),
            [VFXSound.BackwardClick] = Entry(SoundId.BackwardClick, 0.6f),
            [VFXSound.Correct] = Entry(SoundId.Correct, 0.8f),
            [VFXSound.Wrong] = Entry(SoundId.Wrong, 0.8f),
            [VFXSound.Freeze] = Entry(SoundId.Freeze, 0.9f),
            [VFXSound.LevelComplete] = Entry(SoundId.LevelComplete, 1f),
            [VFXSound.WinCoin] = Entry(SoundId.WinCoin, 0.5f),
        },
        backgroundMusicCollection = new()
        {
            [BackgroundMusic.UIBackgroundMusic] = Clip(SoundId.HomeMusic),
            [BackgroundMusic.GameplayBackgroundMusic] = Clip(SoundId.PlayMusic),
        },
    };

    private static AudioClipClass Entry(SoundId id, float volume) => new() { audioClip = Clip(id), volume = volume };
}
