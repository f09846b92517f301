using Vesk.Controller;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Daily;

/// <summary>The stopwatch of a day's table: from the first frame its objects can be pressed to its last match, in game time.</summary>
/// <remarks>
/// Sits on the play screen. The table loads within one frame; the frame after it is the first in which a press can
/// reach an object, so the clock starts there. Game time stops while the game is paused (the pause screen, a
/// full-screen ad), and the frames in which a card over the table holds its countdown (<see cref="ClockHold"/>) are
/// left out too: the table cannot be played under them. A freeze stops only the countdown, not this.
/// </remarks>
public class DailyRun : Behaviour
{
    private int m_LoadFrame;
    private float m_StartTime;
    private float m_SeenTime;
    private float m_HeldTime;
    private bool m_Started;

    /// <summary>The table of the run under way or just finished; null before any.</summary>
    public DailyTable? Table { get; private set; }

    /// <summary>Seconds the run took, set at its last match; null while it runs.</summary>
    public double? ClearSeconds { get; private set; }

    /// <summary>Whether the UTC date had moved on from the table's by the last match.</summary>
    public bool DayChanged { get; private set; }

    /// <summary>Auto and Freeze boosts used in the run.</summary>
    public (int Auto, int Freeze) BoostsUsed { get; private set; }

    /// <summary>The run's time in the statistic's tenths; 0 while it runs.</summary>
    public int ClearTenths => ClearSeconds is { } seconds ? DailyTime.ToTenths(seconds) : 0;

    /// <summary>Starts timing <paramref name="table"/>, just loaded in this frame.</summary>
    public void Begin(DailyTable table)
    {
        Table = table;
        ClearSeconds = null;
        DayChanged = false;
        BoostsUsed = default;
        m_LoadFrame = Time.FrameCount;
        m_Started = false;
    }

    protected override void OnEnable() => GameManager.onLevelComplete += GameManager_onLevelComplete;

    protected override void OnDisable() => GameManager.onLevelComplete -= GameManager_onLevelComplete;

    protected override void Update()
    {
        if (StartIfPlayable() || ClearSeconds is not null) return;
        var step = Time.Elapsed - m_SeenTime;
        m_SeenTime = Time.Elapsed;
        if (ClockHold.Any) m_HeldTime += step;
    }

    // The last match raises level complete in the same frame, before anything of a later frame runs.
    private void GameManager_onLevelComplete()
    {
        if (Table is null || ClearSeconds is not null || Manager.GameManager is not { IsDaily: true }) return;
        StartIfPlayable();
        ClearSeconds = m_Started ? Time.Elapsed - m_StartTime - m_HeldTime : 0;
        DayChanged = DailyClock.Today != Table.Date;
        if (GetComponent<PowerUpController>() is { } boosts) BoostsUsed = (boosts.AutoUsed, boosts.FreezeUsed);
    }

    // True in the frame the clock starts.
    private bool StartIfPlayable()
    {
        if (m_Started || Table is null || Time.FrameCount <= m_LoadFrame) return false;
        m_Started = true;
        m_StartTime = m_SeenTime = Time.Elapsed;
        m_HeldTime = 0;
        return true;
    }
}
