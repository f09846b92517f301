using System.Globalization;
using System.Text;
using System.Text.Json;
using Vesk.Engine;

namespace Vesk.Platform.Analytics;

/// <summary>The analytics service: custom events kept one JSON object a line in <see cref="FileName"/>, and sent on to a backend when one can take them.</summary>
/// <remarks>
/// Each line is <c>{"time":"...","event":"...","parameters":{...}}</c> with the time in UTC (ISO 8601). The file keeps
/// every event, sent or not, so an event the backend could not take is still there. Nothing here throws or waits
/// on the network. Main thread only.
/// </remarks>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";

    private static readonly Lock FileGate = new();
    private static readonly UTF8Encoding Utf8NoMark = new(false);
    private static readonly Func<DateTimeOffset> SystemClock = static () => DateTimeOffset.UtcNow;

    /// <summary>The directory of the events file; null for the application's data directory.</summary>
    public static string? Directory { get; set; }

    /// <summary>Where events go beyond the file, when it can send; none by default.</summary>
    public static IPlayerEventSender? PlayerEvents { get; set; }

    /// <summary>Reads the clock of the events; the system's UTC clock by default.</summary>
    public static Func<DateTimeOffset> Clock { get; set; } = SystemClock;

    public static string FilePath => Path.Combine(Directory ?? Application.PersistentDataPath, FileName);

    /// <summary>Records the event <paramref name="name"/> with <paramref name="parameters"/> and sends it on when a sender can.</summary>
    public static void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(parameters);
        var analyticsEvent = new AnalyticsEvent(Clock(), name, new Dictionary<string, object>(parameters));
        Append(analyticsEvent);
        if (PlayerEvents is not { CanSend: true } sender) return;
        try
        {
            sender.Send(analyticsEvent, sent =>
            {
                if (!sent) Log.Error($"Analytics: the event {name} was not sent; it stays in {FileName}");
            });
        }
        catch (Exception e)
        {
            Log.Error($"Analytics: sending the event {name} failed ({e.GetType().Name}); it stays in {FileName}");
        }
    }

    /// <summary>Puts the file in the data directory, forgets the sender and reads the system's clock again, as a start does.</summary>
    internal static void Reset()
    {
        Directory = null;
        PlayerEvents = null;
        Clock = SystemClock;
    }

    /// <summary>The JSON line of <paramref name="analyticsEvent"/>, without the line break.</summary>
    public static string ToJsonLine(AnalyticsEvent analyticsEvent)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", analyticsEvent.Time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("event", analyticsEvent.Name);
            json.WritePropertyName("parameters");
            JsonSerializer.Serialize(json, analyticsEvent.Parameters);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Append(AnalyticsEvent analyticsEvent)
    {
        var line = ToJsonLine(analyticsEvent) + "\n";
        try
        {
            lock (FileGate) File.AppendAllText(FilePath, line, Utf8NoMark);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Analytics: the event {analyticsEvent.Name} could not be written to {FileName}: {e.Message}");
        }
    }
}
