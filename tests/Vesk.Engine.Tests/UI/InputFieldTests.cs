/*
 * Checks the editing of a single-line text field as a user meets it: selecting by press, typing,
 * caret keys, clipboard shortcuts, limits and the ways an edit ends. The constructor builds one
 * field and records its four events, with the text they carry, in a journal. The tests drive the
 * field through simulated presses, keys and text, then compare its text, its focus and the
 * journal. Several clear the journal after typing, so that it holds just the events of the step
 * under test.
 */
namespace Vesk.Engine.Tests.UI;

public sealed class InputFieldTests : EngineTest
{
    private readonly List<string> _events = [];
    private readonly Canvas _canvas;
    private readonly InputField _name;

    public InputFieldTests()
    {
        _canvas = UiBuilder.Canvas();
        _name = UiBuilder.InputField(_canvas, "Name", new Vector2(600, 100), new Vector2(0, 200));
        _name.OnSelect.AddListener(t => _events.Add($"select:{t}"));
        _name.OnValueChanged.AddListener(t => _events.Add($"change:{t}"));
        _name.OnEndEdit.AddListener(t => _events.Add($"end:{t}"));
        _name.OnDeselect.AddListener(t => _events.Add($"deselect:{t}"));
    }

    [Fact]
    public void PressingTheFieldSelectsItAndTypedTextArrivesCharacterByCharacter()
    {
        UiTestDriver.Type("Canvas/Name", "Bob");

        Assert.True(_name.IsFocused);
        Assert.Equal(["select:", "change:B", "change:Bo", "change:Bob"], _events);
        Assert.Equal("Bob", _name.TextComponent!.Value);
        Assert.False(_name.Placeholder!.Enabled);
        // The caret index counts the characters before it, so after three typed letters it stands
        // at 3, the end of the text.
        Assert.Equal(3, UiBuilder.DrawItemOf(_name.TextComponent).CaretIndex);
    }

    /// <summary>
    /// A limit of 0 means no limit. In the last row five characters are typed, but the tab and the
    /// line break are dropped without using up room, so all three letters fit a limit of 3.
    /// </summary>
    [Theory]
    [InlineData(4, "abcdefg", "abcd")]
    [InlineData(0, "abcdefg", "abcdefg")]
    [InlineData(3, "a\tb\nc", "abc")]
    public void TypingStopsAtTheCharacterLimitAndSkipsControlCharacters(int limit, string typed, string expected)
    {
        _name.CharacterLimit = limit;

        UiTestDriver.Type("Canvas/Name", typed);
        // One more letter once the limit is reached: it must be refused without a change event, so
        // the last event still matches the text.
        UiTestDriver.TypeText("z");

        Assert.Equal(limit == 0 ? expected + "z" : expected, _name.Text);
        Assert.Equal(_name.Text, _events.Last(e => e.StartsWith("change:"))["change:".Length..]);
    }

    /// <summary>
    /// The first assignment is cut to "Playe" and reported once. The second equals what the field
    /// already holds, so it reports nothing, and the last one changes the text silently.
    /// </summary>
    [Fact]
    public void SettingTextCutsItToTheLimitAndReportsOnlyRealChanges()
    {
        _name.CharacterLimit = 5;
        _name.Text = "Player1234";
        _name.Text = "Playe";
        _name.SetTextWithoutNotify("Quiet");

        Assert.Equal(["change:Playe"], _events);
        Assert.Equal("Quiet", _name.Text);
    }

    [Fact]
    public void EditingKeysWorkAtTheCaret()
    {
        UiTestDriver.Type("Canvas/Name", "abcd");
        UiTestDriver.PressKey(Key.Left);
        UiTestDriver.PressKey(Key.Backspace); // abd, caret before d
        UiTestDriver.PressKey(Key.Home);
        UiTestDriver.PressKey(Key.Delete);    // bd
        UiTestDriver.TypeText("X");           // Xbd
        // The caret stood just after the X, so without End the mark would land between X and b.
        UiTestDriver.PressKey(Key.End);
        UiTestDriver.TypeText("!");

        Assert.Equal("Xbd!", _name.Text);
        Assert.Equal(4, _name.CaretPosition);
    }

    /// <summary>The shortcuts over "Hello", each row from a fresh field with the clipboard holding "pal".</summary>
    public static TheoryData<Key[], string, string, string> Shortcuts => new()
    {
        // Select all, then typing or pasting replaces everything.
        { [Key.SelectAll], "J", "J", "pal" },
        { [Key.SelectAll, Key.Paste], "", "pal", "pal" },
        // Copy leaves the text; cut takes it; the clipboard then holds the selection.
        { [Key.SelectAll, Key.Copy, Key.End], "!", "Hello!", "Hello" },
        { [Key.SelectAll, Key.Cut], "", "", "Hello" },
        { [Key.SelectAll, Key.Backspace], "x", "x", "pal" },
        // With nothing selected, copy and cut do nothing and paste goes in at the caret.
        { [Key.Copy, Key.Cut, Key.Home, Key.Paste], "", "palHello", "pal" },
        // Left and right drop the selection at its start and end; Home and End at theirs.
        { [Key.SelectAll, Key.Left], "<", "<Hello", "pal" },
        { [Key.SelectAll, Key.Home, Key.Right], "_", "H_ello", "pal" },
    };

