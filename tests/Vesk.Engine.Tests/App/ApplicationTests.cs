/*
 * Checks the Application class: which addresses reach the URL opener, how the device identifier
 * and the preferences depend on the data directory, and what quitting and resetting do. The
 * constructor plugs in an opener that only records, so the URL tests compare its list with the
 * captured error log. Tests that need a second install, or a return to the first, switch
 * directories with SetPersistentDataPath.
 */
namespace Vesk.Engine.Tests.App;

public sealed class ApplicationTests : StoreTest
{
    private readonly List<string> _opened = [];

    public ApplicationTests()
    {
        // xUnit creates a new instance of the class for each test case, so each one begins with an
        // empty list. The true returned here is what lets OpenUrl report success.
        Application.UrlOpener = url =>
        {
            _opened.Add(url);
            return true;
        };
    }

    /// <summary>
    /// The cases fail for different reasons: another scheme, no scheme, no host, a space or line
    /// break inside, empty, null. On Unix .NET parses "/etc/passwd" as an absolute file URI, so
    /// being absolute is not enough to pass.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/etc/passwd")]
    [InlineData("privacy.html")]
    [InlineData("//example.com/page")]
    [InlineData("http//example.com")]
    [InlineData("http://")]
    [InlineData("https://exa mple.com/")]
    [InlineData("https://example.com/\nrm -rf")]
    [InlineData("mailto:support@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("")]
    [InlineData(null)]
    public void OpenUrlRefusesAnythingButAbsoluteWebAddresses(string? url)
    {
        Assert.False(Application.OpenUrl(url));
        Assert.Empty(_opened);
        // Assert.Single returns the only element, so this also checks that a refusal logs exactly
        // one error.
        Assert.Contains("refused", Assert.Single(Logs.Errors));
    }

    /// <summary>
    /// The opener receives the normalised address: a bare host gains a slash, scheme and host
    /// become lower case, and the space in "id 42" becomes %20. Query and fragment survive.
    /// </summary>
    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/privacy?lang=en#top", "https://example.com/privacy?lang=en#top")]
    [InlineData("HTTPS://Store.Example.com/app/id 42", "https://store.example.com/app/id%2042")]
    public void OpenUrlPassesWebAddressesToTheOpener(string url, string expected)
    {
        Assert.True(Application.OpenUrl(url));
        Assert.Equal([expected], _opened);
        Assert.Empty(Logs.Errors);
    }

    [Fact]
    public void AFailingOpenerIsReportedNotThrown()
    {
        Application.UrlOpener = _ => throw new InvalidOperationException("no browser");
        Assert.False(Application.OpenUrl("https://example.com"));
        Assert.Contains("no browser", Assert.Single(Logs.Errors));
    }

    [Fact]
    public void TheDeviceIdentifierIsStablePerInstallAndDiffersBetweenInstalls()
    {
        var id = Application.DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);

        // Reset followed by the same directory imitates a restart, after which the identifier has
        // to match the earlier one.
        FrameLoop.Reset();
        Application.SetPersistentDataPath(DataDirectory);
        Assert.Equal(id, Application.DeviceUniqueIdentifier);

        Application.SetPersistentDataPath(NewDirectory());
        Assert.NotEqual(id, Application.DeviceUniqueIdentifier);
    }

    [Fact]
    public void ADamagedDeviceIdentifierFileIsReplacedOnce()
    {
        // The bad content must be in place before the identifier is first read, because that read
        // detects and replaces it.
        File.WriteAllText(Path.Combine(DataDirectory, Application.DeviceIdFileName), "not an id");
        var id = Application.DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Single(Logs.Errors);

        // Setting the same path again must give the same identifier and no second error, so the
        // replacement has to be valid and lasting.
        Application.SetPersistentDataPath(DataDirectory);
        Assert.Equal(id, Application.DeviceUniqueIdentifier);
        Assert.Single(Logs.Errors);
    }

    [Fact]
    public void SettingTheDataPathCreatesItAndMovesTheStoresThere()
    {
        PlainPrefs.SetInt("gameOpenCounter", 3);
        // Neither "nested" nor "data" exists yet, so the whole chain of directories has to be
        // created.
        var other = Path.Combine(NewDirectory(), "nested", "data");

        Application.SetPersistentDataPath(other);
        Assert.Equal(0, PlainPrefs.GetInt("gameOpenCounter"));
        Assert.Equal(other, Application.PersistentDataPath);
        Assert.True(File.Exists(Path.Combine(other, PrefsDatabase.FileName)));

        // Going back finds the 3 again: the value stayed with its own directory and was neither
        // lost nor carried along.
        Application.SetPersistentDataPath(DataDirectory);
        Assert.Equal(3, PlainPrefs.GetInt("gameOpenCounter"));
    }

    /// <summary>
    /// Each row holds platform, environment and expected path. A relative XDG_DATA_HOME is ignored
    /// just like a missing one, and macOS does not look at that variable.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string>, string> DefaultPaths() => new()
    {
        { "Linux", new() { ["XDG_DATA_HOME"] = "/xdg/data" }, Path.Combine("/xdg/data", "Vesk") },
        { "Linux", new(), Path.Combine("/home/p", ".local", "share", "Vesk") },
        { "Linux", new() { ["XDG_DATA_HOME"] = "relative/data" }, Path.Combine("/home/p", ".local", "share", "Vesk") },
        { "Windows", new() { ["APPDATA"] = "/roaming" }, Path.Combine("/roaming", "Vesk") },
        { "macOS", new() { ["XDG_DATA_HOME"] = "/xdg/data" }, Path.Combine("/home/p", "Library", "Application Support", "Vesk") },
    };

    [Theory]
    [MemberData(nameof(DefaultPaths))]
    public void TheDefaultDataPathFollowsEachPlatformsConvention(string platform, Dictionary<string, string> environment, string expected)
    {
        // Platform, environment lookup and home directory are arguments, so the rows don't depend
        // on the machine running them. A missing variable reads as null.
        var path = DataPaths.Resolve(platform, name => environment.GetValueOrDefault(name), "/home/p", "Vesk");
        Assert.Equal(expected, path);
    }

    [Fact]
    public void QuitIsHandedToTheHostAndResetRestoresTheDefaults()
    {
        var quits = 0;
        Application.QuitRequested += () => quits++;
        Application.Quit();
        Assert.Equal(1, quits);

        Application.TargetFrameRate = 30;
        Application.InternetReachability = InternetReachability.NotReachable;
        // Reset also drops the QuitRequested handler, which is why the second Quit leaves the
        // count at 1.
        FrameLoop.Reset();
        Application.Quit();
        Assert.Equal(1, quits);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(InternetReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);
        Assert.Equal("Vesk", Application.ProductName);
        Assert.False(string.IsNullOrEmpty(Application.Version));
        // In a semantic version a plus sign starts the build metadata, which must not show up
        // here.
        Assert.DoesNotContain("+", Application.Version);
    }
}
