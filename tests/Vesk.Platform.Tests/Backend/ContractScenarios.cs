using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;
using Vesk.Platform.Backend;
using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Backend;

/// <summary>What every backend must answer, as the game relies on it; each scenario starts on an empty store.</summary>
public static partial class ContractScenarios
{
    /// <summary>The game's statistics and "Coins", kept as last written, as every backend under test defines them.</summary>
    public static readonly StatisticDefinitions Statistics =
        StatisticDefinitions.Default.With(new StatisticDefinition("Coins", StatisticAggregation.Last, 0, 1_000_000));

    /// <summary>The same definitions as the server's options.</summary>
    public static readonly string[] ServerArgs = ["--statistics:Coins:aggregation", "Last", "--statistics:Coins:max", "1000000"];

    public static readonly Dictionary<string, Action<BackendHarness>> All = new()
    {
        ["first login creates the account"] = FirstLoginCreatesTheAccount,
        ["second login finds it"] = SecondLoginFindsIt,
        ["login without account creation fails for a new device"] = LoginWithoutCreationFails,
        ["android device login is an identity of its own"] = AndroidDeviceLogin,
        ["display name rules and error codes"] = DisplayNameRules,
        ["statistic keeps its maximum"] = StatisticKeepsItsMaximum,
        ["statistics the title does not define, or values outside their bounds, are refused"] = UndefinedOrOutOfBoundsRefused,
        ["top ten with ties and positions"] = TopTenWithTies,
        ["around the player at the top, middle and bottom"] = AroundPlayer,
        ["a player without the statistic is not on the board"] = PlayerWithoutStatistic,
        ["country only as a profile location"] = CountryAsLocation,
        ["bad or missing ticket"] = BadTicket,
        ["too many results"] = TooManyResults,
        ["player events"] = PlayerEvents,
        ["a daily statistic starts a new version at 00:00 UTC"] = DailyVersionsRollAtMidnight,
        ["a time keeps its minimum and the lowest ranks first"] = TimesKeepTheirMinimum,
        ["an earlier day's board stays readable, closed for writes"] = EarlierVersionsReadableButClosed,
        ["a time below the floor is refused"] = TimesBelowTheFloorRefused,
    };

    private static void FirstLoginCreatesTheAccount(BackendHarness backend)
    {
        var login = backend.NewClient().Login("device-first").Ok();
        Assert.True(login.NewlyCreated);
        Assert.Matches("^[0-9A-F]{16}$", login.PlayFabId);
        Assert.Matches("^[0-9A-F]{64}$", login.SessionTicket);
        Assert.Null(login.InfoResultPayload?.PlayerProfile?.DisplayName);
        Assert.Empty(login.InfoResultPayload!.PlayerStatistics!);
    }

    private static void SecondLoginFindsIt(BackendHarness backend)
    {
        var first = backend.NewClient();
        var created = first.Login("device-again").Ok();
        first.Rename("Returning").Ok();
        first.Post(37).Ok();

        var again = backend.NewClient().Login("device-again").Ok();
        Assert.False(again.NewlyCreated);
        Assert.Equal(created.PlayFabId, again.PlayFabId);
        Assert.NotEqual(created.SessionTicket, again.SessionTicket);
        Assert.Equal("Returning", again.InfoResultPayload!.PlayerProfile!.DisplayName);
        var statistic = Assert.Single(again.InfoResultPayload.PlayerStatistics!);
        Assert.Equal((BackendCalls.Level, 37), (statistic.StatisticName, statistic.Value));
    }

    private static void LoginWithoutCreationFails(BackendHarness backend)
    {
        var error = backend.NewClient().Login("device-never-seen", create: false).Failed();
        Assert.Equal(PlayFabErrorCode.AccountNotFound, error.Error);
    }

    private static void AndroidDeviceLogin(BackendHarness backend)
    {
        Completion<LoginResult> Android(IBackendClient client) => MainThreadPump.Run<LoginResult>((ok, fail) =>
            client.LoginWithAndroidDeviceID(new LoginWithAndroidDeviceIDRequest { AndroidDeviceId = "shared-id", CreateAccount = true }, ok, fail));

        var phone = backend.NewClient();
        var created = Android(phone).Ok();
        Assert.True(created.NewlyCreated);
        phone.Post(8).Ok();
        var again = Android(backend.NewClient()).Ok();
        Assert.Equal((false, created.PlayFabId), (again.NewlyCreated, again.PlayFabId));
        var desktop = backend.NewClient().Login("shared-id").Ok();
        Assert.True(desktop.NewlyCreated);
        Assert.NotEqual(created.PlayFabId, desktop.PlayFabId);
    }

