using Vesk.Daily;

namespace Vesk.Managers;

public partial class GameManager
{
    /// <summary>The day's table while one is played, null in a level; a scene reload ends it.</summary>
    /// <remarks>
    /// Set, it decides the composition (its kinds), the countdown (<see cref="DailyTable.Minutes"/>) and the end
    /// (its result card, no time bonus, no interstitial, the saved level untouched).
    /// </remarks>
    public DailyTable? dailyTable;

    /// <summary>Whether the day's table is being played rather than a level.</summary>
    public bool IsDaily => dailyTable is not null;

    /// <summary>Sets up <paramref name="table"/> to be played: the next load spawns its kinds where it drops them.</summary>
    public void StartDaily(DailyTable table)
    {
        dailyTable = table;
        Init();
    }
}
