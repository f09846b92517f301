using Vesk.Controller;
using Vesk.Managers;

namespace Vesk.Game.Tests.Support;

/// <summary>Entry point of the test assembly when a test runs it as a second process.</summary>
/// <remarks>
/// <c>--write-level DIR N</c>: writes N as the level through the game's data manager; <c>--use-life DIR</c>: spends one
/// life through the game's lives. Each reports "written" (or "failed N"), then waits to be killed.
/// <c>--kill-play DIR SEED</c>: the bot plays and the economy is used until killed (see <see cref="Reliability.KillChild"/>).
/// <c>--coin-flight DIR N</c>: opens the shop and flies N coins, a frame every few milliseconds, printing the stored coins after each frame.
/// <c>--daily-table DIR DATE SEED</c>: starts the day's table of DATE in the game's scene, its random draws seeded with SEED, and
/// prints one line: every object as it was dropped (see <see cref="Daily.DailyTableTests.Describe"/>).
/// </remarks>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--kill-play", var killDirectory, var seedText] && int.TryParse(seedText, out var seed)) return Reliability.KillChild.Run(killDirectory, seed);
        if (args is ["--coin-flight", var dataDirectory, var amount] && int.TryParse(amount, out var coins)) return FlyCoins(dataDirectory, coins);
        if (args is ["--daily-table", var tableDirectory, var dateText, var drawSeed] && DateOnly.TryParse(dateText, System.Globalization.CultureInfo.InvariantCulture, out var date)
            && int.TryParse(drawSeed, out var draws))
            return Daily.DailyTableTests.PrintTable(tableDirectory, date, draws);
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

    private static int FlyCoins(string directory, int coins)
    {
        Application.SetPersistentDataPath(directory);
        Scene.Load(Economy.ShopScene.Build);
        FrameLoop.Tick(1f / 60f);
        var shop = Manager.UiManager!.GetView<Vesk.Views.ShopView>()!;
        shop.Show();
        shop.AddCoins(coins);
        // Runs until killed: slow enough that the kill lands while coins still fly.
        while (true)
        {
            FrameLoop.Tick(1f / 60f);
            Console.WriteLine(Manager.DataManager!.Coins);
            Console.Out.Flush();
            Thread.Sleep(15);
        }
    }
}