    private static void DisplayNameRules(BackendHarness backend)
    {
        var first = backend.NewClient();
        first.Login("device-names-1").Ok();
        var second = backend.NewClient();
        second.Login("device-names-2").Ok();

        foreach (var bad in new[] { "ab", new string('x', 26), "tab\tname", "bell\u0007" })
        {
            var error = first.Rename(bad).Failed();
            Assert.Equal(PlayFabErrorCode.InvalidParams, error.Error);
            Assert.NotEmpty(Assert.Contains("DisplayName", error.ErrorDetails!));
        }
        Assert.Equal("Abc", first.Rename("Abc").Ok().DisplayName);
        Assert.Equal(new string('y', 25), second.Rename(new string('y', 25)).Ok().DisplayName);

        Assert.Equal(PlayFabErrorCode.NameNotAvailable, second.Rename("aBC").Failed().Error);
        Assert.Equal("ABC", first.Rename("ABC").Ok().DisplayName);
        Assert.Equal("Zoë Ünal", second.Rename("Zoë Ünal").Ok().DisplayName);
        Assert.Equal(PlayFabErrorCode.NameNotAvailable, first.Rename("ZOË ÜNAL").Failed().Error);
    }

    private static void StatisticKeepsItsMaximum(BackendHarness backend)
    {
        var client = backend.NewClient();
        client.Login("device-max").Ok();
        foreach (var (written, kept) in new[] { (12, 12), (9, 12), (12, 12), (15, 15) })
        {
            client.Post(written).Ok();
            Assert.Equal(kept, Assert.Single(client.Statistics().Ok().Statistics!).Value);
        }
        client.Post(5, "Coins").Ok();
        client.Post(3, "Coins").Ok();
        Assert.Equal(3, client.Statistics().Ok().Statistics!.Single(s => s.StatisticName == "Coins").Value);
    }

    private static void UndefinedOrOutOfBoundsRefused(BackendHarness backend)
    {
        var client = backend.Player("Bounded", 7);
        foreach (var (name, value, error, field) in new[]
        {
            ("PlayerLevel:members", 5, PlayFabErrorCode.StatisticNotFound, "StatisticName"),
            ("playerlevel", 5, PlayFabErrorCode.StatisticNotFound, "StatisticName"),
            (BackendCalls.Level, 0, PlayFabErrorCode.InvalidParams, "Value"),
            (BackendCalls.Level, 100_001, PlayFabErrorCode.InvalidParams, "Value"),
            ("Coins", -1, PlayFabErrorCode.InvalidParams, "Value"),
        })
        {
            var failure = client.Post(value, name).Failed();
            Assert.Equal(error, failure.Error);
            Assert.Contains(field, failure.ErrorDetails!.Keys);
        }
        Assert.Equal([(BackendCalls.Level, 7)], client.Statistics().Ok().Statistics!.Select(s => (s.StatisticName!, s.Value)));
        Assert.Equal(7, Assert.Single(client.Top().Ok().Leaderboard!).StatValue);
    }

    private static void TopTenWithTies(BackendHarness backend)
    {
        // Written in this order; equal levels rank by the earlier write.
        var players = new (string Name, int Level)[]
        {
            ("Ann", 30), ("Bob", 50), ("Cid", 30), ("Dee", 70), ("Eve", 50), ("Fay", 10),
            ("Gus", 30), ("Hal", 90), ("Ivy", 20), ("Jon", 50), ("Kit", 40), ("Lou", 5),
        };
        var clients = players.Select(p => backend.Player(p.Name, p.Level)).ToArray();
        string[] expected = ["Hal", "Dee", "Bob", "Eve", "Jon", "Kit", "Ann", "Cid", "Gus", "Ivy", "Fay", "Lou"];

        var top = clients[0].Top().Ok().Leaderboard!;
        Assert.Equal(expected[..10], top.Select(e => e.DisplayName));
        Assert.Equal(Enumerable.Range(0, 10), top.Select(e => e.Position));
        Assert.Equal([90, 70, 50, 50, 50, 40, 30, 30, 30, 20], top.Select(e => e.StatValue));

        var rest = clients[0].Top(start: 10).Ok().Leaderboard!;
        Assert.Equal(expected[10..], rest.Select(e => e.DisplayName));
        Assert.Equal([10, 11], rest.Select(e => e.Position));

        // A replayed lower write changes neither the value nor the place among equals.
        clients[1].Post(20).Ok();
        Assert.Equal(2, clients[0].Top().Ok().Leaderboard!.Single(e => e.DisplayName == "Bob").Position);
        clients[0].Post(50).Ok();
        Assert.Equal(5, clients[0].Top().Ok().Leaderboard!.Single(e => e.DisplayName == "Ann").Position);
    }

