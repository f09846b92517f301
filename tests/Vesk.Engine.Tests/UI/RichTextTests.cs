/*
 * Checks how RichTextParser splits marked-up text into styled runs and how the Text component
 * refreshes them. The table tests send a string through Describe, which parses it and prints each
 * run in a compact form to compare with the expected list.
 */
namespace Vesk.Engine.Tests.UI;

public sealed class RichTextTests : EngineTest
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Lime = new(0, 1, 0);

    /// <summary>Each run as "text|bold|colour|size" so a table can spell out what is expected.</summary>
    private static string[] Describe(string text)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(text, runs);
        return [.. runs.Select(r => $"{r.Slice(text)}|{(r.Bold ? "b" : "")}|{Name(r.Color)}|{r.Size}")];
    }

    /// <summary>
    /// A missing colour prints as nothing, so an unstyled run ends in "|||". A colour other than
    /// these two prints in full and makes the mismatch readable.
    /// </summary>
    private static string Name(Color? color) => color is null ? "" : color == Red ? "red" : color == Lime ? "lime" : color.ToString()!;

    /// <summary>
    /// A closing tag returns to the enclosing style, not to plain text: after the inner &lt;/b&gt;
    /// of "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;z", y is still bold. A size may be quoted, and a
    /// tag left open applies to the end.
    /// </summary>
    [Theory]
    [InlineData("Level 12", new[] { "Level 12|||" })]
    [InlineData("You got <b>10</b> Coins", new[] { "You got |||", "10|b||", " Coins|||" })]
    [InlineData("<color=#ff0000>a<color=#00ff00>b</color>c</color>d", new[] { "a||red|", "b||lime|", "c||red|", "d|||" })]
    [InlineData("<b><size=60>big <color=#FF0000FF>red</color></size> bold</b>", new[] { "big |b||60", "red|b|red|60", " bold|b||" })]
    [InlineData("<b><b>x</b>y</b>z", new[] { "x|b||", "y|b||", "z|||" })]
    [InlineData("<size=\"40\">open to the end", new[] { "open to the end|||40" })]
    public void NestedTagsStyleTheirRuns(string text, string[] expected) => Assert.Equal(expected, Describe(text));

    /// <summary>
    /// Unknown tags and bad values are kept as text within the surrounding run. Stray closing tags
    /// are the exception: they vanish, yet still split "x" and "y" into two runs.
    /// </summary>
    [Theory]
    [InlineData("a < b", new[] { "a < b|||" })]
    [InlineData("<i>x</i>", new[] { "<i>x</i>|||" })]
    [InlineData("<color=red>x", new[] { "<color=red>x|||" })]
    [InlineData("<size=-3>x<size=abc>", new[] { "<size=-3>x<size=abc>|||" })]
    [InlineData("x</b></color>y", new[] { "x|||", "y|||" })]
    [InlineData("<b", new[] { "<b|||" })]
    [InlineData("1 < 2 <b>3</b>", new[] { "1 < 2 |||", "3|b||" })]
    public void AnythingButAWellFormedTagStaysLiteral(string text, string[] expected) => Assert.Equal(expected, Describe(text));

    [Fact]
    public void TextReparsesOnlyWhenItsValueChangesAndCanShowTagsAsTyped()
    {
        var obj = new GameObject("Label");
        var text = obj.AddComponent<Text>();
        text.Value = "<b>5</b>";
        Assert.True(text.Runs[0].Bold);

        // Value stays the same here, so the runs have to be rebuilt because of this flag as well.
        text.RichText = false;
        Assert.Equal("<b>5</b>", text.Runs[0].Slice(text.Value).ToString());
        Assert.False(text.Runs[0].Bold);

        text.Value = "";
        // Empty text gives no runs at all, not a single empty one, so Runs[0] is not valid then.
        Assert.Empty(text.Runs);
    }
}
