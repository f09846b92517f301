using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vesk.Managers;
using Vesk.Platform.Backend;
using Vesk.Platform.Settings;
using Vesk.Views;

namespace Vesk.Game.Tests.HomeAndSettings;

/// <summary>The settings file a release ships beside the program: the defaults, written out, and nothing the game does not read.</summary>
public sealed class ReleaseSettingsTests : GameTest
{
    private const string Region = "DE";

    private static readonly string ShippedFile = Path.Combine(FindRoot(), "tools", "release", SettingsSection.FileName);

    /// <summary>Every setting the game reads, loaded from <paramref name="directory"/> with no environment.</summary>
    private static object[] LoadAll(string? directory) =>
    [
        BackendSettings.Load(directory, _ => null, Region),
        AdsConfig.Load(directory, _ => null),
        RatingConfig.Load(directory, _ => null),
        PrivacyPolicyConfig.Load(directory, _ => null) ?? "(no page)",
    ];

    [Fact]
    public void TheShippedFileHoldsTheDefaultsAndReadsWithoutAnError()
    {
        File.Copy(ShippedFile, Path.Combine(DataDirectory, SettingsSection.FileName));

        Assert.Equal(LoadAll(null), LoadAll(DataDirectory));
        Assert.Empty(Errors);
    }

    [Fact]
    public void EveryKeyOfTheShippedFileIsOneTheGameReads()
    {
        var file = JsonNode.Parse(File.ReadAllText(ShippedFile))!.AsObject();
        var defaults = LoadAll(null);
        foreach (var (section, keys) in file)
        {
            foreach (var key in keys!.AsObject().Select(k => k.Key).ToList())
            {
                // Another value for the key: the game either takes it or refuses it by name; a key it never reads does neither.
                var changed = JsonNode.Parse(file.ToJsonString())!;
                var old = changed[section]![key]!;
                changed[section]![key] = old.GetValueKind() == JsonValueKind.Number
                    ? JsonValue.Create(old.GetValue<double>() + 1)
                    : JsonValue.Create("https://example.org/another");
                File.WriteAllText(Path.Combine(DataDirectory, SettingsSection.FileName), changed.ToJsonString());
                Logs.Clear();

                var read = LoadAll(DataDirectory);

                Assert.True(!read.SequenceEqual(defaults) || Errors.Any(e => e.Contains(key, StringComparison.Ordinal)),
                    string.Create(CultureInfo.InvariantCulture, $"{section}.{key} is never read"));
            }
        }
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vesk.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
