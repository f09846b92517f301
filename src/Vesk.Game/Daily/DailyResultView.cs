using System.Globalization;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Online;
using Vesk.Views;

namespace Vesk.Daily;

/// <summary>The card at the end of a day's table: the time, the boosts used, the day's best and today's rank.</summary>
/// <remarks>
/// Showing it keeps the time as the day's best on this device if it is better, and sends it to the backend, whose
/// answer fills in the rank. A run that ran past midnight (UTC) counts for the day it began on: it is kept for that
/// day, not sent to the new day's board, and the card says so. The saved level never moves here.
/// </remarks>
public class DailyResultView : BaseView
{
    /// <summary>The rank's line while the backend has not answered.</summary>
    public const string Ranking = "Ranking…";

    /// <summary>What the card says of a run that a new day overtook.</summary>
    public const string DayChangedFormat = "A new day began while you played: this time counts for {0}, whose board has closed.";

    public Text? titleText;

    /// <summary>The run's time, "m:ss.t" (scene setting).</summary>
    public Text? timeText;

    /// <summary>Auto and Freeze boosts used, beside the time (scene setting).</summary>
    public Text? autoUsedText;

    public Text? freezeUsedText;

    /// <summary>The best time of the day (scene setting).</summary>
    public Text? bestText;

    /// <summary>Today's rank, or why there is none (scene setting).</summary>
    public Text? rankText;

    /// <summary>A line about the run's day, shown only when a new day overtook it (scene setting).</summary>
    public Text? messageText;

    /// <summary>Celebration effect, active while the card shows (scene setting).</summary>
    public GameObject? particles;

    private int m_Showing;
    private DateOnly m_Date;

    public override void Show()
    {
        base.Show();
        var showing = ++m_Showing;
        var run = Manager.UiManager?.GetView<GamePlayView>()?.dailyRun;
        if (run?.Table is not { } table) return;
        m_Date = table.Date;
        var tenths = run.ClearTenths;
        DailyRecord.Keep(table.Date, tenths);

        if (titleText is not null) titleText.Value = GamePlayView.DailyCaption(table.Date) + " Clear";
        if (timeText is not null) timeText.Value = DailyTime.Format(tenths);
        if (autoUsedText is not null) autoUsedText.Value = Times(run.BoostsUsed.Auto);
        if (freezeUsedText is not null) freezeUsedText.Value = Times(run.BoostsUsed.Freeze);
        ShowBest(null);
        Manager.AudioManager?.PlayVFXSound(VFXSound.LevelComplete);
        particles?.SetActive(true);

        if (run.DayChanged)
        {
            ShowStanding(new DailyStanding(null, null, true, null));
            return;
        }
        ShowRank(Ranking);
        ShowMessage(null);
        if (PlayFabManager.Instance is { } backend) backend.PostDailyTime(tenths, standing => { if (showing == m_Showing) ShowStanding(standing); });
        else ShowStanding(DailyStanding.Unranked(PlayFabManager.OfflineProblem));
    }

    public override void Hide()
    {
        base.Hide();
        particles?.SetActive(false);
    }

    /// <summary>Plays today's table again (a new one if the day has changed); no life is needed.</summary>
    public void OnPlayAgain()
    {
        Hide();
        var game = Manager.GameManager;
        if (game is null) return;
        game.StartDaily(DailyTable.Today(game.TotlaItems));
        PlayFabManager.Instance?.BeginDaily();
        Manager.UiManager?.GetView<GamePlayView>()?.LoadLevel();
        game.RaiseOnLoadLevel();
    }

    public void OnHome()
    {
        Hide();
        Manager.GameManager?.ReloadScene();
    }

    /// <summary>"x2" for two boosts used.</summary>
    public static string Times(int used) => "x" + used.ToString(CultureInfo.InvariantCulture);

    private void ShowStanding(DailyStanding standing)
    {
        ShowBest(standing.Best);
        if (standing.BoardClosed)
        {
            ShowRank("Not ranked");
            ShowMessage(string.Format(CultureInfo.InvariantCulture, DayChangedFormat, m_Date.ToString("d MMMM", CultureInfo.InvariantCulture)));
            return;
        }
        ShowRank(standing.Rank is { } rank ? "Today's rank #" + rank.ToString(CultureInfo.InvariantCulture) : standing.Problem ?? "Not ranked");
    }

    // The better of this device's best and the board's.
    private void ShowBest(int? board)
    {
        var best = DailyRecord.BestOf(m_Date);
        if (board is > 0 && (best is null || board < best)) best = board;
        if (bestText is not null) bestText.Value = best is { } tenths ? "Best " + DayName() + " " + DailyTime.Format(tenths) : "";
    }

    private string DayName() => m_Date == DailyClock.Today ? "today" : "of " + m_Date.ToString("d MMM", CultureInfo.InvariantCulture);

    private void ShowRank(string text)
    {
        if (rankText is not null) rankText.Value = text;
    }

    private void ShowMessage(string? text)
    {
        if (messageText is null) return;
        messageText.Value = text ?? "";
        messageText.GameObject.SetActive(text is not null);
    }
}
