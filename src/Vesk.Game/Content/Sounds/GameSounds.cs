namespace Vesk.Content;

/// <summary>The game's sounds, synthesised in code: mono float PCM at <see cref="SampleRate"/> hertz.</summary>
/// <remarks>
/// Rendering is deterministic. <see cref="Samples"/> renders a clip once and keeps it for the life of the
/// process; <see cref="Render"/> always renders afresh. Main thread only.
/// </remarks>
public static class GameSounds
{
    public const int SampleRate = Synth.SampleRate;

    private static readonly float[]?[] Cache = new float[]?[Enum.GetValues<SoundId>().Length];

    /// <summary>The music loops; they are periodic and meant to play with looping on.</summary>
    public static bool IsLoop(SoundId id) => id is SoundId.HomeMusic or SoundId.PlayMusic;

    /// <summary>The cached samples of a clip, rendered on first use. Callers must not change them.</summary>
    public static float[] Samples(SoundId id) => Cache[(int)id] ??= Render(id);

    /// <summary>Renders a clip afresh.</summary>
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
