using System.Numerics;
using Vesk.Content;
using Vesk.Controller;
using Vesk.Daily;
using Vesk.Engine;
using Vesk.Feedback;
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

    private static readonly Color Skin = Color.FromBytes(255, 214, 170);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    // Where earned stars start and how far they fly to the star icon of the top bar, in reference units.
    private static readonly Vector2 ComboStarsStart = new(150, 0);
    private static readonly Vector2 ComboFlight = new(557, 316);
    private static readonly Vector2 BonusFlight = new(302, 167);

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
        BuildHint(view, root);
        view.dailyRun = view.GameObject.AddComponent<DailyRun>();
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
        var warning = pill.GameObject.AddComponent<LowTimeWarning>();
        warning.timer = timer;
        warning.pill = pill;

        // Bonus stars leave the clock and fly to the star total in the top bar.
        var coins = Element("BonusCoins", pill.Transform, Middle, Vector2.Zero, new Vector2(10, 10));
        view.coinParent = coins.Transform;
        view.coinTemplate = StarTemplate("BonusCoin", BonusFlight, GamePlayView.CoinLife, 80);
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

        // The combo's stars rise from the bar beside the badge, drawn under it, so the caption stays readable.
        var coins = Element("ComboCoins", row, Left, ComboStarsStart, new Vector2(10, 10));
        var badge = Panel("Badge", row, Left, Vector2.Zero, new Vector2(110, 110), Accent, 55);
        var bar = row.GameObject.AddComponent<TimeBar>();
        bar.filledBar = fill;
        bar.comboText = Label("ComboText", badge.Transform, Middle, Vector2.Zero, new Vector2(110, 100), "x1", 50, White, bold: true);

        bar.coinParent = coins.Transform;
        bar.coinTemplate = StarTemplate("ComboCoin", ComboFlight, TimeBar.CoinLife, 64);
        view.timeBar = bar;
    }

    // A hand that drags from the heap onto the stand, with a line saying so; shown on a first-time player's first level.
    private static void BuildHint(GamePlayView view, Transform root)
    {
        var hint = Fill("FirstLevelHint", root, active: false);
        var caption = Panel("Caption", hint.Transform, Bottom, new Vector2(0, 470), new Vector2(860, 110), Night.WithAlpha(0.85f), 55);
        Label("Text", caption.Transform, Middle, Vector2.Zero, new Vector2(840, 100), "Drag an object onto the stand", 52, White, bold: true);

        var hand = Element("Hand", hint.Transform, Vector2.Zero, Vector2.Zero, new Vector2(170, 250)).GetComponent<RectTransform>()!;
        hand.Pivot = new Vector2(0.38f, 1f);
        HandShape(hand.Transform, Ink, 12);
        HandShape(hand.Transform, Skin, 0);

        var controller = view.GameObject.AddComponent<FirstLevelHint>();
        controller.hint = hint;
        controller.hand = hand;
        controller.canvas = view.GetComponent<Canvas>();
    }

    // A pointing hand: the finger up from the palm, a thumb to the side; drawn twice, the outline first.
    private static void HandShape(Transform hand, Color color, float grow)
    {
        var g = new Vector2(grow);
        // The fingertip is the hand's pivot, 38% from its left edge.
        Panel("Finger", hand, Top, new Vector2(-20, grow / 2), new Vector2(52, 140) + g, color, 26 + grow / 2);
        Panel("Palm", hand, Bottom, new Vector2(10, -grow / 2), new Vector2(140, 140) + g, color, 44 + grow / 2);
        Panel("Thumb", hand, Bottom, new Vector2(-78, 62), new Vector2(46, 96) + g, color, 23 + grow / 2);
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
