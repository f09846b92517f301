using System.Reflection;
using System.Text;

namespace Vesk.Engine;

/// <summary>Facts about the running application and the few services the host provides for it.</summary>
/// <remarks>
/// Settings here are read by the host (frame rate, quit) or set by it (reachability, data directory).
/// Members may be used from any thread; <see cref="QuitRequested"/> is raised on the thread that calls <see cref="Quit"/>.
/// </remarks>
public static class Application
{
    /// <summary>The frame rate the host aims for until the game sets another.</summary>
    public const int DefaultTargetFrameRate = 60;

    internal const string DeviceIdFileName = "device.id";

    private static readonly Lock Gate = new();
    private static volatile InternetReachability _reachability = InternetReachability.ReachableViaLocalAreaNetwork;
    private static Func<string, bool> _urlOpener = NoUrlOpener;
    private static string? _dataPathOverride;
    private static string? _dataPath;
    private static string? _deviceId;

    /// <summary>Raised by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public static event Action? QuitRequested;

    /// <summary>The publisher's name, as the build declares it (<c>Company</c>); shown to the player and used by platform services.</summary>
    public static string CompanyName { get; } = ReadAttribute<AssemblyCompanyAttribute>(a => a.Company);

    /// <summary>The product's name, as the build declares it (<c>Product</c>); also the name of its data directory.</summary>
    public static string ProductName { get; } = ReadAttribute<AssemblyProductAttribute>(a => a.Product);

    /// <summary>The build's version (the informational version, without its source revision).</summary>
    public static string Version { get; } = ReadVersion();

    /// <summary>"Linux", "Windows" or "macOS" (otherwise the system's own description).</summary>
    public static string Platform { get; } = DataPaths.CurrentPlatform();

    /// <summary>Frames per second the host aims for; zero or less means as fast as it can.</summary>
    public static int TargetFrameRate { get; set; } = DefaultTargetFrameRate;

    /// <summary>How the internet can be reached; set by the host (or a test), read by the game.</summary>
    public static InternetReachability InternetReachability
    {
        get => _reachability;
        set => _reachability = value;
    }

    /// <summary>Launches a checked web address: a platform facility the host plugs in. Until then nothing is opened.</summary>
    /// <remarks>Receives only absolute http and https addresses; returns whether the page was handed over.</remarks>
    public static Func<string, bool> UrlOpener
    {
        get { lock (Gate) return _urlOpener; }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate) _urlOpener = value;
        }
    }

    /// <summary>The per-user data directory: the stores and the device id live here. Created on first use.</summary>
    /// <remarks>
    /// $XDG_DATA_HOME/Vesk (or ~/.local/share/Vesk) on Linux, %APPDATA%\Vesk on Windows,
    /// ~/Library/Application Support/Vesk on macOS, unless <see cref="SetPersistentDataPath"/> chose another.
    /// </remarks>
    public static string PersistentDataPath
    {
        get
        {
            lock (Gate)
            {
                if (_dataPath is not null) return _dataPath;
                var path = _dataPathOverride ?? DataPaths.Resolve(Platform, Environment.GetEnvironmentVariable,
                    Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ProductName);
                try
                {
                    Directory.CreateDirectory(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Application: the data directory {path} could not be created: {e.Message}");
                }
                _dataPath = path;
                return path;
            }
        }
    }

    /// <summary>A random identifier made once per install (32 lowercase hex digits), kept in the data directory.</summary>
    /// <remarks>When its file cannot be kept, an identifier for this run only is returned and an error logged.</remarks>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            var directory = PersistentDataPath;
            lock (Gate)
            {
                if (_deviceId is not null) return _deviceId;
                try
                {
                    var content = InstallFile.ReadOrCreate(Path.Combine(directory, DeviceIdFileName), IsDeviceId,
                        () => Encoding.ASCII.GetBytes(Guid.NewGuid().ToString("N")));
                    _deviceId = Encoding.ASCII.GetString(content);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Application: the device identifier could not be kept in {directory}: {e.Message}");
                    _deviceId = Guid.NewGuid().ToString("N");
                }
                return _deviceId;
            }
        }
    }

    /// <summary>Makes <paramref name="directory"/> the data directory (the host's <c>--data-dir</c>).</summary>
    /// <remarks>Stores opened elsewhere are closed, so their next use opens them in the new directory.</remarks>
    public static void SetPersistentDataPath(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        var path = Path.GetFullPath(directory);
        lock (Gate)
        {
            _dataPathOverride = path;
            _dataPath = null;
            _deviceId = null;
        }
        Prefs.Close();
    }

    /// <summary>Opens <paramref name="url"/> in the user's browser when it is an absolute http or https address.</summary>
    /// <returns>True when the address was handed to <see cref="UrlOpener"/> and it reported success.</returns>
    /// <remarks>Anything else (file:, javascript:, relative or malformed) is refused and logged, never launched.</remarks>
    public static bool OpenUrl(string? url)
    {
        if (!TryParseWebAddress(url, out var address))
        {
            Log.Error($"Application: refused to open '{url}': only absolute http and https addresses are opened.");
            return false;
        }
        try
        {
            return UrlOpener(address);
        }
        catch (Exception e)
        {
            Log.Error($"Application: opening {address} failed: {e.Message}");
            return false;
        }
    }

    /// <summary>Asks the host to end the application.</summary>
    public static void Quit() => RaiseQuitRequested();

    internal static void Reset()
    {
        lock (Gate)
        {
            _urlOpener = NoUrlOpener;
            _dataPathOverride = null;
            _dataPath = null;
            _deviceId = null;
        }
        TargetFrameRate = DefaultTargetFrameRate;
        _reachability = InternetReachability.ReachableViaLocalAreaNetwork;
        QuitRequested = null;
        Prefs.Close();
    }

    private static void RaiseQuitRequested() => QuitRequested?.Invoke();

    private static bool TryParseWebAddress(string? url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (uri.IsFile || string.IsNullOrEmpty(uri.Host)) return false;
        address = uri.AbsoluteUri;
        return true;
    }

    private static bool NoUrlOpener(string url)
    {
        Log.Error("Application: no web page can be opened: the host plugged in no opener.");
        return false;
    }

    private static string ReadAttribute<T>(Func<T, string> read) where T : Attribute
    {
        var attribute = typeof(Application).Assembly.GetCustomAttribute<T>();
        return attribute is null || string.IsNullOrEmpty(read(attribute)) ? typeof(Application).Assembly.GetName().Name! : read(attribute);
    }

    private static bool IsDeviceId(byte[] content) =>
        content.Length == 32 && content.All(b => b is >= (byte)'0' and <= (byte)'9' or >= (byte)'a' and <= (byte)'f');

    private static string ReadVersion()
    {
        var informational = typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational)) return typeof(Application).Assembly.GetName().Version?.ToString() ?? "0.0.0";
        var metadata = informational.IndexOf('+');
        return metadata < 0 ? informational : informational[..metadata];
    }
}
