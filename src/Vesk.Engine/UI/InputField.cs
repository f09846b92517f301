namespace Vesk.Engine;

/// <summary>A one-line text entry: pressing it starts editing, typed characters go in at the caret, Enter or a press elsewhere ends editing.</summary>
/// <remarks>
/// Events, all with the field's text: <see cref="OnSelect"/> when editing starts; <see cref="OnValueChanged"/> after
/// every change (each typed character, each deletion, and setting <see cref="Text"/> to a different value);
/// <see cref="OnEndEdit"/> then <see cref="OnDeselect"/> when editing ends. A field that is disabled or deactivated while
/// being edited stops quietly, without events. The field shows its text in <see cref="TextComponent"/> (markup is shown
/// as typed) and enables <see cref="Placeholder"/> while the text is empty. Characters count as UTF-16 units;
/// control characters are not accepted. There is no selection range. Main thread only.
/// </remarks>
public sealed class InputField : Selectable
{
    private string _text = "";
    private int _characterLimit;
    private int _caret;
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

    /// <summary>Index in <see cref="Text"/> before which typed characters go, 0..length.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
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
            _caret += unit.Length;
            Changed();
        }
    }

    internal void HandleKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when _caret > 0:
                var before = Step(_caret, -1);
                _text = _text.Remove(before, _caret - before);
                _caret = before;
                Changed();
                break;
            case Key.Delete when _caret < _text.Length:
                _text = _text.Remove(_caret, Step(_caret, 1) - _caret);
                Changed();
                break;
            case Key.Left: CaretPosition = Step(_caret, -1); break;
            case Key.Right: CaretPosition = Step(_caret, 1); break;
            case Key.Home: _caret = 0; break;
            case Key.End: _caret = _text.Length; break;
            case Key.Enter or Key.Escape: UiSystem.EndEditing(); break;
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        UiSystem.DropFocus(this);
    }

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
