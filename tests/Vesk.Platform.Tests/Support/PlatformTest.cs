namespace Vesk.Platform.Tests.Support;

/// <summary>Base of tests that run frames: the process's state as a start finds it, stores in a temporary directory and a log recorder.</summary>
/// <remarks>The game's tests build on it too (their <c>GameTest</c>), starting from the game's reset instead.</remarks>
public abstract class PlatformTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    private readonly Action _reset;

    protected PlatformTest() : this(PlatformState.Reset)
    {
    }

    /// <param name="reset">Puts the static state back as a start finds it; it runs before the test and after it.</param>
    protected PlatformTest(Action reset)
    {
        _reset = reset;
        DataDirectory = Path.Combine(Path.GetTempPath(), "vesk-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        RestartProgram();
        Logs = new LogRecorder();
    }

    /// <summary>The directory the stores of this test live in.</summary>
    protected string DataDirectory { get; }

    protected LogRecorder Logs { get; }

    /// <summary>Error lines logged so far.</summary>
    protected IReadOnlyList<string> Errors => [.. Logs.Errors];

    /// <summary>Starts as a new run of the program does, on this test's saves: the state as a start finds it, offline.</summary>
    protected void RestartProgram()
    {
        _reset();
        // The device id, the stores and an embedded backend live in the data directory: each test gets its own.
        Application.SetPersistentDataPath(DataDirectory);
        // Offline unless a test goes online: online, the game's first start opens the name popup over its home screen.
        Application.InternetReachability = InternetReachability.NotReachable;
        Prefs.Open(DataDirectory);
    }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    protected static void Step(int frames = 1) => FrameLoop.Run(frames, Frame);

    /// <summary>Runs 1/60 s frames until <paramref name="seconds"/> have passed.</summary>
    protected static void RunFor(float seconds) => FrameLoop.RunFor(seconds, Frame);

    public virtual void Dispose()
    {
        Logs.Dispose();
        _reset();
        Prefs.Close();
        try { Directory.Delete(DataDirectory, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
