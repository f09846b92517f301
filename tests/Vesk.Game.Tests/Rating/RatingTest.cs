using System.Text.Json;
using Vesk.Platform.Analytics;

namespace Vesk.Game.Tests.Rating;

/// <summary>Base of the rating tests: analytics written to the test's directory, store pages caught instead of opened.</summary>
public abstract class RatingTest : GameTest
{
    public const string StoreLink = "https://store.example/vesk";

    private readonly Func<string, bool> _previousOpener;

    protected RatingTest()
    {
        Analytics.Directory = DataDirectory;
        Analytics.PlayerEvents = null;
        _previousOpener = Application.UrlOpener;
        Application.UrlOpener = url =>
        {
            OpenedPages.Add(url);
            return true;
        };
    }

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

    public override void Dispose()
    {
        Application.UrlOpener = _previousOpener;
        Analytics.Directory = null;
        Analytics.PlayerEvents = null;
        Analytics.Clock = static () => DateTimeOffset.UtcNow;
        base.Dispose();
    }
}
