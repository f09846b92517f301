using Vesk.Managers;

namespace Vesk.Game.Tests.Support;

/// <summary>Entry point of the test assembly when a test runs it as a second process.</summary>
/// <remarks><c>--write-level DIR N</c>: writes N as the level through the game's data manager, reports "written", then waits to be killed.</remarks>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (args is not ["--write-level", var directory, var text] || !int.TryParse(text, out var level)) return 2;

        var errors = 0;
        using var sink = Log.AddSink((kind, message) =>
        {
            if (kind != LogLevel.Error) return;
            errors++;
            Console.Error.WriteLine(message);
        });
        Application.SetPersistentDataPath(directory);
        var data = new GameObject("Data").AddComponent<DataManager>();
        data.Level = level;

        Console.WriteLine(errors == 0 ? "written" : $"failed {errors}");
        Console.Out.Flush();
        Console.ReadLine();
        return 0;
    }
}
