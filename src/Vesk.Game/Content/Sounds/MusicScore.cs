namespace Vesk.Content;

/// <summary>The notes of one music loop: tempo, one chord per bar, a bass rhythm, a lead line and mix levels.</summary>
/// <remarks>Notes are MIDI numbers; times and lengths of the lead are in beats from the loop's start.</remarks>
internal sealed record MusicScore(
    float Tempo,
    MusicScore.Chord[] Chords,
    (float At, int Octave)[] BassPattern,
    (float At, float Length, int Note)[] Lead,
    float PadLevel,
    float BassLevel,
    float LeadLevel,
    float KickLevel,
    float SnareLevel,
    float HatLevel)
{
    /// <summary>A bar's harmony: the bass root and the notes the pad holds.</summary>
    public sealed record Chord(int Root, int[] Pad);

    /// <summary>Home screen: calm, 80 beats a minute, C major seventh chords, four bars (12 s).</summary>
    public static readonly MusicScore Home = new(
        Tempo: 80f,
        Chords:
        [
            new(48, [60, 64, 67, 71]),
            new(45, [57, 60, 64, 67]),
            new(41, [53, 57, 60, 64]),
            new(43, [55, 59, 62, 64]),
        ],
        BassPattern: [(0f, 0), (2f, 0), (3.5f, 1)],
        Lead:
        [
            (0f, 1.5f, 76), (1.5f, 0.5f, 79), (2f, 1f, 81), (3f, 1f, 79),
            (4f, 1f, 76), (5f, 1f, 72), (6f, 1.5f, 74), (7.5f, 0.5f, 76),
            (8f, 1f, 69), (9f, 1f, 72), (10f, 1f, 76), (11f, 1f, 74),
            (12f, 1.5f, 74), (13.5f, 0.5f, 76), (14f, 1f, 79), (15f, 1f, 74),
        ],
        PadLevel: 0.09f,
        BassLevel: 0.32f,
        LeadLevel: 0.2f,
        KickLevel: 0.35f,
        SnareLevel: 0f,
        HatLevel: 0.035f);

    /// <summary>Play screen: brighter, 120 beats a minute, G - Em - C - D twice with an answering phrase (16 s).</summary>
    public static readonly MusicScore Play = new(
        Tempo: 120f,
        Chords:
        [
            new(43, [55, 59, 62]), new(40, [52, 55, 59]), new(48, [55, 60, 64]), new(50, [57, 62, 66]),
            new(43, [55, 59, 62]), new(40, [52, 55, 59]), new(48, [55, 60, 64]), new(50, [57, 62, 66]),
        ],
        BassPattern: [(0f, 0), (1f, 0), (1.5f, 1), (2f, 0), (3f, 0), (3.5f, 1)],
        Lead:
        [
            (0f, 0.5f, 71), (0.5f, 0.5f, 74), (1f, 1f, 79), (2f, 0.5f, 76), (2.5f, 0.5f, 74), (3f, 1f, 71),
            (4f, 1f, 76), (5f, 0.5f, 74), (5.5f, 0.5f, 71), (6f, 1.5f, 67), (7.5f, 0.5f, 69),
            (8f, 0.5f, 67), (8.5f, 0.5f, 69), (9f, 1f, 71), (10f, 1f, 76), (11f, 1f, 74),
            (12f, 1.5f, 69), (13.5f, 0.5f, 71), (14f, 1f, 69), (15f, 1f, 74),
            (16f, 0.5f, 74), (16.5f, 0.5f, 76), (17f, 1f, 79), (18f, 0.5f, 81), (18.5f, 0.5f, 79), (19f, 1f, 76),
            (20f, 1f, 79), (21f, 0.5f, 76), (21.5f, 0.5f, 74), (22f, 2f, 71),
            (24f, 0.5f, 72), (24.5f, 0.5f, 76), (25f, 1f, 79), (26f, 0.5f, 76), (26.5f, 0.5f, 74), (27f, 1f, 72),
            (28f, 1f, 74), (29f, 0.5f, 78), (29.5f, 0.5f, 81), (30f, 1.5f, 74), (31.5f, 0.5f, 71),
        ],
        PadLevel: 0.08f,
        BassLevel: 0.28f,
        LeadLevel: 0.2f,
        KickLevel: 0.4f,
        SnareLevel: 0.12f,
        HatLevel: 0.045f);
}
