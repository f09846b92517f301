using System.Globalization;
using Vesk.Bot;
using Vesk.Controller;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.Views;

namespace Vesk.Game.Tests.Reliability;

/// <summary>The game in a child process for the kill harness: the bot plays while the economy is used between frames.</summary>
/// <remarks>
/// Protocol on stdout, one line each, flushed: <c>opened STATE</c> once the store is read at start; then, for every
/// step, <c>op NAME</c> before it runs and <c>state STATE</c> read back from the store after it. A kill between the
/// two leaves the store at the last state or at that state plus the whole of the named step, nothing else.
/// Error lines of the log go out as <c>error TEXT</c>.
/// </remarks>
internal static class KillChild
{
    public const string Opened = "opened";
    public const string Op = "op";
    public const string State = "state";
    public const string Error = "error";

    public static int Run(string directory, int seed)
    {
        using var sink = Log.AddSink((kind, message) =>
        {
            if (kind == LogLevel.Error) Emit($"{Error} {message.ReplaceLineEndings(" ")}");
        });
        Application.SetPersistentDataPath(directory);
        Scene.Load(GameScene.Build);
        FrameLoop.Tick(1f / 60f);
        var game = Manager.GameManager!;
        // Small levels, so levels are won and paid often between kills.
        game.oddLevelObjects = 3;
        game.evenLevelObjects = 3;
        game.Init();
        GameLives.EnsureStore();
        Emit($"{Opened} {Read()}");

        AutoPlayer.Attach();
        var random = new Random(seed);
        var grant = new GameObject("Grant").AddComponent<MoreCoins>();
        while (true)
        {
            Step("frame", () => FrameLoop.Tick(1f / 60f));
            // Bursts of trades between frames, so that a good share of random kills lands inside one.
            if (random.Next(40) != 0) continue;
            var refills = 0;
            for (var i = 0; i < 200; i++) Trade(random, grant, ref refills);
        }
    }

    private static void Trade(Random random, MoreCoins grant, ref int refills)
    {
        var data = Manager.DataManager!;
        switch (random.Next(4))
        {
            case 0:
                Step("grant", grant.OnMoreCoins);
                break;
            case 1 when data.Coins >= Math.Max(PowerUpController.autoRequiredCoin, PowerUpController.freezeRequiredCoin) && Boosts() is { } boosts:
                var auto = random.Next(2) == 0;
                boosts.powerType = auto ? PowerType.Auto : PowerType.Freeze;
                Step(auto ? "buy-auto" : "buy-freeze", boosts.OnBuyAutoPower);
                break;
            case 2 when GameLives.Amount > 1:
                Step("spend", () => GameLives.Use(1));
                break;
            // A refill restarts a level in play: once a burst there, so levels are still won.
            case 3 when GameLives.Amount < GameLives.MaxLives && data.Coins >= 200 && (!InPlay() || refills == 0) && Refill() is { } popup:
                refills++;
                Step("refill", popup.GetFullLifeByCoin);
                break;
        }
    }

    private static void Step(string name, Action step)
    {
        Emit($"{Op} {name}");
        step();
        Emit($"{State} {Read()}");
    }

    private static bool InPlay() => Manager.UiManager?.IsViewActive<GamePlayView>() != false;

    private static PowerUpController? Boosts() => Manager.UiManager?.GetView<GamePlayView>()?.GetComponent<PowerUpController>();

    private static GetMoreLivePopup? Refill() => Scene.FindObjectOfType<GetMoreLivePopup>(includeInactive: true);

    private static string Read()
    {
        var data = Manager.DataManager!;
        return string.Join(' ', new[] { data.Level, data.Stars, data.Coins, data.UndoPower, data.FreezePower, GameLives.Amount }
            .Select(v => v.ToString(CultureInfo.InvariantCulture)));
    }

    private static void Emit(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }
}
