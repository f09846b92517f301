namespace Vesk.Engine;

/// <summary>A one-line text entry: pressing it starts editing, typed characters go in at the caret, Enter or a press elsewhere ends editing.</summary>
/// <remarks>
/// Events, all with the field's text: <see cref="OnSelect"/> when editing starts; <see cref="OnValueChanged"/> after
/// every change (each typed character, each deletion, and setting <see cref="Text"/> to a different value);
/// <see cref="OnEndEdit"/> then <see cref="OnDeselect"/> when editing ends. A field that is disabled or deactivated while
/// being edited stops quietly, without events. The field shows its text in <see cref="TextComponent"/> (markup is shown
/// as typed) and enables <see cref="Placeholder"/> while the text is empty. Characters count as UTF-16 units;
/// control characters are not accepted (a pasted line break or tab becomes a space). A selection runs from
/// <see cref="SelectionAnchor"/> to the caret: typing, pasting, Backspace and Delete replace it; <see cref="Key.SelectAll"/>
/// selects everything, <see cref="Key.Copy"/> and <see cref="Key.Cut"/> put it on <see cref="Input.Clipboard"/>; Left,
/// Right, Home and End move the caret and drop it. Main thread only.
/// </remarks>
public sealed class InputField : Selectable
{
    private string _text = "";
    private int _characterLimit;
    private int _caret;
    private int _anchor;
    private Text? _textComponent;
    private Text? _placeholder;

    public InputField()
    {
        OnValueChanged = new UiEvent<string>(this);
        OnEndEdit = new UiEvent<string>(this);
        OnSelect = new UiEvent<string>(this);
        OnDeselect = new UiEvent<string>(this);
    }

    public UiEvent<string> OnValueChanged { get; }

    public UiEvent<string> OnEndEdit { get; }

    public UiEvent<string> OnSelect { get; }

    public UiEvent<string> OnDeselect { get; }

    /// <summary>The entered text; setting it cuts it to the character limit and reports a change.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most characters the text may hold; 0 for no limit. Lowering it cuts the current text.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _characterLimit = value;
            SetText(_text, notify: true);
        }
    }

    /// <summary>Index in <see cref="Text"/> before which typed characters go, 0..length; setting it drops the selection.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = _anchor = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>The end of the selection away from the caret; the caret's own position when nothing is selected.</summary>
    public int SelectionAnchor => _anchor;

    public bool HasSelection => _anchor != _caret;

    /// <summary>The selected part of the text; empty when nothing is selected.</summary>
    public string SelectedText => _text[SelectionStart..SelectionEnd];

    private int SelectionStart => Math.Min(_anchor, _caret);

    private int SelectionEnd => Math.Max(_anchor, _caret);

    /// <summary>Selects the whole text, the caret at its end.</summary>
    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
    }

    public bool IsFocused => UiSystem.FocusedField == this;

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null) value.RichText = false;
            Show();
        }
    }

    /// <summary>The label shown while the text is empty.</summary>
    public Text? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Show();
        }
    }

    protected override bool IsHighlighted => IsFocused;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Starts editing, as a press on the field would, if it is interactable.</summary>
    public void ActivateInputField()
    {
        if (IsInteractable()) UiSystem.Focus(this);
    }

    internal override void Click() { }

    internal void Insert(string characters)
    {
        if (characters.Length == 0) return;
        DeleteSelection();
        // By code point: an emoji is two UTF-16 units and is taken whole or not at all; a lone half is dropped.
        for (var i = 0; i < characters.Length; i++)
        {
            var c = characters[i];
            if (char.IsControl(c) || char.IsLowSurrogate(c)) continue;
            var unit = c.ToString();
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= characters.Length || !char.IsLowSurrogate(characters[i + 1])) continue;
                unit = characters.Substring(i++, 2);
            }
            if (_characterLimit > 0 && _text.Length + unit.Length > _characterLimit) return;
            _text = _text.Insert(_caret, unit);
            _caret = _anchor = _caret + unit.Length;
            Changed();
        }
    }

    internal void HandleKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace or Key.Delete when HasSelection:
                DeleteSelection();
                break;
            case Key.Backspace when _caret > 0:
                var before = Step(_caret, -1);
                _text = _text.Remove(before, _caret - before);
                _caret = _anchor = before;
                Changed();
                break;
            case Key.Delete when _caret < _text.Length:
                _text = _text.Remove(_caret, Step(_caret, 1) - _caret);
                Changed();
                break;
            case Key.Left: CaretPosition = HasSelection ? SelectionStart : Step(_caret, -1); break;
            case Key.Right: CaretPosition = HasSelection ? SelectionEnd : Step(_caret, 1); break;
            case Key.Home: CaretPosition = 0; break;
            case Key.End: CaretPosition = _text.Length; break;
            case Key.SelectAll: SelectAll(); break;
            case Key.Copy when HasSelection: Input.Clipboard.SetText(SelectedText); break;
            case Key.Cut when HasSelection:
                Input.Clipboard.SetText(SelectedText);
                DeleteSelection();
                break;
            case Key.Paste: Insert(OneLine(Input.Clipboard.GetText() ?? "")); break;
            case Key.Enter or Key.Escape: UiSystem.EndEditing(); break;
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        UiSystem.DropFocus(this);
    }

    // Removes the selected part, if any, and reports the change.
    private void DeleteSelection()
    {
        if (!HasSelection) return;
        var start = SelectionStart;
        _text = _text.Remove(start, SelectionEnd - start);
        _caret = _anchor = start;
        Changed();
    }

    // A field holds one line: pasted line breaks and tabs become spaces.
    private static string OneLine(string text) => text.Replace("\r\n", " ").Replace('\n', ' ').Replace('\r', ' ').Replace('\t', ' ');

    // The caret position one code point before (-1) or after (+1) of position, never inside a surrogate pair.
    private int Step(int position, int direction)
    {
        var next = Math.Clamp(position + direction, 0, _text.Length);
        if (next > 0 && next < _text.Length && char.IsLowSurrogate(_text[next]) && char.IsHighSurrogate(_text[next - 1])) next += direction;
        return next;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0 && value.Length > _characterLimit)
            value = value[..(char.IsLowSurrogate(value[_characterLimit]) ? _characterLimit - 1 : _characterLimit)];
        if (value == _text) return;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        if (notify) Changed();
        else Show();
    }

    private void Changed()
    {
        Show();
        OnValueChanged.Invoke(_text);
    }

    private void Show()
    {
        if (_textComponent is { IsDestroyed: false }) _textComponent.Value = _text;
        if (_placeholder is { IsDestroyed: false }) _placeholder.Enabled = _text.Length == 0;
    }
}
