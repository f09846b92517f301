using System.Globalization;
using Vesk.SceneBuild;

namespace Vesk.Desktop;

/// <summary>The command line of the desktop program.</summary>
/// <param name="DataDirectory">Where saves and the log go; null for the player's usual data directory.</param>
/// <param name="ScreenshotPath">When set, a PNG is written after <see cref="Frames"/> drawn frames and the program exits.</param>
/// <param name="Frames">Frames to run before exiting; with no screenshot the frame times are printed.</param>
/// <param name="Seed">Seed for the game's random draws; null for a fresh one each run.</param>
/// <param name="Gallery">Show every object kind instead of the game.</param>
/// <param name="Autoplay">Let the bot play through the real input path.</param>
/// <param name="Level">When set, stores this level as the player's and starts it at once, skipping the home screen.</param>
/// <param name="WarmupFrames">Frames run before the <see cref="Frames"/> that are timed, e.g. while a level's heap settles.</param>
/// <param name="ShowFps">Show the frame-rate counter from the start (F3 toggles it).</param>
/// <param name="DebugRays">Draw the rays and segments of physics queries from the start (F4 toggles it).</param>
/// <param name="Open">When set, opens this screen or state shortly after start, for a screenshot (one of <see cref="ScreenOpener.Names"/>).</param>
/// <param name="Verbose">Write the debug lines to the console and the log file too.</param>
/// <param name="DumpSoundsDirectory">When set, every sound and music loop is written there as a WAV file and the program exits without a window.</param>
/// <param name="PrintVersion">Print the version and exit without opening a window.</param>
/// <param name="Window">The window's size in pixels when it opens; null for 540 x 960. The window stays resizable.</param>
/// <param name="AutoplayKeys">Let the bot play with the keys alone; the window's own input stays on.</param>
/// <param name="KeyAdvice">With the keys bot: write each key it wants to this file, one action a line, instead of sending it, so that a tool can type it.</param>
public sealed record DesktopOptions(
    string? DataDirectory = null,
    string? ScreenshotPath = null,
    int? Frames = null,
    int? Seed = null,
    bool Gallery = false,
    bool Autoplay = false,
    int? Level = null,
    int WarmupFrames = 0,
    bool ShowFps = false,
    bool DebugRays = false,
    string? Open = null,
    bool Verbose = false,
    string? DumpSoundsDirectory = null,
    bool PrintVersion = false,
    (int Width, int Height)? Window = null,
    bool AutoplayKeys = false,
    string? KeyAdvice = null)
{
    /// <summary>Frames drawn before the screenshot when <c>--frames</c> is not given.</summary>
    public const int DefaultScreenshotFrames = 30;

    public const string Usage =
        "Usage: Vesk.Desktop [--data-dir DIR] [--screenshot FILE] [--frames N] [--warmup N] [--seed N] [--level N] [--open SCREEN] [--window WIDTHxHEIGHT] [--gallery] [--autoplay] [--autoplay-keys] [--key-advice FILE] [--fps] [--debug-rays] [--verbose] [--dump-sounds DIR] [--version]";

    /// <summary>Frames to run before exiting, or null to run until the window closes.</summary>
    public int? ExitAfterFrames => WarmupFrames + (Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames));

    /// <summary>What the command line asks of the game: the scene, a level, a screen, the bot, the seed.</summary>
    /// <param name="keySink">Where the keys bot's keys go (see <see cref="KeyAdvice"/>); null into the engine.</param>
    public StartChoice StartWith(Action<InputAction>? keySink) => new(Seed, Gallery, Autoplay, Level, Open, AutoplayKeys, keySink);

    public StartChoice Start => StartWith(null);

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says what was wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            switch (flag)
            {
                case "--gallery":
                    options = options with { Gallery = true };
                    continue;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    continue;
                case "--autoplay-keys":
                    options = options with { AutoplayKeys = true };
                    continue;
                case "--fps":
                    options = options with { ShowFps = true };
                    continue;
                case "--debug-rays":
                    options = options with { DebugRays = true };
                    continue;
                case "--verbose":
                    options = options with { Verbose = true };
                    continue;
                case "--version":
                    options = options with { PrintVersion = true };
                    continue;
                case "--data-dir" or "--screenshot" or "--frames" or "--seed" or "--level" or "--warmup" or "--open" or "--dump-sounds" or "--window" or "--key-advice":
                    break;
                default:
                    error = $"Unknown argument '{flag}'.";
                    return false;
            }

            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{flag} needs a value.";
                return false;
            }
            var value = args[++i];
            switch (flag)
            {
                case "--data-dir":
                    options = options with { DataDirectory = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--dump-sounds":
                    options = options with { DumpSoundsDirectory = value };
                    break;
                case "--key-advice":
                    options = options with { KeyAdvice = value, AutoplayKeys = true };
                    break;
                case "--frames":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a positive whole number, not '{value}'.";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--warmup":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var warmup))
                    {
                        error = $"--warmup needs a whole number of frames, not '{value}'.";
                        return false;
                    }
                    options = options with { WarmupFrames = warmup };
                    break;
                case "--open":
                    if (!ScreenOpener.Names.Contains(value))
                    {
                        error = $"--open needs one of {string.Join(", ", ScreenOpener.Names)}, not '{value}'.";
                        return false;
                    }
                    options = options with { Open = value };
                    break;
                case "--window":
                    if (!TryParseSize(value, out var size))
                    {
                        error = $"--window needs a size such as 1280x720, not '{value}'.";
                        return false;
                    }
                    options = options with { Window = size };
                    break;
                case "--level":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
                    {
                        error = $"--level needs a positive whole number, not '{value}'.";
                        return false;
                    }
                    options = options with { Level = level };
                    break;
                default:
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'.";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
            }
        }
        return true;
    }

    // WIDTHxHEIGHT in whole pixels, each from 1 to 16384.
    private static bool TryParseSize(string value, out (int Width, int Height) size)
    {
        size = default;
        var parts = value.Split('x', 'X');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) || width is < 1 or > 16384) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) || height is < 1 or > 16384) return false;
        size = (width, height);
        return true;
    }
}
