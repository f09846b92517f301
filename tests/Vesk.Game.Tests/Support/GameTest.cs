using Vesk.Managers;

namespace Vesk.Game.Tests.Support;

/// <summary>Base of the game's tests: the game's state as a start finds it, fresh stores in a temporary directory and a log recorder.</summary>
public abstract class GameTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected GameTest()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "vesk-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        RestartProgram();
        Logs = new LogRecorder();
    }

    /// <summary>The directory the stores of this test live in.</summary>
    protected string DataDirectory { get; }

    protected LogRecorder Logs { get; }

    /// <summary>Error lines logged so far.</summary>
    protected IReadOnlyList<string> Errors => [.. Logs.Errors];

    /// <summary>Starts as a new run of the program does, on this test's saves: the game's state as a start finds it, offline.</summary>
    protected void RestartProgram()
    {
        GameState.Reset();
        // The device id and the embedded backend live in the data directory: each test gets its own.
        Application.SetPersistentDataPath(DataDirectory);
        // Offline unless a test goes online: online, a first start opens the name popup over the home screen.
        Application.InternetReachability = InternetReachability.NotReachable;
        Stores.Open(DataDirectory);
    }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s.</summary>
    protected static void Step(int frames = 1) => FrameLoop.Run(frames, Frame);

    /// <summary>Runs 1/60 s frames until <paramref name="seconds"/> have passed.</summary>
    protected static void RunFor(float seconds) => FrameLoop.RunFor(seconds, Frame);

    /// <summary>Gives every level of the loaded game three kinds and starts the current one afresh, so a bot wins levels in seconds.</summary>
    protected static void StartSmallLevels()
    {
        var game = Manager.GameManager!;
        game.oddLevelObjects = 3;
        game.evenLevelObjects = 3;
        game.Init();
    }

    public virtual void Dispose()
    {
        Logs.Dispose();
        GameState.Reset();
        Stores.Close();
        try { Directory.Delete(DataDirectory, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
    }
}
