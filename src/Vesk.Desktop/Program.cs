/*
 * Runs the program from its arguments to its exit code. Bad options, a version request and a sound
 * dump each return before the data directory is locked, so they work while another game holds it.
 * Otherwise the engine's hooks are set, the directory is locked, the log opened and the host run.
 */
using Vesk.Content;
using Vesk.Desktop;
using Vesk.Desktop.Platform;

if (!DesktopOptions.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}

if (options.PrintVersion)
{
    Console.WriteLine($"{Application.ProductName} {Application.Version}");
    return 0;
}

if (options.DumpSoundsDirectory is { } soundDirectory)
{
    try
    {
        foreach (var path in SoundFiles.WriteAll(soundDirectory)) Console.WriteLine(path);
        return 0;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"The sounds could not be written to {soundDirectory}: {e.Message}");
        return 1;
    }
}

Application.UrlOpener = ProcessUrlOpener.Open;
Input.Clipboard = new WindowClipboard();
// Must come before the path is read below, since the lock and the log both use that value.
if (options.DataDirectory is not null) Application.SetPersistentDataPath(Path.GetFullPath(options.DataDirectory));
var dataDirectory = Application.PersistentDataPath;
// Taken before the log turns over its files: a second game must leave the first one's files as they are.
using var dataLock = DataDirectoryLock.Take(dataDirectory);
if (dataLock.HeldElsewhere)
{
    Console.Error.WriteLine(DataDirectoryLock.HeldMessage(dataDirectory));
    return DataDirectoryLock.HeldExitCode;
}
using var log = new LogFile(dataDirectory, verbose: options.Verbose);
Log.Info($"{Application.ProductName} {Application.Version} starting; data in {dataDirectory}");
// Reported only now because the log did not exist when the lock was taken; the game goes on
// unlocked.
if (dataLock.Problem is { } problem) Log.Error($"The data directory {dataDirectory} could not be locked ({problem}); a second game on it would not be stopped.");

using var advice = options.KeyAdvice is null ? null : new KeyAdviceFile(options.KeyAdvice);
// Disposed in reverse order on return: host, advice, log, then the lock, which so outlasts the
// log's last write.
using var host = new DesktopHost(options);
return host.Run(options.StartWith(advice is null ? null : advice.Write).Prepare());
