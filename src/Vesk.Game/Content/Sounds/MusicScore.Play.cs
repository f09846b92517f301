namespace Vesk.Content;

internal sealed partial record MusicScore
{
    /// <summary>The play screen's loop: bright, 120 beats a minute in G major, 48 bars (96 s).</summary>
    /// <remarks>
    /// Hats and a plucked arpeggio open it and swell into the theme; the lift climbs higher over four-on-the-floor
    /// drums that build to a fill; the break drops the kick for a held, sparse line and a snare roll; the theme
    /// returns varied under a bell line; the climb rises step by step; a tag restates the head and the close thins
    /// out into the opening.
    /// </remarks>
    public static readonly MusicScore Play = new(
        Tempo: 120f,
        Mix: new(Pad: 0.07f, Bass: 0.2f, Lead: 0.22f, Counter: 0.08f, Arp: 0.06f, Kick: 0.4f, Snare: 0.12f, Hat: 0.045f, Gain: 0.45f),
        LeadTimbre: Timbre.SoftLead,
        PadFloor: 55,
        Sections:
        [
            new("Opening", 4, "G | Em | C | D",
                new Groove(Kick: "x.......x.......", Hat: "..x...x...x...x.", Rise: true, Fill: "............x.xx"),
                Bass: "0 2",
                Arp: "x.x.x.x.x.x.x.x."),
            new("Theme", 8, "G | Em | C | D | G | Em | C | D",
                new Groove(Kick: "x.......x.......", Snare: "....x.......x...", Hat: "..x...x...x...x."),
                Lead: "B4:.5 D5:.5 G5 E5:.5 D5:.5 B4 | E5 D5:.5 B4:.5 G4:1.5 A4:.5 | G4:.5 A4:.5 B4 E5 D5 | A4:1.5 B4:.5 A4 D5 | "
                    + "D5:.5 E5:.5 G5 A5:.5 G5:.5 E5 | G5 E5:.5 D5:.5 B4:2 | C5:.5 E5:.5 G5 E5:.5 D5:.5 C5 | D5 F#5:.5 A5:.5 D5:1.5 B4:.5",
                Bass: "0 1 1.5+ 2 3 3.5+"),
            new("Lift", 8, "C | D | Bm7 | Em7 | Am7 | D | Em7-C | Dsus4-D",
                new Groove(Kick: "x...x...x...x...", Snare: "....x.......x...", Hat: "x.x.x.x.x.x.x.x.", Rise: true, Fill: "....x...x.x.xxxx"),
                Lead: "E5:.5 G5 C6:1.5 B5:.5 A5:.5 | A5:2 F#5 D5 | F#5:.5 A5:.5 B5 D6:1.5 B5:.5 | B5:2 G5 E5 | "
                    + "E5:.5 A5:.5 C6 E6:1.5 D6:.5 | C6:.5 B5:.5 A5 F#5 D5 | E5 G5 G5:.5 A5:.5 B5 | A5:3 F#5",
                Bass: "0 1.5 2 3 3.5+",
                Arp: "x.x.x.x.x.x.x.x."),
            new("Break", 4, "Em7 | Cmaj7 | G | D",
                new Groove(Hat: "..o...o...o...o.", Fill: "x.x.x.x.xxxxxxxx"),
                Lead: "B5:3 A5 | G5:2 E5:2 | D5:4 | F#5:3 r",
                Bass: "0:3.5",
                Dynamics: 0.85f),
            new("Return", 8, "G | Em | C | D | G | Em | C | D",
                new Groove(Kick: "x.......x.x.....", Snare: "....x.......x...", Hat: "xoxoxoxoxoxoxoxo", Fill: "....x.......xxxx"),
                Lead: "B4:.5 D5:.5 G5 E5:.5 D5:.5 B4 | E5 D5:.5 B4:.5 G4:1.5 A4:.5 | G4:.5 A4:.5 B4 E5 G5 | F#5:1.5 E5:.5 D5 A5 | "
                    + "B5:.5 A5:.5 G5 D6:.5 B5:.5 G5 | G5 E5:.5 D5:.5 E5:2 | C6:.5 B5:.5 G5 E5:.5 D5:.5 C5 | D5 F#5:.5 A5:.5 D6:2",
                Bass: "0 1 1.5+ 2 3 3.5+",
                Counter: "D6:4 | B5:4 | G5:4 | A5:4 | D6:4 | B5:4 | E6:4 | F#6:4"),
            new("Climb", 8, "Am7 | Bm7 | C | D | Am7 | Bm7 | Cmaj7 | D",
                new Groove(Kick: "x...x...x...x...", Snare: "....x.......x...", Hat: "..x...x...x...x.", Rise: true, Fill: "x.x.x.x.x.x.xxxx"),
                Lead: "E5:.5 E5:.5 G5 A5 r | F#5:.5 F#5:.5 A5 B5 r | G5:.5 G5:.5 C6 B5 G5 | A5:3 r | "
                    + "C6:.5 B5:.5 A5 E5 A5 | D6:.5 B5:.5 A5 F#5 A5 | E6:.5 D6:.5 C6 B5 G5 | A5:2 B5 C6",
                Bass: "0:.5 .5:.5 1:.5 1.5+:.5 2:.5 2.5:.5 3:.5 3.5+:.5",
                Arp: "x.xxx.xxx.xxx.xx"),
            new("Tag", 4, "G | Em | Cmaj7 | D",
                new Groove(Kick: "x.......x.......", Snare: "....x.......x...", Hat: "x.x.x.x.x.x.x.x."),
                Lead: "D6:.5 B5:.5 G5 A5:.5 B5:.5 G5 | E5:2 G5 B5 | C6:1.5 B5:.5 A5 G5 | F#5:2 A5:2",
                Bass: "0 1 1.5+ 2 3 3.5+"),
            new("Close", 4, "Cmaj7 | D | Em7 | Dsus4-D",
                new Groove(Kick: "x...............", Hat: "..o...o...o...o."),
                Lead: "G5:2 E5:2 | F#5:2 D5:2 | E5:2 B4:2 | A4:4",
                Bass: "0 2",
                Arp: "x...x...x...x...",
                Dynamics: 0.85f),
        ]);
}
