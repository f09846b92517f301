using Vesk.Engine;

namespace Vesk.Online;

/// <summary>Shows the leaderboard entry point of the running platform and hides the other one.</summary>
public class LeaderboardHandler : Behaviour
{
    public GameObject? androidLeaderbaord;

    public GameObject? iOSLeaderbaord;

    protected override void OnEnable() => EnableAndroidLeaderboard();

    public void EnableAndroidLeaderboard()
    {
        androidLeaderbaord?.SetActive(true);
        iOSLeaderbaord?.SetActive(false);
    }

    public void EnableIOSLeaderboard()
    {
        iOSLeaderbaord?.SetActive(true);
        androidLeaderbaord?.SetActive(false);
    }
}
