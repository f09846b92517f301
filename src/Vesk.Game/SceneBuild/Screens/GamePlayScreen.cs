using System.Numerics;
using Vesk.Content;
using Vesk.Controller;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the play screen: the top bar (pause, level caption, stars), the countdown, the combo bar, the ice overlay and the boosts.</summary>
/// <remarks>
/// The lower part of the screen stays clear so the stand shows. The boost buttons sit low in the corners beside the
/// stand, just above the banner, where objects seldom come to rest: an object beneath a button is out of the pointer's reach.
/// </remarks>
public static class GamePlayScreen
{
    public const int SortOrder = 10;

    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>The play screen, hidden, wired to the scene's table objects.</summary>
    /// <param name="parent">Where the screen's canvas goes; null for a root.</param>
    /// <param name="objectParent">Parent of the level's spawned objects.</param>
    /// <param name="stand1">Marker of stand slot 1; <paramref name="stand2"/> of slot 2.</param>
    /// <param name="gameplayContent">The table, stand and boosts, activated at every level load.</param>
    public static GamePlayView Build(Transform? parent, Transform? objectParent, Transform? stand1, Transform? stand2, GameObject? gameplayContent)
    {
        var view = ViewRoot<GamePlayView>("GamePlayView", parent, SortOrder, shown: false);
        var root = view.Transform;
        view.GameObject.AddComponent<MusicCue>().music = BackgroundMusic.GameplayBackgroundMusic;
        view.objectParent = objectParent;
        view.stand1Position = stand1;
        view.stand2Position = stand2;
        view.gameplayContent = gameplayContent;

        // Under everything else, and never in the way of a drag.
        var ice = Paint(Fill("IceEffect", root, active: false), Ice);
        view.iceEffect = ice.GameObject;

        BuildTopBar(view, root);
        BuildTimer(view, root);
        BuildComboBar(view, root);
        BuildBoostSlots(view, root);
        return view;
    }

    private static void BuildTopBar(GamePlayView view, Transform root)
    {
        var bar = Panel("TopBar", root, Top, new Vector2(0, -24), new Vector2(1032, 170), Cream, 56).Transform;

        var pause = Button("PauseButton", bar, Left, new Vector2(20, 0), new Vector2(130, 130), "", Accent, White, 10, view.OnPause);
        var face = pause.Transform.Find("Face")!;
        Panel("BarL", face, Middle, new Vector2(-18, 0), new Vector2(22, 62), White, 8);
        Panel("BarR", face, Middle, new Vector2(18, 0), new Vector2(22, 62), White, 8);
        view.pauseButton = pause;

        view.levelText = Label("LevelText", bar, Middle, new Vector2(-30, 0), new Vector2(420, 120), "Level 1", 68, Ink, bold: true);

        var stars = Panel("Stars", bar, Right, new Vector2(-20, 0), new Vector2(250, 110), CreamDark, 55).Transform;
        Star("StarIcon", stars, Left, new Vector2(10, 0), 92);
        view.starText = Label("StarText", stars, Right, new Vector2(-24, 0), new Vector2(140, 100), "0", 56, Ink, bold: true,
            alignment: TextAlignment.Right);
    }

    private static void BuildTimer(GamePlayView view, Transform root)
    {
        var pill = Panel("Timer", root, Top, new Vector2(0, -214), new Vector2(320, 124), Night, 62);
        var timer = pill.GameObject.AddComponent<LevelTimer>();
        timer.timerText = Label("TimerText", pill.Transform, Middle, Vector2.Zero, new Vector2(300, 110), "00:00", 76, White, bold: true);
        view.levelTimer = timer;

        // Bonus stars leave the clock and fly to the star total in the top bar.
        var coins = Element("BonusCoins", pill.Transform, Middle, Vector2.Zero, new Vector2(10, 10));
        view.coinParent = coins.Transform;
        view.coinTemplate = CoinTemplate("BonusCoin", new Vector2(300, 170), GamePlayView.CoinLife, 70);
    }

    private static void BuildComboBar(GamePlayView view, Transform root)
    {
        var row = Element("ComboBar", root, Top, new Vector2(0, -370), new Vector2(820, 110)).Transform;
        // A cream rim keeps the bar readable over a busy table.
        Panel("Rim", row, Right, new Vector2(6, 0), new Vector2(732, 62), Cream, 31);
        var track = Panel("Track", row, Right, Vector2.Zero, new Vector2(720, 48), Night, 24);
        var fill = Paint(Fill("Fill", track.Transform), Gold, 24);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;

        var badge = Panel("Badge", row, Left, Vector2.Zero, new Vector2(110, 110), Accent, 55);
        var bar = row.GameObject.AddComponent<TimeBar>();
        bar.filledBar = fill;
        bar.comboText = Label("ComboText", badge.Transform, Middle, Vector2.Zero, new Vector2(110, 100), "x1", 50, White, bold: true);

        var coins = Element("ComboCoins", badge.Transform, Middle, Vector2.Zero, new Vector2(10, 10));
        bar.coinParent = coins.Transform;
        bar.coinTemplate = CoinTemplate("ComboCoin", new Vector2(560, 330), TimeBar.CoinLife, 56);
        view.timeBar = bar;
    }

    private static void BuildBoostSlots(GamePlayView view, Transform root)
    {
        var boosts = view.GameObject.AddComponent<PowerUpController>();
        boosts.autoSprite = AutoSprite.Sprite;
        boosts.freezeSprite = FreezeSprite.Sprite;
        boosts.autoPowerText = BoostButtons.Build("AutoButton", root, new Vector2(0, 0), new Vector2(24, 165), AutoSprite.Sprite, boosts.OnAutoPower);
        boosts.freezePowerText = BoostButtons.Build("FreezeButton", root, new Vector2(1, 0), new Vector2(-24, 165), FreezeSprite.Sprite,
            boosts.OnFreezePower);
        BoostButtons.BuildBuyPopup(root, boosts);
    }
}
