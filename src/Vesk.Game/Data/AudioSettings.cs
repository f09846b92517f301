using System.Text.Json;
using System.Text.Json.Serialization;
using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>The audio switches, persisted as JSON text such as <c>{"soundSettings":false,"musicSettings":true}</c>.</summary>
/// <remarks>Members are matched by name; a member missing from the text keeps its default (on).</remarks>
public sealed record AudioSettings
{
    [JsonInclude]
    public bool soundSettings = true;

    [JsonInclude]
    public bool musicSettings = true;

    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>The record held by <paramref name="json"/>; both on for empty or unreadable text.</summary>
    public static AudioSettings Parse(string? json)
    {
        if (string.IsNullOrEmpty(json)) return new AudioSettings();
        try
        {
            return JsonSerializer.Deserialize<AudioSettings>(json) ?? new AudioSettings();
        }
        catch (JsonException e)
        {
            Log.Error($"Unreadable audio settings, using the defaults: {e.Message}");
            return new AudioSettings();
        }
    }
}
