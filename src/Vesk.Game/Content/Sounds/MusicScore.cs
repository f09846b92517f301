namespace Vesk.Content;

/// <summary>A music loop written out: its tempo, its instruments' levels and its sections in playing order.</summary>
/// <remarks>The loop is the sections one after another; the last leads back into the first.</remarks>
/// <param name="PadFloor">The MIDI note from which the pad voices its chords, each note within the octave above.</param>
internal sealed partial record MusicScore(float Tempo, MusicMix Mix, Timbre LeadTimbre, int PadFloor, MusicSection[] Sections)
{
    public float BeatSeconds => 60f / Tempo;

    public float BarSeconds => 4 * BeatSeconds;

    public int Bars => Sections.Sum(s => s.Bars);

    public float Seconds => Bars * BarSeconds;
}

/// <summary>The level of each instrument of a score, and the gain of the whole mix.</summary>
internal sealed record MusicMix(float Pad, float Bass, float Lead, float Counter, float Arp, float Kick, float Snare, float Hat, float Gain);

/// <summary>The drums of a section: step patterns repeated every bar (see <see cref="ScoreNotation.Steps"/>).</summary>
/// <param name="Rise">The drums swell from a whisper in the first bar to full in the last: a build.</param>
/// <param name="Fill">When set, the snare plays this instead in the section's last bar.</param>
internal sealed record Groove(string Kick = "", string Snare = "", string Hat = "", bool Rise = false, string Fill = "");

/// <summary>A stretch of a score with its own harmony, melody and drums.</summary>
/// <param name="Chords">One chord name a bar; "Dm7-G7" splits a bar into halves; "|" may separate bars.</param>
/// <param name="Lead">The melody (see <see cref="ScoreNotation.Melody"/>); empty for none.</param>
/// <param name="Bass">The beats of a bar on which the bass plays the chord's root: "0 2 3.5+" ("+" an octave up); "0:4" holds it four beats.</param>
/// <param name="Counter">A second, bell-like line in the same notation as the lead; empty for none.</param>
/// <param name="Arp">A step pattern on which a plucked arpeggio climbs through the chord; empty for none.</param>
/// <param name="Dynamics">Scales the pad, the melodies and the arpeggio.</param>
internal sealed record MusicSection(
    string Name,
    int Bars,
    string Chords,
    Groove Drums,
    string Lead = "",
    string Bass = "0 2 3.5+",
    string Counter = "",
    string Arp = "",
    float Dynamics = 1f);
