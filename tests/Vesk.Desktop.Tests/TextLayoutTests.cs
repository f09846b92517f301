/*
 * Checks how TextLayout breaks text into lines, styles and places its pieces, and finds the caret.
 * A made-up measuring function replaces a real font, so that every expected position can be worked
 * out by hand. Most tests go through Lay, which parses a text and builds a fresh layout; the
 * others call Build themselves to set a scale or to reuse one layout.
 */
using Vesk.Desktop.Ui;

namespace Vesk.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every character is as wide as the size, bold ones half as wide again: easy to reason about.</summary>
    private static readonly Func<string, float, bool, float> Measure = (s, size, bold) => s.Length * size * (bold ? 1.5f : 1f);

    /// <summary>
    /// With the defaults each plain character is 10 wide, so a width of 60 holds six of them.
    /// </summary>
    private static TextLayout Lay(string value, float width, float fontSize = 10, float scale = 1)
    {
        var text = new Text { Value = value };
        var layout = new TextLayout();
        layout.Build(text.Value, text.Runs, fontSize, scale, false, Color.White, width, Measure);
        return layout;
    }

    /// <summary>
    /// At width 55, "a bb " takes 50 and adding "ccc" would make 80, so the line breaks there.
    /// "unbreakable" needs 110 but has no space to break at, so it stays whole and overflows its
    /// 30. A newline ends a line and appears in no piece.
    /// </summary>
    [Theory]
    [InlineData("hello world", 1000, new[] { "hello world" })]
    [InlineData("hello world", 60, new[] { "hello ", "world" })]
    [InlineData("a bb ccc dddd", 55, new[] { "a bb ", "ccc ", "dddd" })]
    [InlineData("one\ntwo three", 1000, new[] { "one", "two three" })]
    [InlineData("unbreakable", 30, new[] { "unbreakable" })]
    public void LinesBreakAtSpacesAndNewlinesToFitTheWidth(string value, float width, string[] lines)
    {
        var layout = Lay(value, width);
        var actual = layout.Pieces.GroupBy(p => p.Line).Select(g => string.Concat(g.Select(p => p.Text))).ToArray();
        Assert.Equal(lines, actual);
        // Trailing spaces do not count towards a line's width, so centred lines stay centred.
        Assert.Equal(lines.Select(l => l.TrimEnd().Length * 10f), layout.LineWidths);
        Assert.Equal(lines.Length * 10 * TextLayout.LineSpacing, layout.Height, 3);
    }

    [Fact]
    public void RunsKeepTheirStyleAndSizesFollowTheScale()
    {
        var text = new Text { Value = "a <b>b</b> <color=#ff0000>c</color> <size=20>d</size>" };
        var layout = new TextLayout();
        layout.Build(text.Value, text.Runs, 10, 2, false, Color.White, 1000, Measure);
        // Start is an index into the text with its tags, so the character found there tells which
        // letter a piece begins with; pieces that begin with a space are left out.
        var letters = layout.Pieces.Where(p => text.Value[p.Start] != ' ').ToArray();
        Assert.Equal("abcd", string.Concat(letters.Select(p => text.Value[p.Start])));
        Assert.Equal([false, true, false, false], letters.Select(p => p.Bold));
        Assert.Equal(new Color(1, 0, 0), letters[2].Color);
        // The scale of 2 applies to the base size and to the size tag alike: 10 becomes 20, and 20
        // becomes 40.
        Assert.Equal([20f, 20f, 20f, 40f], letters.Select(p => p.Size));
        // Pieces follow one another without gaps or overlaps.
        for (var i = 1; i < layout.Pieces.Count; i++) Assert.Equal(layout.Pieces[i - 1].X + layout.Pieces[i - 1].Width, layout.Pieces[i].X, 3);
        // The larger size sets the line; smaller pieces sit lower, on its baseline.
        Assert.Equal(40 * TextLayout.LineSpacing, layout.Height, 3);
        // Y grows downwards, so the smaller "a" has the greater Y.
        Assert.True(letters[0].Y > letters[3].Y);
    }

    [Fact]
    public void LayingOutAgainReplacesTheLayoutBeforeAndMakesNoGarbageForWholeWords()
    {
        var layout = new TextLayout();
        var twoLines = new Text { Value = "<size=20>big</size> second line" };
        // Deliberately has more lines and a larger size than the next text, so anything left over
        // from it would show in the comparison with a fresh layout.
        layout.Build(twoLines.Value, twoLines.Runs, 10, 1, false, Color.White, 60, Measure);
        var timer = new Text { Value = "0:57" };
        var next = new Text { Value = "0:56" };
        // Reading the runs now keeps any work done on first reading out of the measured stretch
        // below.
        _ = timer.Runs;
        _ = next.Runs;

        layout.Build(timer.Value, timer.Runs, 10, 1, false, Color.White, 60, Measure);
        var fresh = Lay("0:57", 60);
        Assert.Equal(fresh.Pieces, layout.Pieces);
        Assert.Equal(fresh.LineWidths, layout.LineWidths);
        Assert.Equal(fresh.Height, layout.Height);

        // The counter covers this thread only, so other threads do not disturb it. Nothing but the
        // Build call may stand between the two readings, or its allocations would count too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        layout.Build(next.Value, next.Runs, 10, 1, false, Color.White, 60, Measure);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The piece must hold the very string that was passed in; an equal copy would mean an
        // allocation.
        Assert.Same(next.Value, Assert.Single(layout.Pieces).Text);
    }

    /// <summary>
    /// "ab" is 20 wide and leaves 80 of the 100 free: column 0 puts none of it before the line,
    /// column 1 half and column 2 all.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 40f)]
    [InlineData(2, 80f)]
    public void LinesAlignWithinTheWidth(int column, float expected)
    {
        var layout = Lay("ab", 100);
        Assert.Equal(expected, layout.LineOffset(0, 100, column));
    }

    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(3, 30f, 0)]
    [InlineData(6, 60f, 0)]
    [InlineData(8, 0f, 1)]
    [InlineData(11, 30f, 1)]
    [InlineData(13, 50f, 1)]
    public void TheCaretSitsBeforeItsCharacterOnTheRightLine(int index, float x, int line)
    {
        const string value = "abc def ghijk";
        var layout = Lay(value, 75);
        var caret = layout.Caret(index, Measure, value, 10);
        Assert.Equal((x, line), (caret.X, caret.Line));
        Assert.Equal(line * 10 * TextLayout.LineSpacing, caret.Top, 3);
    }

    /// <summary>
    /// With no characters to stand beside, the caret must still sit at the origin and be one line
    /// high for size 10.
    /// </summary>
    [Fact]
    public void AnEmptyTextStillHasACaretLine()
    {
        var layout = Lay("", 100);
        var caret = layout.Caret(0, Measure, "", 10);
        Assert.Equal((0f, 0f, 0), (caret.X, caret.Top, caret.Line));
        Assert.Equal(10 * TextLayout.LineSpacing, caret.Height, 3);
    }
}
