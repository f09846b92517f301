using System.Numerics;
using Vesk.Content;
using Vesk.Controller;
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
/// stand, just above the banner. The bars and the boosts are marked as covering the table: the play area, and with
/// it the heap, keeps out from under them.
/// </remarks>
public static class GamePlayScreen
{
    public const int SortOrder = 10;

    // The bars across the top, the boosts in the lower corners and the stand's caption, with the table between.
    private static readonly Vector2 Room = new(800, 1340);

    /// <summary>The colour of the keys' selection on the table, as of the focus ring on the cards.</summary>
    private static readonly Color KeysRing = Color.FromBytes(255, 204, 0);

    private const float BarMargin = 24;

    private static readonly Color Skin = Color.FromBytes(255, 214, 170);

    /// <summary>The play screen's caption of the pairs cleared of the level's total.</summary>
    public const string PairsFormat = "Pairs {0}/{1}";

    private static readonly Color Frost = Color.FromBytes(38, 110, 170);
    private static readonly Color FrostDeep = Color.FromBytes(22, 78, 132);

    // About one and a half objects across at the camera's scale.
    private const float MarkerSize = 190;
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
        KeepRoomFor(root, Room);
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
        BuildAutoMarks(view, root);
        BuildSelection(view, root);
        // The caption over the guide's hand, so the line stays readable while the hand passes.
        var guide = BuildHint(view, root);
        guide.caption = BuildStandCaption(view, root);
        return view;
    }

    private static void BuildTopBar(GamePlayView view, Transform root)
    {
        // As wide as the screen less a margin, so a larger interface keeps it inside the window.
        var panel = Panel("TopBar", root, Top, new Vector2(0, -24), new Vector2(-2 * BarMargin, 170), Cream, 56);
        panel.RectTransform.AnchorMin = new Vector2(0, 1);
        panel.RectTransform.AnchorMax = new Vector2(1, 1);
        var bar = panel.Transform;
        bar.GameObject.AddComponent<PlayAreaCover>();

        var pause = Button("PauseButton", bar, Left, new Vector2(20, 0), new Vector2(130, 130), "", Accent, White, 10, view.OnPause);
        var face = pause.Transform.Find("Face")!;
        Panel("BarL", face, Middle, new Vector2(-18, 0), new Vector2(22, 62), White, 8);
        Panel("BarR", face, Middle, new Vector2(18, 0), new Vector2(22, 62), White, 8);
        view.pauseButton = pause;

        view.levelText = Label("LevelText", bar, Middle, new Vector2(-30, 26), new Vector2(420, 80), "Level 1", 60, Ink, bold: true);
        var pairs = view.GameObject.AddComponent<PairsCount>();
        pairs.format = PairsFormat;
        pairs.text = Label("PairsText", bar, Middle, new Vector2(-30, -40), new Vector2(420, 56), "", 40, InkSoft, bold: true);

        var stars = Panel("Stars", bar, Right, new Vector2(-20, 0), new Vector2(250, 110), CreamDark, 55).Transform;
        Star("StarIcon", stars, Left, new Vector2(10, 0), 92);
        view.starText = Label("StarText", stars, Right, new Vector2(-24, 0), new Vector2(140, 100), "0", 56, Ink, bold: true,
            alignment: TextAlignment.Right);
    }

    private static void BuildTimer(GamePlayView view, Transform root)
    {
        var pill = Panel("Timer", root, Top, new Vector2(0, -214), new Vector2(320, 124), Night, 62);
        pill.GameObject.AddComponent<PlayAreaCover>();
        BuildFreezeDisplay(pill);
        var timer = pill.GameObject.AddComponent<LevelTimer>();
        timer.timerText = Label("TimerText", pill.Transform, Middle, Vector2.Zero, new Vector2(300, 110), "00:00", 76, White, bold: true);
        view.levelTimer = timer;
        BuildTimeBonus(view, pill, timer);
        var warning = pill.GameObject.AddComponent<LowTimeWarning>();
        warning.timer = timer;
        warning.pill = pill;

        // Bonus stars leave the clock and fly to the star total in the top bar.
        var coins = Element("BonusCoins", pill.Transform, Middle, Vector2.Zero, new Vector2(10, 10));
        view.coinParent = coins.Transform;
        view.coinTemplate = StarTemplate("BonusCoin", BonusFlight, GamePlayView.CoinLife, 80);
    }

    // Frost over the pill, under its digits, and a badge beside it with the freeze's own seconds.
    private static FreezeDisplay BuildFreezeDisplay(Image pill)
    {
        var display = pill.GameObject.AddComponent<FreezeDisplay>();
        var frost = Panel("Frost", pill.Transform, Middle, Vector2.Zero, new Vector2(320, 124), Frost, 62);
        Panel("Glaze", frost.Transform, Top, new Vector2(0, -8), new Vector2(280, 46), White.WithAlpha(0.16f), 23);
        frost.GameObject.SetActive(false);
        display.frost = frost.GameObject;

        var badge = Panel("FreezeBadge", pill.Transform, Right, new Vector2(130, 0), new Vector2(116, 116), Cream, 58);
        var face = Panel("Face", badge.Transform, Middle, Vector2.Zero, new Vector2(100, 100), FrostDeep, 50).Transform;
        Paint(Element("Flake", face, Top, new Vector2(0, 12), new Vector2(40, 40)), White).Sprite = FreezeSprite.Sprite;
        display.secondsText = Label("SecondsText", face, Bottom, new Vector2(0, 8), new Vector2(90, 56), "10", 44, White, bold: true);
        badge.GameObject.SetActive(false);
        display.badge = badge.GameObject;
        return display;
    }

    // In the countdown's pill, hidden until the cleared table's time turns into stars.
    private static void BuildTimeBonus(GamePlayView view, Image pill, LevelTimer timer)
    {
        var bonus = Element("TimeBonus", pill.Transform, Middle, Vector2.Zero, new Vector2(320, 124), active: false).Transform;
        Label("Title", bonus, Top, new Vector2(0, -6), new Vector2(300, 46), TimeBonusDisplay.Title, 36, White, bold: true);
        Star("StarIcon", bonus, Bottom, new Vector2(-62, 6), 62);
        var display = pill.GameObject.AddComponent<TimeBonusDisplay>();
        display.starsText = Label("StarsText", bonus, Bottom, new Vector2(36, 4), new Vector2(150, 66), "+0", 56, White, bold: true,
            alignment: TextAlignment.Left);
        display.view = view;
        display.clock = timer.timerText!.GameObject;
        display.bonus = bonus.GameObject;
    }

    private static void BuildComboBar(GamePlayView view, Transform root)
    {
        var row = Element("ComboBar", root, Top, new Vector2(0, -370), new Vector2(820, 110)).Transform;
        row.GameObject.AddComponent<PlayAreaCover>();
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

    // The line by the stand: the guide's steps and, for a moment, why a dropped object was thrown back.
    private static StandCaption BuildStandCaption(GamePlayView view, Transform root)
    {
        var plate = Panel("StandCaption", root, Bottom, new Vector2(0, 470), new Vector2(960, 110), Night.WithAlpha(0.92f), 55);
        var caption = view.GameObject.AddComponent<StandCaption>();
        caption.plate = plate;
        caption.text = Label("Text", plate.Transform, Middle, Vector2.Zero, new Vector2(930, 100), "", 44, White, bold: true);
        view.GameObject.AddComponent<WrongDropCaption>().caption = caption;
        return caption;
    }

    // The guided first pair: a ring on the object to drag and a hand that drags it onto the stand; the stand's caption says so.
    private static FirstLevelHint BuildHint(GamePlayView view, Transform root)
    {
        var hint = Fill("FirstLevelHint", root, active: false);
        var controller = view.GameObject.AddComponent<FirstLevelHint>();
        controller.marker = Marker(view, hint.Transform, "TargetRing", White);

        // No press reaches it; the back key moves the guide on through it, and the keys still play the table under it.
        var skip = hint.AddComponent<Button>();
        skip.OnClick.AddListener(controller.MoveOn);
        BackTargets.OverTable(hint, skip, SortOrder);

        var hand = Element("Hand", hint.Transform, Vector2.Zero, Vector2.Zero, new Vector2(170, 250)).GetComponent<RectTransform>()!;
        hand.Pivot = new Vector2(0.38f, 1f);
        Hand(hand.Transform);

        controller.hint = hint;
        controller.hand = hand;
        controller.canvas = view.GetComponent<Canvas>();
        return controller;
    }

    private static void BuildAutoMarks(GamePlayView view, Transform root)
    {
        var marks = view.GameObject.AddComponent<AutoPairMarks>();
        marks.markers = [Marker(view, root, "AutoMarkA", Gold), Marker(view, root, "AutoMarkB", Gold)];
    }

    // The keys' selection: a ring on the object the arrows are on; it takes no presses.
    private static void BuildSelection(GamePlayView view, Transform root)
    {
        var selector = view.GameObject.AddComponent<ItemSelector>();
        selector.marker = Marker(view, root, "SelectionMarker", KeysRing);
    }

    /// <summary>A ring of <paramref name="color"/> that follows one object of the table, under <paramref name="parent"/>.</summary>
    internal static ObjectMarker Marker(GamePlayView view, Transform parent, string name, Color color)
    {
        var layer = Fill(name, parent);
        var ring = Paint(Element("Ring", layer.Transform, Vector2.Zero, Vector2.Zero, new Vector2(MarkerSize), active: false), color);
        ring.Sprite = RingSprite.Sprite;
        ring.RectTransform.Pivot = Middle;
        var marker = layer.AddComponent<ObjectMarker>();
        marker.ring = ring.RectTransform;
        marker.canvas = view.GetComponent<Canvas>();
        return marker;
    }

    /// <summary>A pointing hand whose fingertip is the top of <paramref name="hand"/>, 170 x 250 units: an outline and the skin over it.</summary>
    internal static void Hand(Transform hand)
    {
        HandShape(hand, Ink, 12);
        HandShape(hand, Skin, 0);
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
        var keys = view.GameObject.AddComponent<BoostKeys>();
        keys.autoButton = root.Find("AutoButton")?.GameObject.GetComponent<Button>();
        keys.freezeButton = root.Find("FreezeButton")?.GameObject.GetComponent<Button>();
    }
}
