using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Daily;

/// <summary>The player's own best time of a day's table, kept on this device: only the latest day, only a better time.</summary>
public static class DailyRecord
{
    /// <summary>The kept best of <paramref name="date"/> in tenths of a second, or null when that day is not the one kept or none is stored.</summary>
    public static int? BestOf(DateOnly date)
    {
        if (Manager.DataManager is not { } data || data.DailyDate != Key(date)) return null;
        var best = data.DailyBest;
        return best > 0 ? best : null;
    }

    /// <summary>Keeps <paramref name="tenths"/> as the best of <paramref name="date"/> if it is better; a day before the kept one is left alone.</summary>
    /// <returns>Whether the time became the day's best.</returns>
    public static bool Keep(DateOnly date, int tenths)
    {
        if (Manager.DataManager is not { } data || tenths <= 0) return false;
        var key = Key(date);
        var kept = data.DailyDate;
        if (key < kept || (key == kept && BestOf(date) is { } best && best <= tenths)) return false;
        var written = SecurePrefs.Batch(() =>
        {
            data.DailyDate = key;
            data.DailyBest = tenths;
        });
        SecurePrefs.Save();
        return written;
    }

    private static int Key(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;
}
