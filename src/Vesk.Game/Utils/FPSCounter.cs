using System.Globalization;
using Vesk.Engine;

namespace Vesk.Utils;

/// <summary>Shows the frame rate, measured over half-second windows of real time, on the text of its object.</summary>
/// <remarks>
/// A window normally closes within a frame of its end and counts double. A window stretched past a whole second more
/// (a long frame, a stall) is measured over the time it really took, and the next one starts afresh, so the reading
/// is right at once instead of trailing behind with a run of tiny counts.
/// </remarks>
public class FPSCounter : Behaviour
{
    public const float Interval = 0.5f;
    public const string Format = "{0} FPS";

    private Text? m_Text;
    private int m_Frames;
    private float m_WindowStart;
    private float m_NextPoint;

    /// <summary>The rate last shown, in frames per second.</summary>
    public int Rate { get; private set; }

    protected override void OnEnable() => Restart();

    protected override void Start()
    {
        Restart();
        m_Text = GetComponent<Text>();
    }

    protected override void Update()
    {
        m_Frames++;
        var now = Time.UnscaledElapsed;
        if (now <= m_NextPoint) return;
        var stretched = now > m_NextPoint + Interval;
        Rate = stretched ? (int)(m_Frames / (now - m_WindowStart)) : (int)(m_Frames * (1f / Interval));
        m_Frames = 0;
        m_WindowStart = stretched ? now : m_NextPoint;
        m_NextPoint = m_WindowStart + Interval;
        if (m_Text.IsAlive()) m_Text!.Value = string.Format(CultureInfo.InvariantCulture, Format, Rate);
    }

    private void Restart()
    {
        m_Frames = 0;
        m_WindowStart = Time.UnscaledElapsed;
        m_NextPoint = m_WindowStart + Interval;
    }
}
