using Vesk.Engine;

namespace Vesk.Feedback;

/// <summary>The line just above the stand: a steady one (the first level's guide) and, over it for a moment, a warning.</summary>
/// <remarks>A warning shows for <see cref="WarningSeconds"/> of real time on its own plate colour, then the steady line returns.</remarks>
public class StandCaption : Behaviour
{
    /// <summary>Seconds a warning shows.</summary>
    public const float WarningSeconds = 2.2f;

    /// <summary>The caption's plate, hidden while there is nothing to say (scene setting).</summary>
    public Image? plate;

    /// <summary>The caption's text (scene setting).</summary>
    public Text? text;

    /// <summary>The plate's colour for a warning (scene setting).</summary>
    public Color warningColor = Color.FromBytes(176, 36, 30);

    private Color? m_SteadyColor;
    private string? m_Steady;
    private string? m_Warning;
    private float m_WarningLeft;

    /// <summary>What the caption shows now, or null.</summary>
    public string? Shown => m_WarningLeft > 0 ? m_Warning : m_Steady;

    /// <summary>Whether a warning shows now.</summary>
    public bool IsWarning => m_WarningLeft > 0;

    /// <summary>Sets the steady line; null for none.</summary>
    public void Say(string? line)
    {
        m_Steady = line;
        Refresh();
    }

    /// <summary>Shows <paramref name="line"/> as a warning for <see cref="WarningSeconds"/>.</summary>
    public void Warn(string line)
    {
        m_Warning = line;
        m_WarningLeft = WarningSeconds;
        Refresh();
    }

    protected override void Awake() => Refresh();

    protected override void Update()
    {
        if (m_WarningLeft <= 0) return;
        m_WarningLeft -= Time.UnscaledDeltaTime;
        if (m_WarningLeft <= 0) Refresh();
    }

    protected override void OnDisable()
    {
        m_WarningLeft = 0;
        Refresh();
    }

    private void Refresh()
    {
        if (plate is null) return;
        m_SteadyColor ??= plate.Color;
        var shown = Shown;
        plate.GameObject.SetActive(shown is not null);
        if (shown is null) return;
        plate.Color = IsWarning ? warningColor : m_SteadyColor.Value;
        if (text is not null) text.Value = shown;
    }
}
