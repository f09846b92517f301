using System.Numerics;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.Utils;
using Vesk.Views;

namespace Vesk.Bench;


/// <summary>The real game scene, headless, with a stored level in a data directory of its own: the setting of the game's benchmarks.</summary>
internal sealed class GameTable : IDisposable
{
    public const int Level = 100;
    public const float Frame = 1f / 60f;
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    private readonly string _dataDirectory;

    private GameTable(string dataDirectory) => _dataDirectory = dataDirectory;

    public static GameManager Game => Manager.GameManager!;

    public static GamePlayView Play => Manager.UiManager!.GetView<GamePlayView>()!;

    /// <summary>Spawned objects of the level still on the table or the stand.</summary>
    public static int ObjectCount => Game.levelItemsDict.Count;

    /// <summary>Builds the scene on the home screen, with <see cref="Level"/> stored as the player's level.</summary>
    public static GameTable Open()
    {
        var directory = Path.Combine(Path.GetTempPath(), "vesk-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        GameState.Reset();
        GameRandom.Seed(7);
        Application.SetPersistentDataPath(directory);
        Screen.SetSize(ScreenWidth, ScreenHeight);
        Scene.Load(GameScene.Build);
        FrameLoop.Tick(Frame);
        Manager.DataManager!.Level = Level;
        return new GameTable(directory);
    }

    /// <summary>Starts the stored level as the player does, from the home screen's play button.</summary>
    public static void StartFromHome()
    {
        Game.Init();
        Manager.UiManager!.GetView<MainView>()!.OnPlay();
        Require(ObjectCount == 2 * Game.TotalObjects, $"the level spawned {ObjectCount} objects for {Game.TotalObjects} kinds");
    }

    /// <summary>Takes every object of the level off the table and draws the next level's kinds, ready for another load.</summary>
    public static void ClearLevel()
    {
        Game.DestroyLevelItemsDict();
        FrameLoop.Tick(Frame);
        Game.Init();
    }

    /// <summary>Runs frames until the heap has come to rest (every body asleep), or fails after <paramref name="seconds"/>.</summary>
    public static void Settle(float seconds = 20f)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            FrameLoop.Tick(Frame);
            if (AllAsleep()) return;
        }
        Require(false, $"{Awake()} of {ObjectCount} objects were still moving after {seconds} s");
    }

    /// <summary>Closes the name popup that a new player's first login opens over the table, as the player would.</summary>
    public static void CloseNamePopup() => Manager.GeneralPopupManager?.HideLoginPopup();

    /// <summary>Gives the level its full time again, so long runs never reach the time-up screen.</summary>
    public static void RefillClock() => Play.levelTimer?.OnInit();

    /// <summary>The object nearest the camera among those lying at rest on top of the heap.</summary>
    public static Item TopItem()
    {
        Item? best = null;
        foreach (var obj in Game.levelItemsDict.Values)
        {
            var item = obj.GetComponent<Item>();
            if (item is null) continue;
            if (best is null || item.Transform.Position.Y > best.Transform.Position.Y) best = item;
        }
        return best ?? throw new InvalidOperationException("The level has no objects.");
    }

    public static Vector2 ToScreen(Vector3 world) => PointerDriver.ToScreen(world);

    public void Dispose()
    {
        GameState.Reset();
        Prefs.Close();
        try { Directory.Delete(_dataDirectory, true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static bool AllAsleep() => Awake() == 0;

    private static int Awake()
    {
        var awake = 0;
        foreach (var obj in Game.levelItemsDict.Values)
        {
            var body = obj.GetComponent<Rigidbody>();
            if (body is not null && !body.IsSleeping) awake++;
        }
        return awake;
    }

    public static void Require(bool condition, string what)
    {
        if (!condition) throw new InvalidOperationException("Benchmark setup failed: " + what + ".");
    }
}