    /// <summary>
    /// The typed part shows where the caret ended up: "&lt;" lands before Hello because Left drops
    /// the selection at its start, and "_" after the H because Home and then Right leave the caret
    /// at 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void ShortcutsSelectCopyCutAndPasteThroughTheClipboard(Key[] keys, string typed, string text, string clipboard)
    {
        // Known text to begin with, so the check at the end can tell a copy or cut that took place
        // from one that did nothing.
        Engine.Input.Clipboard.SetText("pal");
        UiTestDriver.Type("Canvas/Name", "Hello");

        foreach (var key in keys) UiTestDriver.PressKey(key);
        if (typed.Length > 0) UiTestDriver.TypeText(typed);

        Assert.Equal(text, _name.Text);
        Assert.Equal(clipboard, Engine.Input.Clipboard.GetText());
        Assert.False(_name.HasSelection);
        // Typing Hello has already logged changes, so this holds the last of them against the
        // final text, including an empty one after a cut.
        Assert.Equal(text, _events.LastOrDefault(e => e.StartsWith("change:"))?["change:".Length..]);
    }

    [Fact]
    public void ASelectionIsDrawnAndAPasteKeepsToOneLineAndTheLimit()
    {
        _name.CharacterLimit = 8;
        UiTestDriver.Type("Canvas/Name", "abc");
        UiTestDriver.PressKey(Key.SelectAll);
        var item = UiBuilder.DrawItemOf(_name.TextComponent!);
        // The selection runs from the anchor at 0 to the caret at 3; an anchor of -1, as after the
        // paste, means nothing is selected.
        Assert.Equal((3, 0), (item.CaretIndex, item.SelectionAnchor));
        Assert.Equal("abc", _name.SelectedText);

        Engine.Input.Clipboard.SetText("two\r\nlines\tand more");
        UiTestDriver.PressKey(Key.Paste);

        // The paste replaces the selection, so all 8 places are free. The carriage return and line
        // feed together become one space, and "two line" is exactly 8 characters; the rest is cut
        // off.
        Assert.Equal("two line", _name.Text);
        Assert.Equal(-1, UiBuilder.DrawItemOf(_name.TextComponent!).SelectionAnchor);
    }

    [Fact]
    public void PressingElsewhereEndsEditingThenDeselects()
    {
        var clicks = new List<string>();
        UiBuilder.Button(_canvas, "Confirm", new Vector2(200, 100), new Vector2(0, -200), clicks);
        UiTestDriver.Type("Canvas/Name", "Al");
        _events.Clear();

        UiTestDriver.Click("Canvas/Confirm");

        Assert.False(_name.IsFocused);
        Assert.Equal(["end:Al", "deselect:Al"], _events);
        Assert.Equal(["Confirm"], clicks);
        // With no field focused the text goes nowhere, though the field was the last one edited.
        UiTestDriver.TypeText("ignored");
        Assert.Equal("Al", _name.Text);
    }

    /// <summary>
    /// Escape does not undo the edit: like Enter it ends with the typed text, reported first as the
    /// end and then as the deselection.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void EnterOrEscapeEndsEditing(Key key)
    {
        UiTestDriver.Type("Canvas/Name", "Al");
        _events.Clear();

        UiTestDriver.PressKey(key);

        Assert.Null(UiSystem.FocusedField);
        Assert.Equal(["end:Al", "deselect:Al"], _events);
    }

    [Fact]
    public void PressingTheFocusedFieldAgainKeepsEditingWithoutNewEvents()
    {
        UiTestDriver.Type("Canvas/Name", "Al");
        _events.Clear();

        UiTestDriver.Click("Canvas/Name");

        Assert.True(_name.IsFocused);
        Assert.Empty(_events);
    }

    /// <summary>
    /// Hiding differs from pressing elsewhere or Enter: the focus goes and the text stays, but
    /// neither the end nor the deselect event is raised.
    /// </summary>
    [Fact]
    public void AFieldHiddenWhileEditedDropsTheFocusQuietly()
    {
        UiTestDriver.Type("Canvas/Name", "Al");
        _events.Clear();

        _name.GameObject.SetActive(false);
        UiTestDriver.TypeText("x");

        Assert.Null(UiSystem.FocusedField);
        Assert.Empty(_events);
        Assert.Equal("Al", _name.Text);
    }

    [Fact]
    public void ANonInteractableFieldCannotBeSelected()
    {
        _name.Interactable = false;

        // The press is refused, so the letter that follows has no focused field to go to and not
        // even a select event is logged.
        UiTestDriver.Type("Canvas/Name", "x");

        Assert.False(_name.IsFocused);
        Assert.Equal("", _name.Text);
        Assert.Empty(_events);
    }
}
