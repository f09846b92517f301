/*
 * Turns the client's callback-style calls into blocking ones that a test can write in sequence.
 * Each wrapper builds a request and hands it to MainThreadPump.Run, which starts the call and
 * ticks frames until a handler has run or its time limit passes. A backend error does not throw
 * here: it comes back in the Completion, where the test picks Ok or Failed. Player chains several
 * wrappers to set up a ready-made player.
 */
using Vesk.Backend.Models;
using Vesk.Platform.Backend;

namespace Vesk.Platform.Tests.Support;

/// <summary>The calls the game makes, each run to its completion on the pumped main thread.</summary>
public static class BackendCalls
{
    /// <summary>
    /// The statistic that Post, Top and Around use unless a test names another.
    /// </summary>
    public const string Level = "PlayerLevel";

    /// <summary>The day's time, in tenths of a second; it resets every day at 00:00 UTC.</summary>
    public const string Daily = "DailyTime";

    /// <summary>
    /// One instance shared by the leaderboard requests that use it, so changing its properties
    /// would affect later calls too.
    /// </summary>
    public static readonly PlayerProfileViewConstraints NameAndCountry = new() { ShowDisplayName = true, ShowLocations = true };

    /// <summary>
    /// Asks for the profile and statistics along with the session, so a test can check them without
    /// a second call. With create false, the request does not ask for an account to be made for an
    /// unknown device.
    /// </summary>
    public static Completion<LoginResult> Login(this IBackendClient client, string device, bool create = true) =>
        MainThreadPump.Run<LoginResult>((ok, fail) => client.LoginWithCustomID(new LoginWithCustomIDRequest
        {
            CustomId = device,
            CreateAccount = create,
            InfoRequestParameters = new GetPlayerCombinedInfoRequestParams { GetPlayerProfile = true, GetPlayerStatistics = true },
        }, ok, fail));

    public static Completion<UpdateUserTitleDisplayNameResult> Rename(this IBackendClient client, string name) =>
        MainThreadPump.Run<UpdateUserTitleDisplayNameResult>((ok, fail) =>
            client.UpdateUserTitleDisplayName(new UpdateUserTitleDisplayNameRequest { DisplayName = name }, ok, fail));

    /// <param name="version">The version written to; the current one when null.</param>
    public static Completion<UpdatePlayerStatisticsResult> Post(this IBackendClient client, int value, string statistic = Level, uint? version = null) =>
        MainThreadPump.Run<UpdatePlayerStatisticsResult>((ok, fail) => client.UpdatePlayerStatistics(new UpdatePlayerStatisticsRequest
        {
            Statistics = [new StatisticUpdate { StatisticName = statistic, Value = value, Version = version }],
        }, ok, fail));

    /// <param name="versions">Statistics in the versions named; every statistic's current version when null.</param>
    public static Completion<GetPlayerStatisticsResult> Statistics(this IBackendClient client, List<StatisticNameVersion>? versions = null) =>
        MainThreadPump.Run<GetPlayerStatisticsResult>((ok, fail) =>
            client.GetPlayerStatistics(new GetPlayerStatisticsRequest { StatisticNameVersions = versions }, ok, fail));

    /// <summary>
    /// Lists the versions of one statistic, whose numbers can then be passed to Statistics, Top or
    /// Around.
    /// </summary>
    public static Completion<GetPlayerStatisticVersionsResult> Versions(this IBackendClient client, string statistic) =>
        MainThreadPump.Run<GetPlayerStatisticVersionsResult>((ok, fail) =>
            client.GetPlayerStatisticVersions(new GetPlayerStatisticVersionsRequest { StatisticName = statistic }, ok, fail));

    /// <param name="version">The version read, sent with UseSpecificVersion; the current one when null.</param>
    public static Completion<GetLeaderboardResult> Top(this IBackendClient client, int count = 10, int start = 0, PlayerProfileViewConstraints? shown = null,
        string statistic = Level, int? version = null) =>
        MainThreadPump.Run<GetLeaderboardResult>((ok, fail) => client.GetLeaderboard(new GetLeaderboardRequest
        {
            StatisticName = statistic,
            StartPosition = start,
            MaxResultsCount = count,
            ProfileConstraints = shown ?? NameAndCountry,
            Version = version,
            UseSpecificVersion = version is not null,
        }, ok, fail));

    /// <summary>
    /// Without a playFabId the board is centred on the client's own player, whose id is read as the
    /// call starts, so log in first. The version flag depends on null, not on the number: version 0
    /// is sent with UseSpecificVersion true, and only null leaves it false.
    /// </summary>
    public static Completion<GetLeaderboardAroundPlayerResult> Around(this IBackendClient client, int count = 9, string? playFabId = null,
        string statistic = Level, int? version = null) =>
        MainThreadPump.Run<GetLeaderboardAroundPlayerResult>((ok, fail) => client.GetLeaderboardAroundPlayer(new GetLeaderboardAroundPlayerRequest
        {
            PlayFabId = playFabId ?? client.PlayFabId,
            StatisticName = statistic,
            MaxResultsCount = count,
            ProfileConstraints = NameAndCountry,
            Version = version,
            UseSpecificVersion = version is not null,
        }, ok, fail));

    /// <summary>
    /// The body is parsed before the client is called, so malformed JSON throws straight out to the
    /// test instead of giving a failed Completion. Clone keeps the element usable independently of
    /// its JsonDocument.
    /// </summary>
    public static Completion<WriteEventResponse> Event(this IBackendClient client, string name, string bodyJson) =>
        MainThreadPump.Run<WriteEventResponse>((ok, fail) => client.WritePlayerEvent(new WriteClientPlayerEventRequest
        {
            EventName = name,
            Body = System.Text.Json.JsonDocument.Parse(bodyJson).RootElement.Clone(),
        }, ok, fail));

    /// <summary>A logged-in player with a name and a level; returns the client.</summary>
    public static IBackendClient Player(this BackendHarness harness, string name, int? level, string? country = null)
    {
        // The harness keeps the client and disposes it with itself, so the caller need not.
        var client = harness.NewClient(country);
        // Login comes first because the calls after it act for the logged-in player. Ok on each
        // step makes a broken setup fail here rather than in a later assertion. The device id
        // derives from the name, so using a name twice on one harness logs a second client in with
        // the same device.
        client.Login("device-" + name).Ok();
        client.Rename(name).Ok();
        // A null level posts nothing and leaves the player without a value from here, while 0 is
        // posted like any other number.
        if (level is { } value) client.Post(value).Ok();
        return client;
    }
}
