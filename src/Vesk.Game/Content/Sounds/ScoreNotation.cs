using System.Globalization;

namespace Vesk.Content;

/// <summary>Reads the short text forms the scores are written in: note names, chord names, melodies and step patterns.</summary>
/// <remarks>
/// A melody is notes with lengths in beats, "E5:1.5 G5:.5 A5 | r:2 C6:2": a note without a length lasts one beat,
/// "r" is a rest and "|" marks a bar line for the reader. A step pattern is sixteen steps to a bar, "x" a hit,
/// "o" a soft hit and "." nothing. A score that does not read is a programming error and throws.
/// </remarks>
internal static class ScoreNotation
{
    /// <summary>Level of a soft step ("o") against a full one ("x").</summary>
    public const float SoftStep = 0.5f;

    public const int StepsPerBar = 16;

    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["6"] = [0, 4, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["add9"] = [0, 2, 4, 7],
    };

    /// <summary>A melody's note: its start and length in beats from the melody's start, and its MIDI number.</summary>
    public readonly record struct Note(float At, float Beats, int Pitch);

    /// <summary>A chord: the pitch classes it holds (0 is C), its root first.</summary>
    public readonly record struct Chord(int Root, int[] PitchClasses);

    /// <summary>MIDI number of a note name such as "C4" (60), "F#5" or "Bb3".</summary>
    public static int Pitch(string name)
    {
        var (pitchClass, rest) = PitchClass(name);
        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"'{name}' is not a note name.");
        }
        return 12 * (octave + 1) + pitchClass;
    }

    /// <summary>A chord name such as "C", "Am7", "Fmaj7" or "Gsus4".</summary>
    public static Chord ParseChord(string name)
    {
        var (root, quality) = PitchClass(name);
        if (!Qualities.TryGetValue(quality, out var intervals)) throw new FormatException($"'{name}' is not a chord name.");
        return new Chord(root, [.. intervals.Select(i => (root + i) % 12)]);
    }

    /// <summary>The notes of a melody, rests left out.</summary>
    /// <param name="beats">How long the melody must last: a line that runs short or long is a mistake in the score.</param>
    public static Note[] Melody(string text, float beats)
    {
        var notes = new List<Note>();
        var at = 0f;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var colon = token.IndexOf(':');
            var name = colon < 0 ? token : token[..colon];
            var length = colon < 0 ? 1f : float.Parse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture);
            if (name != "r") notes.Add(new Note(at, length, Pitch(name)));
            at += length;
        }
        if (text.Length > 0 && MathF.Abs(at - beats) > 1e-3f) throw new FormatException($"'{text}' lasts {at} beats, not {beats}.");
        return [.. notes];
    }

    /// <summary>The level of each of a bar's sixteen steps: 1, <see cref="SoftStep"/> or 0; an empty pattern is silent.</summary>
    public static float[] Steps(string pattern)
    {
        if (pattern.Length == 0) return new float[StepsPerBar];
        if (pattern.Length != StepsPerBar) throw new FormatException($"'{pattern}' is not {StepsPerBar} steps.");
        return [.. pattern.Select(c => c switch
        {
            'x' => 1f,
            'o' => SoftStep,
            '.' => 0f,
            _ => throw new FormatException($"'{c}' is not a step in '{pattern}'."),
        })];
    }

    private static (int PitchClass, string Tail) PitchClass(string name)
    {
        var letter = name.Length > 0 ? "C.D.EF.G.A.B".IndexOf(name[0]) : -1;
        if (letter < 0 || name[0] == '.') throw new FormatException($"'{name}' does not start with a note letter.");
        var rest = name[1..];
        if (rest.StartsWith('#')) return ((letter + 1) % 12, rest[1..]);
        if (rest.StartsWith('b')) return ((letter + 11) % 12, rest[1..]);
        return (letter, rest);
    }
}
