using System.Numerics;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the home screen: coin and star totals, the lives, the title, the level about to be played, a large Play button and a row of round buttons.</summary>
public static class HomeScreen
{
    /// <summary>
    /// Lower than the rate popup's 35 and the leaderboard's 40, so both draw over the home screen.
    /// </summary>
    public const int SortOrder = 5;

    // The whole screen's layout: the top row of totals and lives, the title, the level badge, Play and the round buttons.
    private static readonly Vector2 Room = new(960, 1540);

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>The home screen, shown: the scene starts on it.</summary>
    public static MainView Build(Transform? parent)
    {
        var view = ViewRoot<MainView>("MainView", parent, SortOrder, shown: true);
        var root = view.Transform;
        KeepRoomFor(root, Room);
        view.GameObject.AddComponent<MusicCue>().music = BackgroundMusic.UIBackgroundMusic;

        // An opaque backdrop: the home screen stands alone and takes presses meant for the table.
        Paint(Fill("Background", root), Night, raycast: true);
        Panel("GlowTop", root, Top, new Vector2(260, 260), new Vector2(900, 900), new Color(1f, 0.44f, 0.26f, 0.18f), 450);
        Panel("GlowBottom", root, Bottom, new Vector2(-300, -300), new Vector2(1000, 1000), new Color(0.15f, 0.65f, 0.6f, 0.16f), 500);

        view.coinText = CurrencyPill("Coins", root, TopLeft, new Vector2(40, -40), pill => Coin("Icon", pill, Left, new Vector2(14, 0), 92));
        LivesDisplay.Build(root, Top, new Vector2(0, -40));
        view.starText = CurrencyPill("Stars", root, TopRight, new Vector2(-40, -40), pill => Star("Icon", pill, Left, new Vector2(10, 0), 100));

        Label("Title", root, Top, new Vector2(0, -330), new Vector2(1000, 240), "VESK", 210, Cream, bold: true);
        Label("Tagline", root, Top, new Vector2(0, -560), new Vector2(1000, 90), "Find the pairs before time runs out", 50, CreamDark);

        var badge = Panel("LevelBadge", root, Middle, new Vector2(0, 60), new Vector2(440, 440), Cream, 220).Transform;
        Panel("Ring", badge, Middle, Vector2.Zero, new Vector2(380, 380), CreamDark, 190);
        Label("LevelLabel", badge, Middle, new Vector2(0, 100), new Vector2(360, 80), "LEVEL", 56, InkSoft, bold: true);
        view.levelText = Label("LevelText", badge, Middle, new Vector2(0, -30), new Vector2(380, 200), "1", 170, Ink, bold: true);

        var play = Button("PlayButton", root, Bottom, new Vector2(0, 380), new Vector2(680, 210), "Play", Accent, White, 110, view.OnPlay);
        HomeButtons.Build(view, root);
        FocusScopes.Mark(view.GameObject, SortOrder, play);
        return view;
    }

    private static Text CurrencyPill(string name, Transform root, Vector2 anchor, Vector2 position, Action<Transform> icon)
    {
        var pill = Panel(name, root, anchor, position, new Vector2(280, 120), new Color(1f, 1f, 1f, 0.12f), 60).Transform;
        icon(pill);
        return Label(name + "Text", pill, Right, new Vector2(-24, 0), new Vector2(160, 100), "0", 56, Cream, bold: true,
            alignment: TextAlignment.Right);
    }
}
