using Vesk.Managers;

namespace Vesk.Game.Tests;

/// <summary>Entry point of the test assembly when a test runs it as a second process.</summary>
/// <remarks>
/// <c>--write-level DIR N</c>: writes N as the level through the game's data manager, reports "written", then waits to be killed.
/// <c>--coin-flight DIR N</c>: opens the shop and flies N coins, a frame every few milliseconds, printing the stored coins after each frame.
/// </remarks>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--coin-flight", var dataDirectory, var amount] && int.TryParse(amount, out var coins)) return FlyCoins(dataDirectory, coins);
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
