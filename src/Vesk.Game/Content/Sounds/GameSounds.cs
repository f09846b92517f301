namespace Vesk.Content;

/// <summary>The game's sounds, synthesised in code: mono float PCM at <see cref="SampleRate"/> hertz.</summary>
/// <remarks>Rendering is deterministic; each call renders afresh (the clips made from them keep their own copy).</remarks>
public static class GameSounds
{
    public const int SampleRate = Synth.SampleRate;

    /// <summary>The music loops; they are periodic and meant to play with looping on.</summary>
    public static bool IsLoop(SoundId id) => id is SoundId.HomeMusic or SoundId.PlayMusic;

    /// <summary>Renders a clip.</summary>
    public static float[] Render(SoundId id) => id switch
    {
        SoundId.ForwardClick => EffectSynth.ForwardClick(),
        SoundId.BackwardClick => EffectSynth.BackwardClick(),
        SoundId.Correct => EffectSynth.Correct(),
        SoundId.Wrong => EffectSynth.Wrong(),
        SoundId.Freeze => EffectSynth.Freeze(),
        SoundId.LevelComplete => EffectSynth.LevelComplete(),
        SoundId.WinCoin => EffectSynth.WinCoin(),
        SoundId.MatchChime => EffectSynth.MatchChime(),
        SoundId.HomeMusic => MusicSynth.Home(),
        SoundId.PlayMusic => MusicSynth.Play(),
        _ => [],
    };
}
