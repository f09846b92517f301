using System.Numerics;
using Vesk.Content;
using Vesk.Engine;
using Vesk.Online;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the leaderboard card over the home screen: the Levels and Daily tabs, a scrolling list of rows, the row templates, medals and flags.</summary>
public static class LeaderboardScreen
{
    /// <summary>
    /// Above the home screen's 5 and the rate popup's 35, below the shared popups' 50.
    /// </summary>
    public const int SortOrder = 40;

    public const float RowHeight = 104;

    /// <summary>What a board with nobody on it says.</summary>
    public const string EmptyDailyText = "Nobody has cleared today's\ntable yet. Clear it first\nand your time leads!";

    public const string EmptyBoardText = "Nobody is on the board yet.\nClear a level while online\nand your name comes first!";

    private const float OpenSeconds = 0.25f;

    private static readonly Vector2 CardSize = new(940, 1640);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    /// <summary>
    /// Both sides grow by the same 1.25, so a flag keeps its slot's proportions.
    /// </summary>
    private static readonly Vector2 FlagSize = new(FlagImages.SlotWidth * 1.25f, FlagImages.SlotHeight * 1.25f);

    public static LeaderboardView Build(Transform? parent)
    {
        var view = ViewRoot<LeaderboardView>("LeaderboardView", parent, SortOrder, shown: false);
        var card = WindowCard(view.Transform, CardSize, "Leaderboard", Gold, out var window);

        BuildTabs(view, card);
        var list = Element("Rows", card, Top, new Vector2(0, -270), new Vector2(CardSize.X - 60, CardSize.Y - 590));
        var scroll = list.AddComponent<ScrollList>();
        scroll.Spacing = 10;
        scroll.PaddingTop = 10;
        scroll.PaddingBottom = 10;
        // The list takes drags and wheel turns between its rows too, and the keys' focus, which scrolls it.
        Paint(list, new Color(0, 0, 0, 0), raycast: true);
        list.AddComponent<ListFocus>();

        view.nextResetText = Label("NextReset", card, Bottom, new Vector2(0, 228), new Vector2(CardSize.X - 80, 70), "", 44, InkSoft, bold: true);
        view.nextResetText.GameObject.SetActive(false);
        view.emptyBoard = Label("EmptyBoard", card, Middle, new Vector2(0, 120), new Vector2(CardSize.X - 120, 400), EmptyBoardText, 52, InkSoft,
            bold: true).GameObject;
        view.emptyBoard.SetActive(false);
        view.emptyLevelsText = EmptyBoardText;
        view.emptyDailyText = EmptyDailyText;

        var back = Button("BackButton", card, Bottom, new Vector2(0, 60), new Vector2(520, 150), "Back", InkSoft, White, 60, view.OnBack, back: true);
        // The keys start on Back, as on a board without tabs; the tabs come next.
        BackTargets.Mark(view.GameObject, back, SortOrder, back);

        view.container = list.Transform;
        view.leaderboardItem = RowTemplate();
        view.leaderboardTop10LableItem = LabelTemplate();
        view.badgeIcons = LeaderboardSprites.Medals;
        view.highlightedSprite = LeaderboardSprites.Highlight;
        view.defaultFlag = LeaderboardSprites.UnknownFlagSprite;
        view.flagData = FlagImages.Data;
        view.animation = OpenAnimation(window, view);
        return view;
    }

    // Two pills under the title; a gold bar under the chosen one.
    private static void BuildTabs(LeaderboardView view, Transform card)
    {
        view.levelsTabMark = Tab("LevelsTab", card, -210, "Levels", view.OnLevelsTab);
        view.dailyTabMark = Tab("DailyTab", card, 210, "Daily", view.OnDailyTab);
        view.dailyTabMark.SetActive(false);
    }

    private static GameObject Tab(string name, Transform card, float x, string caption, Action onClick)
    {
        Button(name, card, Top, new Vector2(x, -150), new Vector2(400, 96), caption, Teal, White, 52, onClick);
        return Panel(name + "Mark", card, Top, new Vector2(x, -260), new Vector2(300, 14), Gold, 7).GameObject;
    }

    /// <summary>Switches the home screen's Leaders button on, as this platform's entry point; the service's own one stays off.</summary>
    /// <remarks>The desktop has no social games service, so its entry point is an empty object.</remarks>
    public static void AddEntryPoints(MainView home)
    {
        // Kept inactive until both fields are set, so the handler is not switched on with an empty
        // field.
        var handler = Element("LeaderboardHandler", home.Transform, Middle, Vector2.Zero, Vector2.Zero, active: false).AddComponent<LeaderboardHandler>();
        // HomeButtons.Build adds the button of this name; if it has not run on this screen, the
        // search gives null.
        handler.androidLeaderbaord = FindButton(home.Transform, "LeaderboardButton");
        handler.iOSLeaderbaord = Element("ServiceLeaderboard", home.Transform, Middle, Vector2.Zero, Vector2.Zero, active: false);
        handler.GameObject.SetActive(true);
    }

    /// <summary>
    /// Searches depth first and returns the first match: a child is tested before its own children,
    /// and its whole branch before its next sibling. The root itself is not tested; null means no
    /// match.
    /// </summary>
    private static GameObject? FindButton(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child.GameObject;
            if (FindButton(child, name) is { } found) return found;
        }
        return null;
    }

    private static ObjectTemplate RowTemplate() => new("LeaderboardItem", root =>
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(0, RowHeight);
        var item = root.AddComponent<LeaderboardItem>();
        var background = Paint(root, White, 34);
        background.Sprite = LeaderboardSprites.Row;
        item.Background = background;

        item.badgeIcon = Paint(Element("Badge", root.Transform, Left, new Vector2(30, 0), new Vector2(84)), White);
        item.rankText = Label("Rank", root.Transform, Left, new Vector2(20, 0), new Vector2(104, 90), "", 50, Ink, bold: true);
        item.flagIcon = Paint(Element("Flag", root.Transform, Left, new Vector2(150, 0), FlagSize), White);
        item.nameText = Label("Name", root.Transform, Left, new Vector2(260, 0), new Vector2(440, 90), "", 46, Ink, bold: true,
            alignment: TextAlignment.Left);
        // Other players choose their names: they are shown as typed, never read as markup.
        item.nameText.RichText = false;
        item.levelText = Label("Level", root.Transform, Right, new Vector2(-30, 0), new Vector2(150, 90), "", 50, Ink, bold: true,
            alignment: TextAlignment.Right);
    });

    private static ObjectTemplate LabelTemplate() => new("Top10Label", root =>
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(0, RowHeight * 0.8f);
        Caption(root.Transform, "Players around you", 44, InkSoft);
    });

    private static TweenAnimation OpenAnimation(GameObject window, LeaderboardView view)
    {
        var open = PopOpen(window, OpenSeconds);
        // Off, so the tween waits for a call through view.animation instead of starting on its
        // own.
        open.AutoPlay = false;
        open.Rewound += view.OnRewinded;
        return open;
    }
}
