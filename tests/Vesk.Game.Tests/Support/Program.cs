using Vesk.Controller;
using Vesk.Managers;

namespace Vesk.Game.Tests.Support;

/// <summary>Entry point of the test assembly when a test runs it as a second process.</summary>
/// <remarks>
/// <c>--write-level DIR N</c>: writes N as the level through the game's data manager; <c>--use-life DIR</c>: spends one
/// life through the game's lives. Each reports "written" (or "failed N"), then waits to be killed.
/// </remarks>
internal static class Program
{
    public static int Main(string[] args)
    {
        var (directory, write) = args switch
        {
            ["--write-level", var dir, var text] when int.TryParse(text, out var level) => (dir, (Action)(() => WriteLevel(level))),
            ["--use-life", var dir] => (dir, UseLife),
            _ => (null, null),
        };
        if (directory is null || write is null) return 2;

        var errors = 0;
        using var sink = Log.AddSink((kind, message) =>
        {
            if (kind != LogLevel.Error) return;
            errors++;
            Console.Error.WriteLine(message);
        });
        Application.SetPersistentDataPath(directory);
        write();

        Console.WriteLine(errors == 0 ? "written" : $"failed {errors}");
        Console.Out.Flush();
        Console.ReadLine();
        return 0;
    }

    private static void WriteLevel(int level) => new GameObject("Data").AddComponent<DataManager>().Level = level;

    private static void UseLife()
    {
        GameLives.EnsureStore();
        if (!GameLives.Use(1)) Log.Error("no life to spend");
    }
}
