namespace Vesk.Engine.Tests.Reliability;

/// <summary>Hostile text in a field: emoji at the limit, lone surrogates, markup, control characters; the field never holds half a character.</summary>
public sealed class InputFieldCodePointTests : EngineTest
{
    private readonly InputField _field;

    public InputFieldCodePointTests() => _field = UiBuilder.InputField(UiBuilder.Canvas(), "Field", new Vector2(600, 100), new Vector2(0, 200));

    [Theory]
    [InlineData(4, "abc😀", "", "abc")]
    [InlineData(5, "abc😀", "", "abc😀")]
    [InlineData(0, "a😀", "Backspace", "a")]
    [InlineData(0, "😀b", "Home,Delete", "b")]
    [InlineData(0, "a😀b", "Left,Backspace", "ab")]
    [InlineData(0, "a{high}b{low}c", "", "abc")]
    [InlineData(0, "\u202Eabc\u05D0\u200F", "", "\u202Eabc\u05D0\u200F")]
    [InlineData(0, "a\u0000\u0007\u001B[31mb", "", "a[31mb")]
    public void TheFieldKeepsWholeCodePoints(int limit, string typed, string keys, string expected)
    {
        _field.CharacterLimit = limit;
        // Lone halves of a pair would not survive the theory's data, so they are put in here.
        UiTestDriver.Type("Canvas/Field", typed.Replace("{high}", "\uD83D").Replace("{low}", "\uDE00"));
        foreach (var key in keys.Split(',', StringSplitOptions.RemoveEmptyEntries)) UiTestDriver.PressKey(Enum.Parse<Key>(key));

        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void TextSetBeyondTheLimitIsCutBeforeAPairNotThroughIt()
    {
        _field.CharacterLimit = 3;
        _field.Text = "ab😀";
        Assert.Equal("ab", _field.Text);
    }

    [Fact]
    public void MarkupTypedIntoAFieldIsShownAsTyped()
    {
        UiTestDriver.Type("Canvas/Field", "<b>bold</b><color=red>x</color>");

        Assert.False(_field.TextComponent!.RichText);
        Assert.Equal("<b>bold</b><color=red>x</color>", _field.TextComponent.Value);
    }
}
