using Vesk.Platform.Analytics;
using Vesk.Platform.Tests.Support;

namespace Vesk.Platform.Tests.Analytics;

// Inside this namespace the bare name Analytics would be the namespace itself.
using Analytics = Vesk.Platform.Analytics.Analytics;

public sealed class AnalyticsTests : PlatformTest
{
    /// <summary>A backend seam that takes events or turns them down as told, and counts what it was handed.</summary>
    private sealed class Sender(bool canSend, bool accepts) : IPlayerEventSender
    {
        public List<AnalyticsEvent> Handed { get; } = [];

        public bool CanSend => canSend;

        public void Send(AnalyticsEvent analyticsEvent, Action<bool> completed)
        {
            Handed.Add(analyticsEvent);
            MainThread.Post(() => completed(accepts));
        }
    }

    [Theory]
    [InlineData(false, false, 0, false)]
    [InlineData(true, true, 1, false)]
    [InlineData(true, false, 1, true)]
    public void EveryEventStaysInTheFileWhateverTheBackendDoes(bool canSend, bool accepts, int handed, bool errorLogged)
    {
        var sender = new Sender(canSend, accepts);
        Analytics.PlayerEvents = sender;

        Analytics.CustomEvent("rate_app", new Dictionary<string, object> { ["rate_app"] = 3 });
        Step();

        Assert.Equal([("rate_app", "{\"rate_app\":3}")], AnalyticsFile.Events());
        Assert.Equal(handed, sender.Handed.Count);
        if (handed > 0) Assert.Equal(3, sender.Handed[0].Parameters["rate_app"]);
        Assert.Equal(errorLogged, Errors.Any(e => e.Contains("rate_app") && e.Contains(Analytics.FileName)));
    }

    [Fact]
    public void ALineIsTheUtcTimeTheNameAndTheParameters()
    {
        Analytics.Clock = () => new DateTimeOffset(2026, 12, 24, 5, 30, 0, TimeSpan.FromHours(2));

        Analytics.CustomEvent("rate_app", new Dictionary<string, object> { ["rate_app"] = 4 });

        Assert.Equal(["{\"time\":\"2026-12-24T03:30:00.0000000Z\",\"event\":\"rate_app\",\"parameters\":{\"rate_app\":4}}"],
            File.ReadAllLines(Analytics.FilePath));
    }

    [Fact]
    public void TextsAreWrittenAsValidJsonWhateverTheyHold()
    {
        const string awkward = "quote \" line\nbreak \u00e9 {}";

        Analytics.CustomEvent("rate_type", new Dictionary<string, object> { ["rate_type"] = awkward });

        var (name, parameters) = Assert.Single(AnalyticsFile.Events());
        Assert.Equal("rate_type", name);
        using var json = System.Text.Json.JsonDocument.Parse(parameters);
        Assert.Equal(awkward, json.RootElement.GetProperty("rate_type").GetString());
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsLoggedAndTheGameGoesOn()
    {
        Analytics.Directory = Path.Combine(DataDirectory, "missing", "deeper");

        Analytics.CustomEvent("rate_app", new Dictionary<string, object> { ["rate_app"] = 1 });

        Assert.Contains(Errors, e => e.Contains(Analytics.FileName));
    }
}
