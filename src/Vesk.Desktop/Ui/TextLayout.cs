namespace Vesk.Desktop.Ui;

/// <summary>A stretch of one style placed on a line, relative to the top left of the laid-out block (y down).</summary>
/// <remarks>Its characters are kept as a string so drawing it each frame makes none.</remarks>
internal readonly record struct TextPiece(int Start, string Text, bool Bold, Color Color, float Size, float X, float Y, float Width, int Line);

/// <summary>Rich-text runs broken into lines that fit a width, ready to align in a rectangle.</summary>
/// <remarks>
/// Lines break at spaces and newlines; a word wider than the whole width stays whole on a line of its own. Laying out
/// again (a timer's text each second) reuses the lists of the layout before, so a text whose pieces are whole words
/// of it makes no garbage.
/// </remarks>
internal sealed class TextLayout
{
    /// <summary>Line height as a multiple of the largest size on the line.</summary>
    public const float LineSpacing = 1.15f;

    private readonly List<TextPiece> _pieces = [];
    private readonly List<float> _lineWidths = [];
    private readonly List<float> _lineTops = [];
    private readonly List<float> _lineHeights = [];
    private readonly LineBuilder _line;

    public TextLayout() => _line = new LineBuilder(this);

    public IReadOnlyList<TextPiece> Pieces => _pieces;

    public IReadOnlyList<float> LineWidths => _lineWidths;

    public float Height { get; private set; }

    /// <summary>Lays <paramref name="text"/> out afresh, in place of what this layout held.</summary>
    /// <param name="fontSize">The text's size in reference units; runs may set their own.</param>
    /// <param name="scale">Pixels per reference unit.</param>
    /// <param name="maxWidth">Width to wrap at, in pixels.</param>
    /// <param name="measure">Width in pixels of a string at a size in pixels, bold or not.</param>
    public void Build(string text, IReadOnlyList<TextRun> runs, float fontSize, float scale, bool bold, Color color, float maxWidth,
        Func<string, float, bool, float> measure)
    {
        _pieces.Clear();
        _lineWidths.Clear();
        _lineTops.Clear();
        _lineHeights.Clear();
        var line = _line;
        line.Begin(fontSize * scale);
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var style = (Bold: bold || run.Bold, Color: run.Color ?? color, Size: (run.Size ?? fontSize) * scale);
            var end = run.Start + run.Length;
            var i = run.Start;
            while (i < end)
            {
                var c = text[i];
                if (c == '\n')
                {
                    line.EndLine();
                    i++;
                    continue;
                }
                var j = i;
                var isSpace = c == ' ';
                while (j < end && text[j] != '\n' && (text[j] == ' ') == isSpace) j++;
                var piece = text[i..j];
                var width = measure(piece, style.Size, style.Bold);
                if (!isSpace && line.X > 0 && line.X + width > maxWidth && !line.WordContinues(i)) line.EndLine();
                line.Add(new TextPiece(i, piece, style.Bold, style.Color, style.Size, line.X, 0, width, _lineWidths.Count), isSpace);
                i = j;
            }
        }
        line.EndLine();
    }

    /// <summary>Offset of line <paramref name="line"/> from the block's left edge for an alignment column (0 left, 1 centre, 2 right).</summary>
    public float LineOffset(int line, float width, int column) => column switch
    {
        0 => 0,
        1 => (width - _lineWidths[line]) / 2,
        _ => width - _lineWidths[line],
    };

    /// <summary>Where the caret before character <paramref name="index"/> goes: x in the line, the line's top, its height and index.</summary>
    public (float X, float Top, float Height, int Line) Caret(int index, Func<string, float, bool, float> measure, string text, float size)
    {
        for (var i = 0; i < _pieces.Count; i++)
        {
            var p = _pieces[i];
            if (index >= p.Start && index < p.Start + p.Text.Length)
            {
                var x = p.X + measure(text[p.Start..index], p.Size, p.Bold);
                return (x, _lineTops[p.Line], _lineHeights[p.Line], p.Line);
            }
        }
        if (_pieces.Count == 0) return (0, 0, size * LineSpacing, 0);
        var last = _pieces[^1];
        return (last.X + last.Width, _lineTops[last.Line], _lineHeights[last.Line], last.Line);
    }

    /// <summary>Accumulates the pieces of the current line and places them when it ends.</summary>
    private sealed class LineBuilder(TextLayout layout)
    {
        private float _baseSize;
        private int _first;
        private float _maxSize;
        private float _top;
        private int _lastEnd = -1;
        private float _trailingSpace;

        public float X { get; private set; }

        /// <summary>Starts an empty block whose empty lines are <paramref name="baseSize"/> pixels tall.</summary>
        public void Begin(float baseSize)
        {
            _baseSize = baseSize;
            _first = 0;
            _top = 0;
            layout.Height = 0;
            X = 0;
            _maxSize = 0;
            _trailingSpace = 0;
            _lastEnd = -1;
        }

        /// <summary>True when the text at <paramref name="start"/> continues a word already on the line (a style change mid-word).</summary>
        public bool WordContinues(int start) => start == _lastEnd && _trailingSpace == 0;

        public void Add(TextPiece piece, bool isSpace)
        {
            layout._pieces.Add(piece);
            X += piece.Width;
            _maxSize = Math.Max(_maxSize, piece.Size);
            _lastEnd = piece.Start + piece.Text.Length;
            _trailingSpace = isSpace ? _trailingSpace + piece.Width : 0;
        }

        public void EndLine()
        {
            var height = (_maxSize > 0 ? _maxSize : _baseSize) * LineSpacing;
            var lineSize = _maxSize > 0 ? _maxSize : _baseSize;
            for (var i = _first; i < layout._pieces.Count; i++)
            {
                var p = layout._pieces[i];
                // Smaller styles sit on the line's baseline rather than hanging from its top.
                layout._pieces[i] = p with { Y = _top + (lineSize - p.Size) * 0.8f + (height - lineSize) / 2 };
            }
            layout._lineWidths.Add(X - _trailingSpace);
            layout._lineTops.Add(_top);
            layout._lineHeights.Add(height);
            _top += height;
            layout.Height = _top;
            _first = layout._pieces.Count;
            X = 0;
            _maxSize = 0;
            _trailingSpace = 0;
            _lastEnd = -1;
        }
    }
}
