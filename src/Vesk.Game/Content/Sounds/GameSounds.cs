namespace Vesk.Content;

/// <summary>The game's sounds, synthesised in code: mono float PCM at <see cref="SampleRate"/> hertz.</summary>
/// <remarks>
/// Effects render whole; the music loops render on demand from their scores (<see cref="Music"/>). Rendering is
/// deterministic; each call renders afresh.
/// </remarks>
public static class GameSounds
{
    public const int SampleRate = Synth.SampleRate;

    /// <summary>The music loops; they are periodic and meant to play with looping on.</summary>
    public static bool IsLoop(SoundId id) => id is SoundId.HomeMusic or SoundId.PlayMusic;

    /// <summary>Renders a clip whole; a music loop is rendered through once.</summary>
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
        SoundId.TimerTick => EffectSynth.TimerTick(),
        SoundId.HomeMusic or SoundId.PlayMusic => Music(id).RenderAll(),
        _ => [],
    };

    /// <summary>The score of a music loop.</summary>
    internal static MusicScore Score(SoundId id) => id == SoundId.HomeMusic ? MusicScore.Home : MusicScore.Play;

    /// <summary>A music loop's renderer, holding its notes but none of its samples.</summary>
    internal static MusicStream Music(SoundId id) => new(Score(id));
}
