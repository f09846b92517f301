using System.Text.Json;
using Vesk.Platform.Analytics;

namespace Vesk.Game.Tests.Rating;

/// <summary>Base of the rating tests: store pages caught instead of opened; analytics go to the test's data directory.</summary>
public abstract class RatingTest : GameTest
{
    public const string StoreLink = "https://store.example/vesk";

    protected RatingTest() =>
        Application.UrlOpener = url =>
        {
            OpenedPages.Add(url);
            return true;
        };

    /// <summary>Pages the game asked to open, in order.</summary>
    protected List<string> OpenedPages { get; } = [];

    /// <summary>The analytics file's events as (name, parameters as compact JSON), each line parsed on its own.</summary>
    protected List<(string Name, string Parameters)> Events()
    {
        if (!File.Exists(Analytics.FilePath)) return [];
        var events = new List<(string, string)>();
        foreach (var line in File.ReadAllLines(Analytics.FilePath))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            Assert.True(DateTimeOffset.TryParse(root.GetProperty("time").GetString(), out _), line);
            events.Add((root.GetProperty("event").GetString()!, root.GetProperty("parameters").GetRawText()));
        }
        return events;
    }
}
