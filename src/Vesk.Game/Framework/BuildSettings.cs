using System.Text.Json;
using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>Reads one section of the build's settings: <see cref="FileName"/> beside the executable, then environment variables, which win.</summary>
/// <remarks>Values come back as raw texts by key (case ignored); each section's reader checks and logs its own bad values.</remarks>
public static class BuildSettings
{
    public const string FileName = "vesk.settings.json";

    /// <summary>The texts of <paramref name="section"/> in the file in <paramref name="directory"/> (if any), overridden by <paramref name="variables"/>.</summary>
    public static Dictionary<string, string> Read(string section, IEnumerable<(string Key, string Variable)> variables, string? directory,
        Func<string, string?> environment)
    {
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (directory is not null) ReadFile(Path.Combine(directory, FileName), section, values);
        foreach (var (key, variable) in variables)
        {
            var value = environment(variable);
            if (!string.IsNullOrWhiteSpace(value)) values[key] = value.Trim();
        }
        return values;
    }

    private static void ReadFile(string path, string section, Dictionary<string, string> values)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) return;
            if (!document.RootElement.TryGetProperty(section, out var entries) || entries.ValueKind != JsonValueKind.Object) return;
            foreach (var property in entries.EnumerateObject())
            {
                var value = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString(),
                    JsonValueKind.Number => property.Value.GetRawText(),
                    _ => null,
                };
                if (value is not null) values[property.Name] = value;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The {section} settings in {FileName} could not be read ({e.GetType().Name}); the defaults apply");
        }
    }
}
