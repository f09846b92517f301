namespace Vesk.Backend.Rules;

/// <summary>When a reset period ends: the schedule every version of a statistic follows.</summary>
public static class StatisticResets
{
    /// <summary>The first reset strictly after <paramref name="after"/> (UTC), or null for a statistic that never resets.</summary>
    public static DateTime? NextAfter(StatisticResetInterval interval, DateTime after)
    {
        var day = new DateTime(after.Year, after.Month, after.Day, 0, 0, 0, DateTimeKind.Utc);
        return interval switch
        {
            StatisticResetInterval.Hour => day.AddHours(after.Hour + 1),
            StatisticResetInterval.Day => day.AddDays(1),
            StatisticResetInterval.Week => day.AddDays(DaysToNextMonday(day.DayOfWeek)),
            StatisticResetInterval.Month => new DateTime(after.Year, after.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(1),
            _ => null,
        };
    }

    // From a Monday, the next one is a whole week on.
    private static int DaysToNextMonday(DayOfWeek day)
    {
        var days = ((int)DayOfWeek.Monday - (int)day + 7) % 7;
        return days == 0 ? 7 : days;
    }
}
