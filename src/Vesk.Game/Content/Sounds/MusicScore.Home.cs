namespace Vesk.Content;

internal sealed partial record MusicScore
{
    /// <summary>The home screen's loop: calm, 80 beats a minute in C major, 32 bars (96 s).</summary>
    /// <remarks>
    /// Pad and bells open it; the theme comes in over a soft kick; the contrast turns to the minor chords with
    /// the kick gone and a bell arpeggio in its place; the theme returns higher, with a rim and busier hats;
    /// the close thins out so that the opening follows as if it came next.
    /// </remarks>
    public static readonly MusicScore Home = new(
        Tempo: 80f,
        Mix: new(Pad: 0.09f, Bass: 0.28f, Lead: 0.2f, Counter: 0.09f, Arp: 0.07f, Kick: 0.32f, Snare: 0.05f, Hat: 0.035f, Gain: 0.46f),
        LeadTimbre: Timbre.SoftLead,
        PadFloor: 58,
        Sections:
        [
            new("Opening", 4, "Cmaj7 | Am7 | Fmaj7 | Gsus4-G",
                new Groove(),
                Bass: "0:3.5",
                Counter: "r:2 G5 E5 | r:2 A5 E5 | r:2 A5 F5 | r:2 D5:2",
                Arp: "x...x...x...x...",
                Dynamics: 0.8f),
            new("Theme", 8, "Cmaj7 | Am7 | Fmaj7 | G6 | Cmaj7 | Em7 | Fmaj7 | G",
                new Groove(Kick: "x.......x.......", Hat: "..o...o...o...o."),
                Lead: "E5:1.5 G5:.5 A5 G5 | E5 C5 D5:1.5 E5:.5 | A4 C5 E5 D5 | D5:1.5 E5:.5 G5 D5 | "
                    + "E5:1.5 G5:.5 A5 B5 | B5:2 G5 E5 | F5:1.5 E5:.5 D5 C5 | D5:3 r"),
            new("Contrast", 8, "Dm7 | G7 | Em7 | Am7 | Fmaj7 | Em7 | Dm7 | Gsus4-G",
                new Groove(Hat: "o.o.o.o.o.o.o.o."),
                Lead: "A4:2 C5 D5 | F5:2 E5 D5 | G5:3 E5 | E5:2 D5 C5 | C5:2 A4 C5 | B4:2 G4 B4 | A4:1.5 C5:.5 D5 F5 | G5:2 F5 D5",
                Bass: "0:2 2:2",
                Arp: "x.x.x.x.x.x.x.x.",
                Dynamics: 0.9f),
            new("Return", 8, "Cmaj7 | Am7 | Fmaj7 | G6 | Em7 | Am7 | Dm7 | G",
                new Groove(Kick: "x.......x.......", Snare: "........o.......", Hat: "o.x.o.x.o.x.o.x.", Rise: true),
                Lead: "E5:1.5 G5:.5 A5 C6 | B5:.5 A5:.5 G5 E5:1.5 D5:.5 | C5 E5 A5 G5 | G5:1.5 E5:.5 D5 E5 | "
                    + "G5:1.5 B5:.5 D6 B5 | C6:2 A5 G5 | F5:1.5 E5:.5 D5 C5 | D5:3 r",
                Counter: "E6:4 | C6:4 | A5:4 | B5:4 | B5:4 | C6:4 | A5:4 | G5:4"),
            new("Close", 4, "Fmaj7 | Em7 | Dm7 | Gsus4-G",
                new Groove(Kick: "x...............", Hat: "..o.......o....."),
                Lead: "C6:2 A5:2 | B5:2 G5:2 | A5:2 F5:2 | G5:3 r",
                Bass: "0:3.5",
                Dynamics: 0.8f),
        ]);
}
