using System.Globalization;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Feedback;

/// <summary>While the time left turns into stars, the countdown's pill reads "Time bonus" with the stars paid so far instead of a clock.</summary>
/// <remarks>The countdown keeps counting its seconds down underneath; only what the pill shows changes.</remarks>
public class TimeBonusDisplay : Behaviour
{
    public const string Title = "Time bonus";

    /// <summary>The play screen whose bonus is shown (scene setting).</summary>
    public GamePlayView? view;

    /// <summary>The countdown's own text, hidden during the bonus (scene setting).</summary>
    public GameObject? clock;

    /// <summary>The bonus caption and its stars, shown during the bonus (scene setting).</summary>
    public GameObject? bonus;

    /// <summary>"+N", the bonus stars paid so far (scene setting).</summary>
    public Text? starsText;

    private int m_Shown = -1;

    /// <summary>Whether the pill shows the bonus now.</summary>
    public bool IsShowing => bonus is not null && bonus.ActiveSelf;

    /// <summary>The caption for <paramref name="stars"/> bonus stars.</summary>
    public static string Caption(int stars) => "+" + stars.ToString(CultureInfo.InvariantCulture);

    protected override void LateUpdate()
    {
        var running = view is { BonusStarsDue: > 0 };
        if (bonus is not null && bonus.ActiveSelf != running) bonus.SetActive(running);
        if (clock is not null && clock.ActiveSelf == running) clock.SetActive(!running);
        if (!running)
        {
            m_Shown = -1;
            return;
        }
        var paid = Manager.GameManager?.BonusStarsThisLevel ?? 0;
        if (paid == m_Shown || starsText is null) return;
        m_Shown = paid;
        starsText.Value = Caption(paid);
    }
}
