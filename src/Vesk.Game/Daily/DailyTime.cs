using System.Globalization;

namespace Vesk.Daily;

/// <summary>The time to clear a day's table as the backend keeps it: the statistic "DailyTime", in tenths of a second.</summary>
public static class DailyTime
{
    /// <summary>The statistic the day's times go to; it keeps each player's lowest and starts anew every day at 00:00 UTC.</summary>
    public const string StatisticName = "DailyTime";

    /// <summary>Seconds rounded to the tenth, as the statistic holds them.</summary>
    public static int ToTenths(double seconds) => (int)Math.Round(Math.Max(0, seconds) * 10, MidpointRounding.AwayFromZero);

    /// <summary>"m:ss.t", for example 1:07.4; an hour or more shows as "h:mm:ss.t".</summary>
    public static string Format(int tenths)
    {
        tenths = Math.Max(0, tenths);
        var seconds = tenths / 10;
        var tenth = tenths % 10;
        var hours = seconds / 3600;
        return hours > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}.{3}", hours, seconds / 60 % 60, seconds % 60, tenth)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}.{2}", seconds / 60, seconds % 60, tenth);
    }
}
