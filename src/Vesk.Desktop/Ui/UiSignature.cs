using Color = Vesk.Engine.Color;
using Image = Vesk.Engine.Image;

namespace Vesk.Desktop.Ui;

/// <summary>What the UI draw list shows, kept to tell whether the next frame's UI would look any different.</summary>
/// <remarks>Everything the UI renderer reads counts: each element's place, colour, clip, caret, selection and blink, a text's words and style, an image's sprite and fill.</remarks>
internal sealed class UiSignature
{
    private readonly record struct Entry(
        Graphic Graphic, Rect Rect, Vector2 Scale, Color Color, Rect Clip, bool IsClipped, int Caret, int SelectionAnchor, bool CaretShown,
        string? Text, float FontSize, bool Bold, TextAlignment Alignment, bool RichText, Color TextColor,
        Sprite? Sprite, ImageType Type, float Fill, FillMethod FillMethod, int FillOrigin, bool FillClockwise, float Corner);

    private readonly List<Entry> _entries = [];
    private bool _valid;

    /// <summary>Keeps this frame's draw list; true when it differs from the one kept before (or nothing was kept).</summary>
    /// <param name="caretShown">Whether a blinking caret is in its visible half now.</param>
    public bool Update(ReadOnlySpan<UiDrawItem> items, bool caretShown)
    {
        var changed = !_valid || items.Length != _entries.Count;
        _valid = true;
        if (_entries.Count > items.Length) _entries.RemoveRange(items.Length, _entries.Count - items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            var entry = Describe(items[i], caretShown);
            if (i == _entries.Count) _entries.Add(entry);
            else if (Same(_entries[i], entry)) continue;
            else _entries[i] = entry;
            changed = true;
        }
        return changed;
    }

    /// <summary>Forgets the kept list, so the next <see cref="Update"/> reports a change.</summary>
    public void Invalidate() => _valid = false;

    private static Entry Describe(in UiDrawItem item, bool caretShown)
    {
        var text = item.Graphic as Text;
        var image = item.Graphic as Image;
        return new Entry(item.Graphic, item.Rect, item.Scale, item.Color, item.ClipRect, item.IsClipped, item.CaretIndex, item.SelectionAnchor,
            item.CaretIndex >= 0 && caretShown,
            text?.Value, text?.FontSize ?? 0f, text?.Bold ?? false, text?.Alignment ?? default, text?.RichText ?? false, text?.Color ?? default,
            image?.Sprite, image?.Type ?? default, image?.FillAmount ?? 0f, image?.FillMethod ?? default, image?.FillOrigin ?? 0,
            image?.FillClockwise ?? false, image?.CornerRadius ?? 0f);
    }

    // Texts compare by their words, not by which string holds them: a label set to the same words each frame stays still.
    private static bool Same(in Entry a, in Entry b) =>
        string.Equals(a.Text, b.Text, StringComparison.Ordinal) && a == b with { Text = a.Text };
}
