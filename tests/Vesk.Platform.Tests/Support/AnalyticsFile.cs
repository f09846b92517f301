using System.Text.Json;

namespace Vesk.Platform.Tests.Support;

// Inside Vesk.Platform's namespaces the bare name Analytics is the Analytics namespace.
using Analytics = Vesk.Platform.Analytics.Analytics;

/// <summary>Reads back what <see cref="Analytics"/> wrote to its file.</summary>
public static class AnalyticsFile
{
    /// <summary>The file's events as (name, parameters as compact JSON), each line parsed on its own.</summary>
    public static List<(string Name, string Parameters)> Events()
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
