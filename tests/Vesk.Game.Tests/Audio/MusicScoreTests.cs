/*
 * Judges the two music loops by measurement instead of against stored audio. Structure is read
 * from the score's sections, drum energy and note density from the events MusicArranger produces,
 * and likeness and brightness from rendered samples. Loops feeds both pieces to the theories, and
 * Render keeps each rendering for reuse between tests. The remaining tests pin down how
 * ScoreNotation reads notes, chords and melodies.
 */
using System.Collections.Concurrent;
using Vesk.Content;

namespace Vesk.Game.Tests.Audio;

/// <summary>The music loops hold up for a whole level: long, in sections that differ, with drums that build and drop.</summary>
public sealed class MusicScoreTests
{
    /// <summary>
    /// Each loop lasts at least 90 seconds, so it is rendered once and shared. The arrays are
    /// handed out uncopied, and a test that wrote to one would disturb the others.
    /// </summary>
    private static readonly ConcurrentDictionary<SoundId, float[]> Renders = new();

    public static TheoryData<SoundId> Loops() => [SoundId.HomeMusic, SoundId.PlayMusic];

    [Theory]
    [MemberData(nameof(Loops))]
    public void NoTwoSectionsOfALoopAreTheSame(SoundId id)
    {
        var score = GameSounds.Score(id);
        var sections = score.Sections;

        Assert.True(score.Seconds >= 90, $"{score.Seconds} s");
        // The harmony moves between sections, and no two share their melody.
        Assert.True(sections.Select(s => Words(s.Chords)).Distinct().Count() >= 3, "fewer than three chord progressions");
        // Sections without a lead are left out, since two empty melodies would count as a repeat.
        var leads = sections.Where(s => s.Lead.Length > 0).Select(s => Words(s.Lead)).ToList();
        Assert.Equal(leads.Count, leads.Distinct().Count());

        // And as heard: the start of every section against the start of every other, over their common length.
        var samples = Render(id);
        var bar = score.BarSeconds * GameSounds.SampleRate;
        // A section starts after the bars of all sections before it: following sections of 8 and 4
        // bars, the third starts at bar 12. The cast to whole samples comes last, so rounding does
        // not build up along the loop.
        var starts = sections.Select((s, i) => (int)(bar * sections.Take(i).Sum(p => p.Bars))).ToArray();
        for (var a = 0; a < sections.Length; a++)
        {
            for (var b = a + 1; b < sections.Length; b++)
            {
                var length = (int)(bar * Math.Min(sections[a].Bars, sections[b].Bars));
                var likeness = Correlation(samples.AsSpan(starts[a], length), samples.AsSpan(starts[b], length));
                Assert.True(likeness < 0.9, $"{sections[a].Name} and {sections[b].Name} sound alike ({likeness:0.00})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoopOpensThenStatesItsThemeContrastsItAndBringsItBackVaried(SoundId id)
    {
        var names = GameSounds.Score(id).Sections.Select(s => s.Name).ToList();
        var theme = Section(id, "Theme");
        var back = Section(id, "Return");

        Assert.Equal("Opening", names[0]);
        // The + 1 demands at least one section between the two. Both names are known to exist by
        // now, because Section throws when a name is missing or appears twice.
        Assert.True(names.IndexOf("Return") > names.IndexOf("Theme") + 1, "nothing contrasts the theme before it returns");
        // Melody takes its length in beats, four to the bar.
        var themeNotes = ScoreNotation.Melody(theme.Lead, 4 * theme.Bars);
        var returnNotes = ScoreNotation.Melody(back.Lead, 4 * back.Bars);
        // Recognisably the theme at first, then its own way.
        Assert.Equal(themeNotes.Take(3), returnNotes.Take(3));
        Assert.NotEqual(themeNotes, returnNotes);
        Assert.NotEqual(Words(theme.Counter), Words(back.Counter));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void TheDrumsBuildAndDrop(SoundId id)
    {
        var score = GameSounds.Score(id);
        var (events, _) = MusicArranger.Arrange(score);
        var barSamples = score.BarSeconds * GameSounds.SampleRate;
        var perBar = new double[score.Bars];
        // Adds the squared level of each drum hit to the bar it starts in; the cast rounds down,
        // so a hit at 2.9 bars counts towards index 2.
        foreach (var e in events.Where(e => e.Kind != NoteKind.Tone)) perBar[(int)(e.Start / barSamples)] += e.Level * e.Level;
        var sections = score.Sections;
        var first = sections.Select((s, i) => sections.Take(i).Sum(p => p.Bars)).ToArray();
        // Averaged per bar, so a long section does not seem louder than a short one.
        var energy = sections.Select((s, i) => perBar.Skip(first[i]).Take(s.Bars).Average()).ToArray();

        // Round the loop: some section's drums come in far fuller than the one before, and some fall far back.
        var changes = energy.Select((e, i) => e / Math.Max(energy[(i + energy.Length - 1) % energy.Length], 1e-9)).ToList();
        // Each ratio is a section's drum energy over the previous one's, with the first measured
        // against the last because the music loops. Going from 2 to 1 gives 0.5, a drop; the 1e-9
        // floor keeps a section after a drumless one from dividing by zero.
        Assert.Contains(changes, c => c > 1.5);
        Assert.Contains(changes, c => c < 0.67);
        // And within a section that rises, every bar is fuller than the last.
        var rising = sections.Select((s, i) => (s, i)).Where(p => p.s.Drums.Rise).ToList();
        // Without this the loop below would pass for a score that has no rising section.
        Assert.NotEmpty(rising);
        foreach (var (s, i) in rising)
        {
            var bars = perBar.Skip(first[i]).Take(s.Bars).ToList();
            // Pairs each bar with the next, and equal neighbours fail as well.
            Assert.True(bars.Zip(bars.Skip(1)).All(p => p.Second > p.First), $"{s.Name} does not rise");
        }
    }

    [Fact]
    public void HomeStaysCalmAndPlayStaysBright()
    {
        var home = GameSounds.Score(SoundId.HomeMusic);
        var play = GameSounds.Score(SoundId.PlayMusic);

        Assert.True(home.Tempo < play.Tempo);
        Assert.True(Onsets(home) < 0.75 * Onsets(play), $"home {Onsets(home):0.0} notes a second, play {Onsets(play):0.0}");
        var homeBrightness = SoundMeter.MeanFrequency(Render(SoundId.HomeMusic), GameSounds.SampleRate);
        var playBrightness = SoundMeter.MeanFrequency(Render(SoundId.PlayMusic), GameSounds.SampleRate);
        Assert.True(homeBrightness < playBrightness, $"home {homeBrightness:0} Hz, play {playBrightness:0} Hz");
    }

    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("C-1", 0)]
    public void NoteNamesReadAsMidiNumbers(string name, int pitch) => Assert.Equal(pitch, ScoreNotation.Pitch(name));

    [Fact]
    public void ChordsAndMelodiesReadAndAMistakeInAScoreThrows()
    {
        // Pitch classes count semitones from C and list the root first: A is 9, C 0, E 4 and G 7.
        Assert.Equal([9, 0, 4, 7], ScoreNotation.ParseChord("Am7").PitchClasses);
        Assert.Equal([7, 0, 2], ScoreNotation.ParseChord("Gsus4").PitchClasses);
        // Notes hold start beat, length and MIDI pitch. E5 lasts 1.5 beats and the rest another
        // .5, so G5 starts at beat 2 and its two beats complete the four asked for.
        Assert.Equal(
            [new ScoreNotation.Note(0f, 1.5f, 76), new ScoreNotation.Note(2f, 2f, 79)],
            ScoreNotation.Melody("E5:1.5 r:.5 | G5:2", 4));

        // A slip in a score must stop with an exception here, because otherwise it would only be
        // noticed as a wrong sound.
        Assert.Throws<FormatException>(() => ScoreNotation.Melody("E5 G5", 4));
        Assert.Throws<FormatException>(() => ScoreNotation.Pitch("H4"));
        Assert.Throws<FormatException>(() => ScoreNotation.ParseChord("Cdim9"));
        Assert.Throws<FormatException>(() => ScoreNotation.Steps("x.x."));
    }

    private static float[] Render(SoundId id) => Renders.GetOrAdd(id, GameSounds.Render);

    private static MusicSection Section(SoundId id, string name) => GameSounds.Score(id).Sections.Single(s => s.Name == name);

    /// <summary>
    /// Collapses runs of spaces, so that two texts differing only in layout still count as the same
    /// music.
    /// </summary>
    private static string Words(string text) => string.Join(' ', text.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    // Pitched notes begun per second, drums left out.
    private static double Onsets(MusicScore score) => MusicArranger.Arrange(score).Events.Count(e => e.Kind == NoteKind.Tone) / score.Seconds;

    /// <summary>
    /// Divides the product sum by both signals' energies: 1 means the same waveform at any
    /// loudness, values near 0 mean unrelated ones. It walks the length of a, so b must be at least
    /// as long. A silent span gives NaN, which fails the caller's "below 0.9" check.
    /// </summary>
    private static double Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            ab += (double)a[i] * b[i];
            aa += (double)a[i] * a[i];
            bb += (double)b[i] * b[i];
        }
        return ab / Math.Sqrt(aa * bb);
    }
}
