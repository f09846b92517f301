using Vesk.Engine;

namespace Vesk.Daily;

/// <summary>The home screen's Daily button captions: an invitation, or, once today's table is cleared, that it is and the best time.</summary>
/// <remarks>Refreshed when shown and when the UTC date moves on while it shows; a new day has a table not yet cleared.</remarks>
public class DailyButton : Behaviour
{
    public const string OpenTitle = "Daily Table";
    public const string OpenDetail = "The same table for everyone";
    public const string ClearedTitle = "Cleared Today";

    public Text? titleText;

    public Text? detailText;

    /// <summary>The day of the month on the button's calendar (scene setting).</summary>
    public Text? dayText;

    private DateOnly m_Shown;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (DailyClock.Today != m_Shown) Refresh();
    }

    private void Refresh()
    {
        m_Shown = DailyClock.Today;
        if (dayText is not null) dayText.Value = m_Shown.Day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var best = DailyRecord.BestOf(m_Shown);
        if (titleText is not null) titleText.Value = best is null ? OpenTitle : ClearedTitle;
        if (detailText is not null) detailText.Value = best is { } tenths ? "Best " + DailyTime.Format(tenths) + " · play again" : OpenDetail;
    }
}
