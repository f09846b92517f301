/*
 * Feeds broken settings files and environment variables to BackendSettings.Load and checks that
 * the defaults survive. Load takes the directory, a function that looks up variables, and a
 * country, so the tests pass their own lookup and leave the process environment alone. A
 * LogRecorder opened before each load collects the error lines, which are then checked for the key
 * or for traces of the value.
 */
using Vesk.Platform.Backend;

namespace Vesk.Platform.Tests.Reliability;

/// <summary>A settings file of the wrong shape or types, and environment variables with garbage: defaults apply, one line names the key, never the value.</summary>
public sealed class BadSettingsTests : IDisposable
{
    /// <summary>
    /// The plain word inside is what the log check looks for; around it stand a control character,
    /// a right-to-left override, markup and an emoji.
    /// </summary>
    private const string Garbage = "\u0001\u202Egarbage<b>\U0001F600";

    private readonly string _directory = Directory.CreateTempSubdirectory("vesk-bad-settings-").FullName;

    /// <summary>
    /// 1e999 is valid JSON but too large for a double, so it tests overflow and not syntax.
    /// </summary>
    [Theory]
    [InlineData("""{"backend":{"timeoutSeconds":[1,2]}}""", "timeoutSeconds")]
    [InlineData("""{"backend":{"timeoutSeconds":{"value":3}}}""", "timeoutSeconds")]
    [InlineData("""{"backend":{"timeoutSeconds":null}}""", "timeoutSeconds")]
    [InlineData("""{"backend":{"timeoutSeconds":true}}""", "timeoutSeconds")]
    [InlineData("""{"backend":{"timeoutSeconds":1e999}}""", "timeoutSeconds")]
    [InlineData("""{"backend":{"kind":12}}""", "kind")]
    [InlineData("""{"backend":{"kind":["web"]}}""", "kind")]
    public void AValueOfTheWrongTypeKeepsItsDefaultAndNamesItsKey(string file, string key)
    {
        File.WriteAllText(Path.Combine(_directory, "vesk.settings.json"), file);
        using var log = new LogRecorder();

        var settings = BackendSettings.Load(_directory, _ => null, "DE");

        Assert.Equal(BackendKind.Embedded, settings.Kind);
        Assert.Equal(BackendSettings.DefaultTimeout, settings.Timeout);
        // Single fails on zero lines as well as on two, so the bad key is reported exactly once.
        Assert.Contains("Backend setting " + key, Assert.Single(log.Errors));
    }

    /// <summary>
    /// The first two are not valid JSON. The other three are, but have an array, a string or a
    /// number where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("{\"backend\": {\"kind\": \"web\"")]
    [InlineData("\u0000\u0001\u0002")]
    [InlineData("[]")]
    [InlineData("\"backend\"")]
    [InlineData("{\"backend\": 5}")]
    public void AMalformedFileKeepsEveryDefault(string file)
    {
        File.WriteAllText(Path.Combine(_directory, "vesk.settings.json"), file);
        using var log = new LogRecorder();

        var settings = BackendSettings.Load(_directory, _ => null, "DE");

        Assert.Equal(BackendKind.Embedded, settings.Kind);
        Assert.Equal(BackendSettings.DefaultTimeout, settings.Timeout);
        Assert.True(log.Errors.Count() <= 1);
    }

    [Theory]
    [InlineData("VESK_BACKEND")]
    [InlineData("VESK_BACKEND_SERVER")]
    [InlineData("VESK_BACKEND_TITLE_ID")]
    [InlineData("VESK_BACKEND_TIMEOUT")]
    [InlineData("VESK_BACKEND_COUNTRY")]
    public void GarbageInAVariableKeepsTheDefaultAndNeverReachesTheLog(string variable)
    {
        using var log = new LogRecorder();
        foreach (var garbage in new[] { Garbage, new string('9', 1000), "-1", "NaN", "http://", "\t" })
        {
            // Unless VESK_BACKEND is itself under test, it says "web", so the other variables are
            // tried with the web backend selected.
            var settings = BackendSettings.Load(_directory, v => v == variable ? garbage : v == "VESK_BACKEND" ? "web" : null, "DE");
            Assert.Equal(BackendSettings.DefaultTimeout, settings.Timeout);
        }
        Assert.All(log.Errors, e => Assert.DoesNotContain("garbage", e));
        // Four nines are enough to catch a shortened copy of the thousand-digit value.
        Assert.All(log.Errors, e => Assert.DoesNotContain("9999", e));
    }

    public void Dispose()
    {
        try { Directory.Delete(_directory, true); }
        catch (IOException) { }
    }
}
