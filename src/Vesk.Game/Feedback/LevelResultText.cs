using System.Globalization;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Managers;

namespace Vesk.Feedback;

/// <summary>The level-complete card's figures: pairs, best combo, time left, the stars of the matches and of the bonus, and the new total.</summary>
/// <remarks>The last match's combo stars land after the card shows; the figures follow them, rebuilt only when one changes.</remarks>
public class LevelResultText : Behaviour
{
    public Text? pairsText;
    public Text? comboText;
    public Text? timeText;
    public Text? matchStarsText;
    public Text? bonusStarsText;
    public Text? totalText;

    private (int Pairs, int Total, int Combo, float Time, int Match, int Bonus, int Stars) m_Shown;

    /// <summary>The caption of stars paid: "+N".</summary>
    public static string Paid(int stars) => "+" + stars.ToString(CultureInfo.InvariantCulture);

    /// <summary>The caption of a combo multiplier: "x" and the multiplier; "-" before any match.</summary>
    public static string Combo(int multiplier) => multiplier > 0 ? "x" + multiplier.ToString(CultureInfo.InvariantCulture) : "-";

    protected override void OnEnable()
    {
        m_Shown = default;
        m_Shown.Pairs = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Manager.GameManager is not { } game) return;
        (int Pairs, int Total, int Combo, float Time, int Match, int Bonus, int Stars) now = (game.MBoxedObjects, game.TotalObjects,
            game.BestComboThisLevel, game.TimeLeftAtClear, game.MatchStarsThisLevel, game.BonusStarsThisLevel, Manager.DataManager?.Stars ?? 0);
        if (now == m_Shown) return;
        m_Shown = now;
        Set(pairsText, PairsCount.Caption("{0}/{1}", Math.Min(now.Pairs, now.Total), now.Total));
        Set(comboText, Combo(now.Combo));
        Set(timeText, LevelTimer.FormatTime(now.Time));
        Set(matchStarsText, Paid(now.Match));
        Set(bonusStarsText, Paid(now.Bonus));
        Set(totalText, now.Stars.ToString(CultureInfo.InvariantCulture));
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }
}
