namespace Vesk.Desktop.Platform;

/// <summary>Holds the data directory for this run, so that a second game started on it stops instead of saving beside the first.</summary>
/// <remarks>
/// An exclusive lock on <see cref="FileName"/> in the directory, kept open for the whole run. The operating system drops
/// it with the process, so a killed game leaves no lock behind. Only games take it: the stores themselves may be shared
/// by other processes (tools, tests). A directory where no lock can be made (a read-only disk) is used unlocked.
/// </remarks>
internal sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "vesk.lock";

    /// <summary>The exit code of a start that found the directory held.</summary>
    public const int HeldExitCode = 3;

    // What an open refused by another process's lock reports: Windows its sharing and lock violations, Unix the errno
    // of the refused exclusive flock (EWOULDBLOCK: 11 on Linux, 35 on macOS).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private readonly FileStream? _file;

    private DataDirectoryLock(FileStream? file, bool heldElsewhere, string? problem)
    {
        _file = file;
        HeldElsewhere = heldElsewhere;
        Problem = problem;
    }

    /// <summary>Another running game holds the directory; this one must not use it.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why no lock could be made; null when this run holds the directory or another does.</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock of <paramref name="directory"/>, creating the directory if need be. Never throws.</summary>
    public static DataDirectoryLock Take(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var file = new FileStream(Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataDirectoryLock(file, heldElsewhere: false, problem: null);
        }
        catch (IOException e) when (IsHeld(e.HResult))
        {
            return new DataDirectoryLock(null, heldElsewhere: true, problem: null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataDirectoryLock(null, heldElsewhere: false, problem: e.Message);
        }
    }

    /// <summary>The line a start that found <paramref name="directory"/> held prints before it exits.</summary>
    public static string HeldMessage(string directory) =>
        $"Vesk is already running on the data directory {directory}; close it first, or start this one with --data-dir and another directory.";

    public void Dispose() => _file?.Dispose();

    private static bool IsHeld(int result) => OperatingSystem.IsWindows()
        ? result is SharingViolation or LockViolation
        : result == (OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock);
}
