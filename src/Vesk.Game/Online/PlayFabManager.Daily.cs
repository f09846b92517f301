using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Daily;
using Vesk.Engine;

namespace Vesk.Online;

public partial class PlayFabManager
{
    /// <summary>What the result card says when the time is not sent.</summary>
    public const string OfflineProblem = "Offline: this time is not ranked";

    // The statistic's version when the day's table started: a time is written to that day's board or to none.
    private uint? m_DailyVersion;

    /// <summary>The version of the daily statistic the table under way belongs to, once the backend has said; null before.</summary>
    public uint? DailyVersion => m_DailyVersion;

    /// <summary>A day's table starts: learns which version of the daily statistic it belongs to.</summary>
    public void BeginDaily()
    {
        m_DailyVersion = null;
        if (m_PlayFabId.Length == 0 || Client is null) return;
        Client.GetPlayerStatisticVersions(new GetPlayerStatisticVersionsRequest { StatisticName = DailyTime.StatisticName },
            result => m_DailyVersion = CurrentVersion(result.StatisticVersions),
            error => Log.Info("Daily: no statistic version: " + error.ErrorMessage));
    }

    /// <summary>Sends a day's time, then asks the board for the player's place; <paramref name="onStanding"/> gets what came of it.</summary>
    /// <remarks>Written to the version the table started in: if the day has moved on since, the backend refuses it.</remarks>
    public void PostDailyTime(int tenths, Action<DailyStanding> onStanding)
    {
        if (m_PlayFabId.Length == 0 || Client is null || !InternetReachable)
        {
            onStanding(DailyStanding.Unranked(OfflineProblem));
            return;
        }
        var update = new StatisticUpdate { StatisticName = DailyTime.StatisticName, Value = tenths, Version = m_DailyVersion };
        Client.UpdatePlayerStatistics(new UpdatePlayerStatisticsRequest { Statistics = [update] }, _ => GetDailyStanding(onStanding), error =>
        {
            Log.Info("Daily: time not kept: " + error.GenerateErrorReport());
            onStanding(error.Error == PlayFabErrorCode.StatisticVersionClosedForWrites
                ? new DailyStanding(null, null, true, null)
                : DailyStanding.Unranked(Unranked(error)));
        });
    }

    private void GetDailyStanding(Action<DailyStanding> onStanding)
    {
        var request = new GetLeaderboardAroundPlayerRequest { PlayFabId = m_PlayFabId, StatisticName = DailyTime.StatisticName, MaxResultsCount = 1 };
        Client?.GetLeaderboardAroundPlayer(request, result =>
        {
            var own = result.Leaderboard?.FirstOrDefault(e => e.PlayFabId == m_PlayFabId);
            onStanding(own is null ? DailyStanding.Unranked("Not on today's board yet") : new DailyStanding(own.Position + 1, own.StatValue, false, null));
        }, error => onStanding(DailyStanding.Unranked(Unranked(error))));
    }

    // Why a time is not ranked, in the player's words: the backend's own texts name its fields.
    private static string Unranked(PlayFabError error) => error.Error switch
    {
        PlayFabErrorCode.InvalidParams => "Not ranked: the board does not take this time",
        PlayFabErrorCode.NotAuthenticated or PlayFabErrorCode.ConnectionError or PlayFabErrorCode.ServiceUnavailable => OfflineProblem,
        _ => "Not ranked: the board did not answer",
    };

    // The version still active: the one without an end, else the latest.
    private static uint? CurrentVersion(List<PlayerStatisticVersion>? versions)
    {
        if (versions is not { Count: > 0 }) return null;
        return (versions.FirstOrDefault(v => v.DeactivationTime is null) ?? versions.MaxBy(v => v.Version))!.Version;
    }
}
