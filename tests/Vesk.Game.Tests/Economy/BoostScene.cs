using Vesk.Content;
using Vesk.Controller;
using Vesk.GamePlay;
using Vesk.Game.Tests.Bot;
using Vesk.Utils;
using Vesk.Views;

namespace Vesk.Game.Tests.Economy;

/// <summary>The bot's playable scene at a chosen level, with the play screen's boosts in reach of the pointer.</summary>
internal static class BoostScene
{
    public const string Play = "Screens/GamePlayView/";
    public const string Auto = Play + "AutoButton";
    public const string Freeze = Play + "FreezeButton";
    public const string Popup = Play + "PowerShopPopup/Card/";

    public static GamePlayView PlayView => BotScene.View<GamePlayView>();

    public static PowerUpController Boosts => PlayView.GetComponent<PowerUpController>()!;

    public static LevelTimer Clock => PlayView.levelTimer!;

    public static bool PopupOpen => Boosts.powerShopPopup!.ActiveSelf;

    /// <summary>Loads the scene, runs <paramref name="before"/>, and starts <paramref name="level"/> with these kinds (the level's own draw when empty).</summary>
    public static void Start(int level, int[] kinds, Action? before = null)
    {
        // Spawn places are drawn at random: a fixed draw keeps the heap, and each test, the same from run to run.
        GameRandom.Seed(level);
        BotScene.Load();
        before?.Invoke();
        BotScene.Store.Level = level;
        if (kinds.Length > 0)
        {
            BotScene.Mgr.oddLevelObjects = kinds.Length;
            BotScene.Mgr.evenLevelObjects = kinds.Length;
        }
        BotScene.Mgr.Init();
        if (kinds.Length > 0) BotScene.Mgr.objectIndexList = [.. kinds];
        UiTestDriver.Click("Screens/MainView/PlayButton");
        FrameLoop.Run(60, 1f / 60f);
    }

    public static Item ItemAt(int key) => BotScene.Mgr.levelItemsDict[key].GetComponent<Item>()!;

    public static bool Cleared(int key) => !BotScene.Mgr.levelItemsDict.ContainsKey(key);

    public static Sprite? Picture(PowerType type) => type == PowerType.Auto ? AutoSprite.Sprite : FreezeSprite.Sprite;
}
