using Vesk.Backend.Models;
using Vesk.Daily;
using Vesk.Game.Tests.Online;
using Vesk.Managers;
using Vesk.Platform.Backend;
using Vesk.Views;

namespace Vesk.Game.Tests.Daily;

/// <summary>The game online on the embedded backend, a named player on the home screen, and a clock of the test's that says which day it is.</summary>
/// <remarks>The game, its backend and the other players' clients all read <see cref="Clock"/> unless a test gives the backend one of its own.</remarks>
public abstract class DailyTest : OnlineTest
{
    protected static readonly DateOnly Day = new(2026, 3, 12);

    protected DailyTest() => DailyClock.Source = Clock;

    protected ManualClock Clock { get; } = new(new DateTimeOffset(Day.ToDateTime(new TimeOnly(10, 0)), TimeSpan.Zero));

    /// <summary>The backend's clock when it is not the game's.</summary>
    protected TimeProvider? BackendClock { get; set; }

    protected static GameManager Game => Manager.GameManager!;

    protected static DailyResultView Result => Manager.UiManager!.GetView<DailyResultView>()!;

    protected static DailyRun Run => Manager.UiManager!.GetView<GamePlayView>()!.dailyRun!;

    protected static bool Shown<T>() where T : BaseView => Manager.UiManager!.GetView<T>()!.GameObject.ActiveInHierarchy;

    protected override IBackendClient NewClient(string? country) =>
        EmbeddedBackend.Open(DataDirectory, new BackendSettings { CountryCode = country }, BackendClock ?? Clock);

    protected override IBackendClient? GameClient() => BackendClock is null ? null : NewClient(null);

    /// <summary>The player "Meg" at home, logged in, at the saved level <paramref name="savedLevel"/>.</summary>
    protected void StartHome(int savedLevel = 1)
    {
        SeedDevice("Meg", null);
        LoadGame(savedLevel);
    }

    /// <summary>Presses the home screen's Daily button, then runs the table's first playable frame, <paramref name="firstFrame"/> long.</summary>
    protected static void PressDaily(float firstFrame = Frame)
    {
        UiTestDriver.Click("Screens/MainView/DailyButton");
        FrameLoop.Tick(firstFrame);
    }

    /// <summary>Matches <paramref name="pairs"/> pairs still on the table through the stand, at once, in the order the table drew them.</summary>
    /// <remarks>A pair matched earlier is off the table once it has been cleared, a few frames after its match.</remarks>
    protected static void MatchPairs(int pairs)
    {
        var catcher = Game.itemCatcher!;
        var left = Game.objectIndexList.Where(kind => Game.levelItemsDict.ContainsKey(kind * 10) && Game.levelItemsDict.ContainsKey(kind * 10 + 1));
        foreach (var kind in left.Take(pairs).ToArray())
        {
            catcher.MoveItemByAutoMoveAtPos1(Game.levelItemsDict[kind * 10].GetComponent<Vesk.GamePlay.Item>());
            catcher.MoveItemByAutoMoveAtPos2(Game.levelItemsDict[kind * 10 + 1].GetComponent<Vesk.GamePlay.Item>());
        }
    }

    /// <summary>Clears the table <paramref name="seconds"/> of game time after its first playable frame: all pairs but one at once, the last one then.</summary>
    protected static void ClearAfter(float seconds)
    {
        MatchPairs(DailyTable.KindCount - 1);
        RunFor(seconds);
        MatchPairs(1);
    }

    /// <summary>Runs frames until the result card has the backend's answer.</summary>
    protected static void AwaitStanding() => RunUntil(() => Shown<DailyResultView>() && Result.rankText!.Value != DailyResultView.Ranking);

    protected static (string Time, string Best, string Rank) Card() => (Result.timeText!.Value, Result.bestText!.Value, Result.rankText!.Value);

    /// <summary>The day's time the backend holds for the game's device, in the current version, or null.</summary>
    protected int? StoredTime()
    {
        var client = NewClient(null);
        Call<LoginResult>((ok, fail) => client.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = Application.DeviceUniqueIdentifier }, ok, fail));
        var statistics = Call<GetPlayerStatisticsResult>((ok, fail) => client.GetPlayerStatistics(new GetPlayerStatisticsRequest(), ok, fail)).Statistics;
        client.Dispose();
        return statistics?.FirstOrDefault(s => s.StatisticName == DailyTime.StatisticName)?.Value;
    }

    /// <summary>Writes a day's time for another player's client.</summary>
    protected static void PostTime(IBackendClient client, int tenths) =>
        Call<UpdatePlayerStatisticsResult>((ok, fail) => client.UpdatePlayerStatistics(new UpdatePlayerStatisticsRequest
        {
            Statistics = [new StatisticUpdate { StatisticName = DailyTime.StatisticName, Value = tenths }],
        }, ok, fail));
}
