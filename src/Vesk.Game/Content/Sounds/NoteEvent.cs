namespace Vesk.Content;

/// <summary>What a note event sounds like: a pitched tone, a kick drum or a burst of noise.</summary>
internal enum NoteKind
{
    Tone,
    Kick,
    Noise,
}

/// <summary>One sound on a timeline of samples: where it starts, how long it lasts and how it is made.</summary>
/// <param name="Frequency">The tone's pitch in hertz; for noise, the pitch of a snare's body (0 for none).</param>
/// <param name="Timbre">The tone's partials and envelope; tones only.</param>
/// <param name="Decay">Noise only: the time constant of its fall, in seconds.</param>
/// <param name="Brightness">Noise only: 1 for a bright hat, lower for a duller hit.</param>
/// <param name="Seed">Noise only: where its generator starts, so every hit renders the same samples.</param>
internal readonly record struct NoteEvent(
    NoteKind Kind,
    int Start,
    int Length,
    float Frequency,
    float Level,
    Timbre? Timbre = null,
    float Decay = 0f,
    float Brightness = 0f,
    uint Seed = 0)
{
    public int End => Start + Length;

    public static NoteEvent Tone(int start, int length, float frequency, float level, Timbre timbre) =>
        new(NoteKind.Tone, start, length, frequency, level, timbre);

    public static NoteEvent Kick(int start, float level) => new(NoteKind.Kick, start, Synth.KickLength, 0f, level);

    /// <param name="body">When positive, a decaying sine at this frequency is mixed in (a snare's body).</param>
    public static NoteEvent Noise(int start, int length, float decay, float level, float brightness, uint seed, float body = 0f) =>
        new(NoteKind.Noise, start, length, body, level, Decay: decay, Brightness: brightness, Seed: seed);
}
