namespace Vesk.Engine;

/// <summary>A label: a string, optionally with rich-text tags, drawn by the host inside the element's rectangle.</summary>
/// <remarks>
/// The host draws <see cref="Runs"/> (styled stretches of <see cref="Value"/> with the tags removed), wrapping within
/// the rectangle, at <see cref="FontSize"/> reference units times the element's scale. The runs are parsed again only
/// when the value or <see cref="RichText"/> changes. Main thread only.
/// </remarks>
public sealed class Text : Graphic
{
    private readonly List<TextRun> _runs = [];
    private string _value = "";
    private bool _richText = true;
    private bool _runsStale;
    private float _fontSize = 36f;

    /// <summary>The text with its tags; null is taken as empty.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (ReferenceEquals(_value, value) || _value == value) return;
            _value = value;
            _runsStale = true;
        }
    }

    /// <summary>Font size in reference units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "The font size must be positive.");
            _fontSize = value;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Draws the whole text bold; &lt;b&gt; tags embolden parts of it.</summary>
    public bool Bold { get; set; }

    /// <summary>Whether tags in <see cref="Value"/> are markup (true) or shown as typed (false).</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _runsStale = true;
        }
    }

    /// <summary>The styled runs of <see cref="Value"/>; valid until the value changes.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runsStale)
            {
                if (_richText) RichTextParser.Parse(_value, _runs);
                else RichTextParser.ParsePlain(_value, _runs);
                _runsStale = false;
            }
            return _runs;
        }
    }

    public override string ToString() => $"{base.ToString()} \"{_value}\"";
}
