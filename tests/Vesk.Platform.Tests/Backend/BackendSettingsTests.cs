using Vesk.Platform.Backend;

namespace Vesk.Platform.Tests.Backend;

/// <summary>Choosing the backend from the settings file and the environment; a bad value keeps its default and names its key.</summary>
public sealed class BackendSettingsTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("vesk-settings-").FullName;

    [Theory]
    [InlineData("", "", BackendKind.Embedded, null)]
    [InlineData("""{"backend":{"kind":"web","titleId":"A1B2C"}}""", "", BackendKind.Web, "https://a1b2c.playfabapi.com/")]
    [InlineData("""{"backend":{"kind":"web","titleId":"A1B2C","server":"http://127.0.0.1:5080"}}""", "", BackendKind.Web, "http://127.0.0.1:5080/")]
    [InlineData("""{"backend":{"kind":"embedded","server":"http://127.0.0.1:5080"}}""", "VESK_BACKEND=web", BackendKind.Web, "http://127.0.0.1:5080/")]
    [InlineData("", "VESK_BACKEND=web;VESK_BACKEND_SERVER=https://scores.example.org/vesk", BackendKind.Web, "https://scores.example.org/vesk/")]
    [InlineData("""{"backend":{"kind":"web"}}""", "", BackendKind.Embedded, null)]
    [InlineData("""{"backend":{"kind":"web","titleId":"evil.com/x"}}""", "", BackendKind.Embedded, null)]
    [InlineData("""{"backend":{"kind":"web","server":"file:///etc/passwd"}}""", "", BackendKind.Embedded, null)]
    [InlineData("""{"backend":{"kind":"web","server":"http://user:secret@127.0.0.1/"}}""", "", BackendKind.Embedded, null)]
    [InlineData("""{"backend":{"kind":"cloud"}}""", "", BackendKind.Embedded, null)]
    [InlineData("""{"backend": [1, 2""", "", BackendKind.Embedded, null)]
    public void TheBackendAndItsAddressComeFromTheFileAndTheEnvironment(string file, string environment, BackendKind kind, string? address)
    {
        var settings = Load(file, environment, "DE");
        Assert.Equal(kind, settings.Kind);
        Assert.Equal(address, settings.Kind == BackendKind.Web ? settings.WebAddress?.AbsoluteUri : null);
    }

    [Theory]
    [InlineData("", "", "DE", "DE")]
    [InlineData("", "", "IV", null)]
    [InlineData("", "", "", null)]
    [InlineData("", "", "XK", null)]
    [InlineData("""{"backend":{"country":"fr"}}""", "", "DE", "FR")]
    [InlineData("""{"backend":{"country":"none"}}""", "", "DE", null)]
    [InlineData("""{"backend":{"country":"Atlantis"}}""", "", "DE", "DE")]
    [InlineData("""{"backend":{"country":"fr"}}""", "VESK_BACKEND_COUNTRY=it", "DE", "IT")]
    public void TheCountryIsTheSettingsChoiceElseARealSystemRegion(string file, string environment, string region, string? country) =>
        Assert.Equal(country, Load(file, environment, region).CountryCode);

    [Theory]
    [InlineData("""{"backend":{"timeoutSeconds":2.5}}""", 2.5, null)]
    [InlineData("""{"backend":{"timeoutSeconds":0}}""", 10, "timeoutSeconds")]
    [InlineData("""{"backend":{"timeoutSeconds":"soon"}}""", 10, "timeoutSeconds")]
    [InlineData("""{"backend":{"kind":"web","titleId":"bad id!"}}""", 10, "titleId")]
    [InlineData("""{"backend":{"country":"Atlantis"}}""", 10, "country")]
    public void ABadValueKeepsItsDefaultAndLogsItsKeyOnly(string file, double seconds, string? key)
    {
        using var log = new LogRecorder();
        var settings = Load(file, "", "DE");
        Assert.Equal(TimeSpan.FromSeconds(seconds), settings.Timeout);
        if (key is null)
        {
            Assert.Empty(log.Errors);
            return;
        }
        var line = Assert.Single(log.Errors, e => e.Contains("Backend setting " + key, StringComparison.Ordinal));
        Assert.DoesNotContain("soon", line);
        Assert.DoesNotContain("Atlantis", line);
        Assert.DoesNotContain("bad id!", line);
    }

    public void Dispose() => Directory.Delete(_directory, true);

    private BackendSettings Load(string file, string environment, string region)
    {
        if (file.Length > 0) File.WriteAllText(Path.Combine(_directory, "vesk.settings.json"), file);
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);
        return BackendSettings.Load(_directory, name => variables.GetValueOrDefault(name), region);
    }
}