    private static void AroundPlayer(BackendHarness backend)
    {
        var clients = Enumerable.Range(0, 15).Select(i => backend.Player($"Player{i:00}", 100 - i)).ToArray();

        foreach (var (player, first) in new[] { (7, 3), (0, 0), (2, 0), (14, 6), (12, 6) })
        {
            var window = clients[player].Around().Ok().Leaderboard!;
            Assert.Equal(Enumerable.Range(first, 9), window.Select(e => e.Position));
            Assert.Equal(clients[player].PlayFabId, window.Single(e => e.DisplayName == $"Player{player:00}").PlayFabId);
        }
        var larger = clients[7].Around(count: 20).Ok().Leaderboard!;
        Assert.Equal(Enumerable.Range(0, 15), larger.Select(e => e.Position));
        var other = clients[0].Around(playFabId: clients[10].PlayFabId).Ok().Leaderboard!;
        Assert.Equal(Enumerable.Range(6, 9), other.Select(e => e.Position));
    }

    private static void PlayerWithoutStatistic(BackendHarness backend)
    {
        var ranked = backend.Player("Ranked", 3);
        var unranked = backend.Player("Unranked", null);
        Assert.Empty(unranked.Around().Ok().Leaderboard!);
        Assert.Equal(["Ranked"], unranked.Top().Ok().Leaderboard!.Select(e => e.DisplayName));
        Assert.Single(ranked.Around().Ok().Leaderboard!);
    }

    private static void CountryAsLocation(BackendHarness backend)
    {
        backend.Player("Berlin", 3, "DE");
        backend.Player("Nowhere", 2, null);
        var reader = backend.Player("Reader", 1, "FR");
        var withTag = backend.NewClient();
        // A tag the caller sets wins over the client's own; one that is not a country is dropped.
        MainThreadPump.Run<LoginResult>((ok, fail) => withTag.LoginWithCustomID(new LoginWithCustomIDRequest
        {
            CustomId = "device-tagged",
            CreateAccount = true,
            CustomTags = new Dictionary<string, string> { ["CountryCode"] = "Germany" },
        }, ok, fail)).Ok();
        withTag.Rename("Tagged").Ok();
        withTag.Post(1).Ok();

        var board = reader.Top().Ok().Leaderboard!.ToDictionary(e => e.DisplayName!);
        Assert.Equal("DE", Assert.Single(board["Berlin"].Profile!.Locations!).CountryCode);
        Assert.Equal("FR", Assert.Single(board["Reader"].Profile!.Locations!).CountryCode);
        Assert.Null(board["Nowhere"].Profile!.Locations);
        Assert.Null(board["Tagged"].Profile!.Locations);

        var hidden = reader.Top(shown: new PlayerProfileViewConstraints { ShowDisplayName = true }).Ok().Leaderboard!;
        Assert.All(hidden, e => Assert.Null(e.Profile!.Locations));
    }

    private static void BadTicket(BackendHarness backend)
    {
        var notLoggedIn = backend.NewClient();
        Assert.Equal(PlayFabErrorCode.NotAuthenticated, notLoggedIn.Top().Failed().Error);
        Assert.Equal(PlayFabErrorCode.NotAuthenticated, notLoggedIn.Post(3).Failed().Error);

        var login = backend.NewClient().Login("device-ticket").Ok();
        Assert.Null(backend.CallWithTicket(login.SessionTicket!));
        var forged = login.SessionTicket![..^1] + (login.SessionTicket[^1] == '0' ? '1' : '0');
        foreach (var ticket in new[] { forged, "", new string('A', 64), login.PlayFabId! })
            Assert.Equal(PlayFabErrorCode.NotAuthenticated, backend.CallWithTicket(ticket)?.Error);
    }

    private static void TooManyResults(BackendHarness backend)
    {
        var client = backend.Player("Counter", 1);
        Assert.Single(client.Top(count: 100).Ok().Leaderboard!);
        foreach (var error in new[] { client.Top(count: 101).Failed(), client.Around(count: 101).Failed(), client.Top(count: -1).Failed() })
        {
            Assert.Equal(PlayFabErrorCode.InvalidParams, error.Error);
            Assert.Contains("MaxResultsCount", error.ErrorDetails!.Keys);
        }
    }

    private static void PlayerEvents(BackendHarness backend)
    {
        var client = backend.NewClient();
        client.Login("device-events").Ok();
        Assert.Matches("^[0-9a-f]{32}$", client.Event("rate_app", """{"stars":5}""").Ok().EventId);
        Assert.Equal(PlayFabErrorCode.InvalidParams, client.Event("rate app!", "{}").Failed().Error);
        Assert.Equal(PlayFabErrorCode.InvalidParams, client.Event("rate_type", "[1,2]").Failed().Error);
        client.Event("rate_type", """{"type":"later"}""").Ok();

        var stored = backend.StoredEvents();
        Assert.Equal(["rate_app", "rate_type"], stored.Select(e => e.Name).Order());
        Assert.Equal("later", System.Text.Json.JsonDocument.Parse(stored.Single(e => e.Name == "rate_type").Body!).RootElement.GetProperty("type").GetString());
    }
}
