using System.Globalization;
using System.Text.Json;
using Vesk.Engine;

namespace Vesk.Platform.Settings;

/// <summary>One section of the build's settings file beside the executable, with environment variables laid over it.</summary>
/// <remarks>
/// A missing value keeps its default; a bad one keeps its default and logs its key (never its value, which may be a
/// secret). Keys compare without regard to case.
/// </remarks>
public sealed class SettingsSection
{
    /// <summary>The settings file's name; it lives beside the executable.</summary>
    public const string FileName = "vesk.settings.json";

    private readonly Dictionary<string, string> _values;
    private readonly string _label;

    private SettingsSection(Dictionary<string, string> values, string label)
    {
        _values = values;
        _label = label;
    }

    /// <summary>Reads <paramref name="section"/> of the file in <paramref name="directory"/>, then the named variables.</summary>
    /// <param name="label">How log lines name a setting of this section, for example "Ad setting".</param>
    /// <param name="variables">Each key with the environment variable that overrides it.</param>
    public static SettingsSection Load(string? directory, string section, string label,
        IEnumerable<(string Key, string Variable)> variables, Func<string, string?> environment)
    {
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (directory is not null) ReadFile(Path.Combine(directory, FileName), section, label, values);
        foreach (var (key, variable) in variables)
        {
            var value = environment(variable);
            if (!string.IsNullOrWhiteSpace(value)) values[key] = value.Trim();
        }
        return new SettingsSection(values, label);
    }

    /// <summary>Whether the section or the environment gave <paramref name="key"/> a value.</summary>
    public bool Has(string key) => _values.ContainsKey(key);

    public string Text(string key, string fallback) =>
        _values.TryGetValue(key, out var value) && value.Length > 0 ? value : fallback;

    /// <summary>The value when <paramref name="accept"/> takes it; otherwise the fallback and a log line naming the key.</summary>
    public T Parse<T>(string key, T fallback, Func<string, (bool Ok, T Value)> accept, string expectation)
    {
        if (!_values.TryGetValue(key, out var text)) return fallback;
        var (ok, value) = accept(text);
        if (ok) return value;
        Log.Error($"{_label} {key} must be {expectation}; the default applies");
        return fallback;
    }

    public float Number(string key, float fallback, float min, float max)
    {
        if (!_values.TryGetValue(key, out var text)) return fallback;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max) return value;
        Log.Error($"{_label} {key} must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; {fallback.ToString(CultureInfo.InvariantCulture)} applies");
        return fallback;
    }

    private static void ReadFile(string path, string section, string label, Dictionary<string, string> values)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) return;
            if (!document.RootElement.TryGetProperty(section, out var node) || node.ValueKind != JsonValueKind.Object) return;
            foreach (var property in node.EnumerateObject())
            {
                var value = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString(),
                    JsonValueKind.Number => property.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => null,
                };
                if (value is not null) values[property.Name] = value;
                // A list, an object or null is never a setting's value: say so rather than drop it unseen.
                else Log.Error($"{label} {property.Name} must be a text, a number or true/false; the default applies");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The {label.ToLowerInvariant()}s in {FileName} could not be read ({e.GetType().Name}); the defaults apply");
        }
    }
}
