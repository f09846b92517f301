/*
 * Runs the online scene against a real server inside the test process, with its data in a scratch
 * SQLite database. The constructor starts the server and takes its address; the overrides of
 * NewClient and GameClient then send the seeding, the checks and the game itself there through web
 * clients, so the helpers of OnlineTest work unchanged. Tests look at the game's screens and logs,
 * and for analytics also at the events in the database. Dispose takes things down in the reverse
 * order: clients, server, database.
 */
extern alias Server;

using Microsoft.AspNetCore.Builder;
using Vesk.Backend.Tests.Support;
using Vesk.Managers;
using Vesk.Online;
using Vesk.Platform.Analytics;
using Vesk.Platform.Backend;
using Server::Vesk.Server;
using Vesk.Views;

namespace Vesk.Game.Tests.Online;

/// <summary>The login, the name, the level report, the leaderboard and the analytics events against Vesk.Server on a loopback port of the system's choosing.</summary>
public sealed class ServerOnlineTests : OnlineTest
{
    /// <summary>
    /// Initialized before the constructor body, which passes its path to the server.
    /// </summary>
    private readonly ScratchDatabase _store = ScratchDatabase.Sqlite();
    private readonly WebApplication _server;
    private readonly Uri _address;

    public ServerOnlineTests()
    {
        // Port 0 lets the system choose a free port. A constructor cannot await, so it blocks
        // until the server is listening.
        _server = ServerApp.StartAsync(["--urls", "http://127.0.0.1:0", "--sqlite", _store.SqlitePath!, "--rate-limit", "0"]).GetAwaiter().GetResult();
        // Read only after the start, when Urls holds the chosen port instead of 0.
        _address = new Uri(_server.Urls.First() + "/");
    }

    private BackendSettings Settings(string? country) => new() { Kind = BackendKind.Web, ServerAddress = _address, CountryCode = country };

    protected override IBackendClient NewClient(string? country) => new WebBackendClient(_address, Settings(country));

    /// <summary>
    /// The country FR gives the game's player the French flag that the board test expects, next to
    /// the rival's German one.
    /// </summary>
    protected override IBackendClient? GameClient() => new WebBackendClient(_address, Settings("FR"));

    [Fact]
    public void TwoPlayersOnOneBoardOfTheServer()
    {
        SeedPlayer("rival-device", "Rival", 30, "DE");

        LoadGame(savedLevel: 5);
        Assert.True(LoginPopupOpen);
        UiTestDriver.Type("Screens/Popups/LoginPopup/Window/Card/NameField/Face", "Marta");
        UiTestDriver.Click("Screens/Popups/LoginPopup/Window/Card/ConfirmButton");
        RunUntil(() => !LoginPopupOpen);

        // Clears level 5: the report carries 5, which is Marta's level on the board, and the saved
        // level becomes 6.
        Manager.UiManager!.ShowView<LevelCompleteView>();
        RunUntil(() => Logs.Contains("User statistics updated"));
        Manager.UiManager!.GetView<LevelCompleteView>()!.Hide();
        OpenLeaderboard();

        // Two players fit in the top ten, so there is no label and each child is a row.
        var rows = Board.container!.Children.Select(c => c.GameObject.GetComponent<LeaderboardItem>()!).ToList();
        Assert.Equal(2, rows.Count);
        Assert.Equal(("Rival", "30"), (rows[0].nameText!.Value, rows[0].levelText!.Value));
        Assert.Equal(("Marta", "5"), (rows[1].nameText!.Value, rows[1].levelText!.Value));
        Assert.Equal([true, true], rows.Select(r => r.badgeIcon!.GameObject.ActiveSelf));
        Assert.Equal([Board.badgeIcons[0], Board.badgeIcons[1]], rows.Select(r => r.badgeIcon!.Sprite));
        Assert.Equal([Board.flagData!.flagCollection["DE"], Board.flagData.flagCollection["FR"]], rows.Select(r => r.flagIcon!.Sprite));
        Assert.Equal([false, true], rows.Select(r => r.Background!.Sprite == Board.highlightedSprite));
        Assert.Equal(6, Manager.DataManager!.Level);
    }

    [Fact]
    public void AnalyticsEventsOfALoggedInPlayerArriveAsPlayerEvents()
    {
        // Sent before any login, so it reaches only the file. It is the third line counted at the
        // end, while the server stores two.
        Analytics.CustomEvent("rate_app", new Dictionary<string, object> { ["value"] = 2 });
        Assert.Empty(_store.StoredEvents());

        SeedDevice("Marta", 3);
        LoadGame(3);
        Assert.True(Analytics.PlayerEvents is { CanSend: true });

        Analytics.CustomEvent("rate_app", new Dictionary<string, object> { ["value"] = 5 });
        Analytics.CustomEvent("rate_type", new Dictionary<string, object> { ["value"] = "Rated and close" });
        RunUntil(() => _store.StoredEvents().Count == 2);

        // The two requests travel side by side, so the server may take them in either order.
        Assert.Equal([("rate_app", "{\"value\":5}"), ("rate_type", "{\"value\":\"Rated and close\"}")], _store.StoredEvents().OrderBy(e => e.Name));
        // Every event stays in the file, sent or not.
        Assert.Equal(3, File.ReadAllLines(Analytics.FilePath).Length);
    }

    [Fact]
    public async Task AServerThatGoesAwayLosesTheReportAndTheBoardSaysCheckTheConnection()
    {
        SeedDevice("Marta", 3);
        LoadGame(3);
        // Stopped after the login, so the player has an identifier and it is the later requests
        // that fail.
        await _server.StopAsync();

        Manager.UiManager!.ShowView<LevelCompleteView>();
        // A lost report shows only as an error in the log, so that line marks the end of the
        // attempt.
        RunUntil(() => Logs.Errors.Any(e => e.StartsWith("Erro ", StringComparison.Ordinal)));
        Manager.UiManager!.GetView<LevelCompleteView>()!.Hide();
        Assert.False(Logs.Contains("User statistics updated"));

        UiTestDriver.Click("Screens/MainView/LeaderboardButton");
        Step();
        Assert.Equal(("Error", "Check internet connection!"), InfoPopup());
        Assert.False(LoadingShown);
    }

    public override void Dispose()
    {
        // The base class closes the clients while the server still runs, and the database goes
        // last because the server uses it until it has stopped.
        base.Dispose();
        _server.StopAsync().GetAwaiter().GetResult();
        ((IAsyncDisposable)_server).DisposeAsync().AsTask().GetAwaiter().GetResult();
        _store.Dispose();
    }
}
