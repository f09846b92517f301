using System.Text.Json;
using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Backend;

/// <summary>Every answer of the server against PlayFab's published result definitions: required properties there, no property the definition lacks, JSON types as published.</summary>
/// <remarks>The definitions are an extract in WireShapes.json (made from PlayFab's Client API description); an answer that grows a new kind of object must extend it.</remarks>
public sealed class WireShapeTests
{
    private static readonly JsonElement Definitions =
        JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Backend", "WireShapes.json"))).RootElement.GetProperty("definitions");

    private const string Everything = """{"GetPlayerProfile":true,"GetPlayerStatistics":true,"ProfileConstraints":{"ShowDisplayName":true,"ShowLocations":true}}""";
    private const string Shown = """ "ProfileConstraints":{"ShowDisplayName":true,"ShowLocations":true} """;

    public static TheoryData<string, string, string> Answers() => new()
    {
        // operation, request body, the definition of its data
        { "LoginWithCustomID", """{"CustomId":"device-Shaped","InfoRequestParameters":""" + Everything + "}", "LoginResult" },
        { "UpdateUserTitleDisplayName", """{"DisplayName":"Shaped"}""", "UpdateUserTitleDisplayNameResult" },
        { "UpdatePlayerStatistics", """{"Statistics":[{"StatisticName":"PlayerLevel","Value":9}]}""", "UpdatePlayerStatisticsResult" },
        { "GetPlayerStatistics", "{}", "GetPlayerStatisticsResult" },
        { "GetLeaderboard", """{"StatisticName":"PlayerLevel","MaxResultsCount":10,""" + Shown + "}", "GetLeaderboardResult" },
        { "GetLeaderboardAroundPlayer", """{"StatisticName":"PlayerLevel","MaxResultsCount":9,""" + Shown + "}", "GetLeaderboardAroundPlayerResult" },
        { "UpdatePlayerStatistics", """{"Statistics":[{"StatisticName":"DailyTime","Value":900,"Version":0}]}""", "UpdatePlayerStatisticsResult" },
        { "GetPlayerStatistics", """{"StatisticNameVersions":[{"StatisticName":"PlayerLevel","Version":0}]}""", "GetPlayerStatisticsResult" },
        // A board that resets: its NextReset, and the versions with their times.
        { "GetLeaderboard", """{"StatisticName":"DailyTime","MaxResultsCount":10,"UseSpecificVersion":true,"Version":0,""" + Shown + "}", "GetLeaderboardResult" },
        { "GetPlayerStatisticVersions", """{"StatisticName":"DailyTime"}""", "GetPlayerStatisticVersionsResult" },
        { "WritePlayerEvent", """{"EventName":"level_complete","Body":{"level":9}}""", "WriteEventResponse" },
        { "GetTime", "{}", "GetTimeResult" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void EachAnswerHasThePublishedShape(string operation, string body, string definition)
    {
        using var server = ServerHarness.Sqlite();
        server.Player("Shaped", 7, "NO");
        var ticket = Ticket(server);

        using var answer = server.Post(operation, body, ticket);
        using var json = JsonDocument.Parse(answer.Content.ReadAsStream());

        var faults = new List<string>();
        Check(definition, json.RootElement.GetProperty("data"), "data", faults);
        Assert.Empty(faults);
    }

    [Fact]
    public void AnErrorHasThePublishedShapeOfTheErrorWrapper()
    {
        using var server = ServerHarness.Sqlite();
        using var answer = server.Post("UpdatePlayerStatistics", """{"Statistics":[]}""", Ticket(server));
        using var json = JsonDocument.Parse(answer.Content.ReadAsStream());

        var faults = new List<string>();
        Check("ApiErrorWrapper", json.RootElement, "", faults);
        Assert.Empty(faults);
    }

    private static string Ticket(ServerHarness server)
    {
        using var login = server.Post("LoginWithCustomID", """{"CustomId":"device-Shaped","CreateAccount":true}""");
        using var json = JsonDocument.Parse(login.Content.ReadAsStream());
        return json.RootElement.GetProperty("data").GetProperty("SessionTicket").GetString()!;
    }

    private static void Check(string definition, JsonElement value, string path, List<string> faults)
    {
        if (!Definitions.TryGetProperty(definition, out var shape))
        {
            faults.Add($"{path}: {definition} is not in the extract");
            return;
        }
        if (shape.TryGetProperty("type", out var type))
        {
            CheckType(type.GetString()!, value, path, faults);
            return;
        }
        if (value.ValueKind != JsonValueKind.Object)
        {
            faults.Add($"{path}: {value.ValueKind}, not a {definition}");
            return;
        }
        foreach (var required in shape.GetProperty("required").EnumerateArray())
            if (!value.TryGetProperty(required.GetString()!, out _)) faults.Add($"{path}.{required}: required by {definition}, missing");
        foreach (var property in value.EnumerateObject())
        {
            var at = $"{path}.{property.Name}";
            if (!shape.GetProperty("properties").TryGetProperty(property.Name, out var spec))
            {
                faults.Add($"{at}: {definition} has no such property");
                continue;
            }
            CheckType(spec.GetProperty("type").GetString()!, property.Value, at, faults);
            if (spec.TryGetProperty("ref", out var reference)) Check(reference.GetString()!, property.Value, at, faults);
            if (spec.TryGetProperty("items", out var items) && property.Value.ValueKind == JsonValueKind.Array)
            {
                var i = 0;
                foreach (var item in property.Value.EnumerateArray()) Check(items.GetString()!, item, $"{at}[{i++}]", faults);
            }
        }
    }

    private static void CheckType(string type, JsonElement value, string path, List<string> faults)
    {
        var fits = type switch
        {
            "string" => value.ValueKind == JsonValueKind.String,
            "number" or "integer" => value.ValueKind == JsonValueKind.Number,
            "boolean" => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
            "array" => value.ValueKind == JsonValueKind.Array,
            _ => value.ValueKind == JsonValueKind.Object,
        };
        if (!fits) faults.Add($"{path}: {value.ValueKind}, published as {type}");
    }
}
