using System.Globalization;

namespace Vesk.Engine;

/// <summary>Splits text marked with &lt;b&gt;, &lt;color=#rrggbb&gt; and &lt;size=N&gt; tags into styled runs.</summary>
/// <remarks>
/// Tags nest, and each closing tag ends the innermost open tag of its kind; a closing tag with nothing open is
/// dropped. Colours are "#rrggbb" or "#rrggbbaa" (quotes allowed); sizes are font sizes in reference units.
/// Anything that is not a well-formed tag of these kinds stays as literal text, and tags left open apply to the end.
/// Allocates nothing beyond growing <c>runs</c>; any thread.
/// </remarks>
public static class RichTextParser
{
    /// <summary>Deeper nesting of one tag kind keeps the style of the deepest stored level.</summary>
    private const int MaxDepth = 16;

    private enum TagKind
    {
        None,
        BoldOpen,
        BoldClose,
        ColorOpen,
        ColorClose,
        SizeOpen,
        SizeClose,
    }

    /// <summary>Replaces the contents of <paramref name="runs"/> with the styled runs of <paramref name="text"/>.</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        Span<Color> colors = stackalloc Color[MaxDepth];
        Span<float> sizes = stackalloc float[MaxDepth];
        int bold = 0, colorDepth = 0, sizeDepth = 0;
        int runStart = 0, i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<') { i++; continue; }
            var close = text.IndexOf('>', i + 1);
            if (close < 0) break;
            var kind = Classify(text.AsSpan(i + 1, close - i - 1), out var color, out var size);
            if (kind == TagKind.None) { i++; continue; }

            AddRun(runs, runStart, i, bold, colors, colorDepth, sizes, sizeDepth);
            switch (kind)
            {
                case TagKind.BoldOpen: bold++; break;
                case TagKind.BoldClose: bold = Math.Max(0, bold - 1); break;
                case TagKind.ColorOpen:
                    if (colorDepth < MaxDepth) colors[colorDepth] = color;
                    colorDepth++;
                    break;
                case TagKind.ColorClose: colorDepth = Math.Max(0, colorDepth - 1); break;
                case TagKind.SizeOpen:
                    if (sizeDepth < MaxDepth) sizes[sizeDepth] = size;
                    sizeDepth++;
                    break;
                case TagKind.SizeClose: sizeDepth = Math.Max(0, sizeDepth - 1); break;
            }
            i = close + 1;
            runStart = i;
        }
        AddRun(runs, runStart, text.Length, bold, colors, colorDepth, sizes, sizeDepth);
    }

    /// <summary>The whole text as one plain run, for text shown without markup.</summary>
    public static void ParsePlain(string text, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        if (text.Length > 0) runs.Add(new TextRun(0, text.Length, false, null, null));
    }

    private static void AddRun(List<TextRun> runs, int start, int end, int bold,
        ReadOnlySpan<Color> colors, int colorDepth, ReadOnlySpan<float> sizes, int sizeDepth)
    {
        if (end <= start) return;
        Color? color = colorDepth > 0 ? colors[Math.Min(colorDepth, MaxDepth) - 1] : null;
        float? size = sizeDepth > 0 ? sizes[Math.Min(sizeDepth, MaxDepth) - 1] : null;
        runs.Add(new TextRun(start, end - start, bold > 0, color, size));
    }

    private static TagKind Classify(ReadOnlySpan<char> tag, out Color color, out float size)
    {
        color = default;
        size = 0;
        if (tag.SequenceEqual("b")) return TagKind.BoldOpen;
        if (tag.SequenceEqual("/b")) return TagKind.BoldClose;
        if (tag.SequenceEqual("/color")) return TagKind.ColorClose;
        if (tag.SequenceEqual("/size")) return TagKind.SizeClose;
        if (tag.StartsWith("color=")) return TryParseColor(Unquote(tag[6..]), out color) ? TagKind.ColorOpen : TagKind.None;
        if (tag.StartsWith("size="))
        {
            var ok = float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out size);
            return ok && size > 0 && float.IsFinite(size) ? TagKind.SizeOpen : TagKind.None;
        }
        return TagKind.None;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length == 0 || value[0] != '#') return false;
        var hex = value[1..];
        if (hex.Length is not (6 or 8)) return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
