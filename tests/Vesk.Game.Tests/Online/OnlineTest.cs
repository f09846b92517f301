using System.Diagnostics;
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Controller;
using Vesk.Managers;
using Vesk.Online;
using Vesk.Platform;
using Vesk.Platform.Backend;
using Vesk.SceneBuild;
using Vesk.Views;

namespace Vesk.Game.Tests.Online;

/// <summary>The game's scene online, on the embedded backend in the test's data directory, with other players seeded beside it.</summary>
public abstract class OnlineTest : GameTest
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(15);
    private readonly List<IBackendClient> _others = [];

    protected OnlineTest() => Application.InternetReachability = InternetReachability.ReachableViaLocalAreaNetwork;

    protected static PlayFabManager Backend => PlayFabManager.Instance!;

    protected static GeneralPopupManager Popups => Manager.GeneralPopupManager!;

    protected static bool LoginPopupOpen => Popups.loginPopup!.ActiveInHierarchy;

    protected static bool LoadingShown => Popups.loadingView!.ActiveInHierarchy;

    protected static LeaderboardView Board => Manager.UiManager!.GetView<LeaderboardView>()!;

    /// <summary>A backend client of another device on the same backend as the game's; made by <see cref="NewClient"/>.</summary>
    protected virtual IBackendClient NewClient(string? country) =>
        EmbeddedBackend.Open(DataDirectory, new BackendSettings { CountryCode = country });

    /// <summary>The game's backend client; the manager closes it.</summary>
    protected virtual IBackendClient? GameClient() => null;

    /// <summary>Loads the game's scene with the saved level <paramref name="savedLevel"/> and runs frames until the login is over.</summary>
    /// <param name="build">The scene's builder; the game's own unless given.</param>
    protected void LoadGame(int savedLevel = 1, Action? build = null)
    {
        // A manager built first survives the load, and the scene's builder keeps it.
        if (GameClient() is { } client) BackendBuilder.Build(client);
        // Saved before the scene loads, so the home screen shows it from the start.
        SecurePrefs.SetInt("Level", savedLevel);
        Scene.Load(build ?? GameScene.Build);
        RunUntil(() => Backend.PlayFabID.Length > 0 || Application.InternetReachability == InternetReachability.NotReachable
            || Logs.Lines.Any(l => l.Message.StartsWith("PlayFab: api error", StringComparison.Ordinal)));
        // The reconciliation's report, if any, completes on a later frame.
        RunFor(0.2f);
    }

    /// <summary>Logs in another device with <paramref name="name"/> and, when given, the statistic <paramref name="level"/>.</summary>
    protected IBackendClient SeedPlayer(string customId, string? name, int? level, string? country = null)
    {
        var client = NewClient(country);
        _others.Add(client);
        Call<LoginResult>((ok, fail) => client.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = customId, CreateAccount = true }, ok, fail));
        if (name is not null)
            Call<UpdateUserTitleDisplayNameResult>((ok, fail) => client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = name }, ok, fail));
        if (level is { } value) SetLevel(client, value);
        return client;
    }

    /// <summary>The game's own device as another client sees it before the game starts: an account with a name and a statistic.</summary>
    protected IBackendClient SeedDevice(string? name, int? level, string? country = null) =>
        SeedPlayer(Application.DeviceUniqueIdentifier, name, level, country);

    protected static void SetLevel(IBackendClient client, int level) =>
        Call<UpdatePlayerStatisticsResult>((ok, fail) => client.UpdatePlayerStatistics(new UpdatePlayerStatisticsRequest
        {
            Statistics = [new StatisticUpdate { StatisticName = PlayFabManager.StatisticName, Value = level }],
        }, ok, fail));

    /// <summary>The statistic the backend holds for the player of <paramref name="client"/>, or null.</summary>
    protected static int? StoredLevel(IBackendClient client) =>
        Call<GetPlayerStatisticsResult>((ok, fail) => client.GetPlayerStatistics(new GetPlayerStatisticsRequest(), ok, fail))
            .Statistics?.FirstOrDefault(s => s.StatisticName == PlayFabManager.StatisticName)?.Value;

    /// <summary>The display name the backend holds for the game's device, read by a fresh login of it.</summary>
    protected string? StoredDeviceName()
    {
        var client = NewClient(null);
        _others.Add(client);
        var login = Call<LoginResult>((ok, fail) => client.LoginWithCustomID(new LoginWithCustomIDRequest
        {
            CustomId = Application.DeviceUniqueIdentifier,
            InfoRequestParameters = new GetPlayerCombinedInfoRequestParams { GetPlayerProfile = true },
        }, ok, fail));
        return login.InfoResultPayload?.PlayerProfile?.DisplayName;
    }

    /// <summary>Runs a backend call to its end on the main thread, frames running meanwhile.</summary>
    protected static T Call<T>(Action<Action<T>, Action<PlayFabError>> start)
    {
        T? value = default;
        PlayFabError? error = null;
        var done = false;
        start(v => { value = v; done = true; }, e => { error = e; done = true; });
        RunUntil(() => done);
        Assert.True(error is null, error?.GenerateErrorReport());
        return value!;
    }

    /// <summary>Runs frames in real time until <paramref name="condition"/> holds; fails after a limit.</summary>
    protected static void RunUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Limit, "The backend did not answer in time.");
            FrameLoop.Tick(Frame);
            Thread.Sleep(1);
        }
    }

    /// <summary>Opens the leaderboard from the home screen's button and waits until the loading overlay is gone.</summary>
    protected static void OpenLeaderboard()
    {
        UiTestDriver.Click("Screens/MainView/LeaderboardButton");
        FrameLoop.Tick(Frame);
        RunUntil(() => !LoadingShown);
        RunFor(0.4f);
    }

    protected static (string Title, string Text) InfoPopup()
    {
        var popup = Popups.Popup!;
        Assert.True(popup.GameObject.ActiveInHierarchy, "The information popup is not open.");
        return (popup.tmpTitieText!.Value, popup.tmpDescText!.Value);
    }

    protected static bool InfoPopupOpen => Popups.Popup!.GameObject.ActiveInHierarchy;

    public override void Dispose()
    {
        foreach (var client in _others) client.Dispose();
        base.Dispose();
    }
}
