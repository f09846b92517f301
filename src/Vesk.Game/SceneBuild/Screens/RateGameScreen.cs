/*
 * Assembles the start rating dialog around one RateGame component that owns the state and the
 * button handlers. Build creates the dialog object inactive, copies the rating settings into it
 * and lets each panel builder store its panel in the dialog and wire its buttons to the dialog's
 * methods. Only then is the object activated and handed to a separate counter object. The panels
 * start inactive, so activating the dialog shows nothing by itself.
 */
extern alias Rating;
using System.Numerics;
using Rating::Vesk.Rating;
using Vesk.Engine;
using Vesk.Managers;
using static Vesk.SceneBuild.Screens.RatingCards;
using static Vesk.SceneBuild.Screens.ScreenElements;
using StartCounter = Rating::GameManager;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the start rating dialog (star screen, store panel, feedback form) and the start counter that opens it.</summary>
/// <remarks>The dialog's object is active when the scene starts; its panels stay hidden until the counter says it is due.</remarks>
public static class RateGameScreen
{
    /// <summary>
    /// Above the milestone prompt (40) and below the shared popups (50).
    /// </summary>
    public const int SortOrder = 45;
    public const string CounterName = "GameOpenCounter";
    public const string DialogName = "RateGame";
    public const string StarScreenName = "MainPanel";

    private static readonly Vector2 CardSize = new(900, 900);
    private static readonly Vector2 ButtonSize = new(600, 160);

    public static RateGame Build(Transform? parent, RatingConfig config)
    {
        // Kept inactive until the settings and all panels are in place, so the component first
        // becomes active with its fields filled.
        var root = new GameObject(DialogName, active: false);
        if (parent is not null) root.Transform.SetParent(parent, false);
        var dialog = root.AddComponent<RateGame>();
        Configure(dialog, config);

        BuildStarScreen(dialog, root.Transform);
        BuildStorePanel(dialog, root.Transform);
        FeedbackFormScreen.Build(dialog, root.Transform);
        root.SetActive(true);

        // Sits beside the dialog under the same parent, not inside it, and gets the dialog only
        // once that is complete.
        var counter = new GameObject(CounterName);
        if (parent is not null) counter.Transform.SetParent(parent, false);
        counter.AddComponent<StartCounter>().rateGame = dialog;
        return dialog;
    }

    private static void Configure(RateGame dialog, RatingConfig config)
    {
        dialog.link = config.StoreLink;
        dialog.remindRating = config.RemindRating;
        dialog.mailFrom = config.MailFrom;
        dialog.mailTo = config.MailTo;
        dialog.smtpHost = config.Smtp.Host;
        dialog.smtpPort = config.Smtp.Port;
        dialog.smtpAccount = config.Smtp.Account;
        dialog.mailFromPassword = config.Smtp.Password;
    }

    private static void BuildStarScreen(RateGame dialog, Transform root)
    {
        var panel = CanvasRoot(StarScreenName, root, SortOrder, active: false);
        dialog.mainPanel = panel;
        var card = DimmedCard(panel, CardSize);
        CardTitle(card, CardSize, "Rate Vesk", Accent);
        // The cross ends the dialog for good; the back key only postpones it, as Later does.
        CloseCross(card, CardSize, () => dialog.CloseWindow(false));
        Label("Message", card, Middle, new Vector2(0, 200), new Vector2(800, 100), "How do you like the game?", 56, Ink, bold: true);

        var stars = new GameObject[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // A fresh copy for each pass: the lambda would otherwise share the loop variable,
            // which is 5 once the loop ends. The third star has i = 2, so it is named Star3,
            // stands at x = 0 and reports a rating of 3.
            var rate = i + 1;
            stars[i] = RatingStar("Star" + rate, card, new Vector2(StarX(i), 40), () => dialog.RateApplication(rate));
        }
        // Kept in rating order: the star for rating n is at index n - 1.
        dialog.starButton = stars;
        dialog.acceptButton = Button("AcceptButton", card, Middle, new Vector2(0, -160), ButtonSize, "Rate", Accent, White, 66, dialog.AcceptRating);
        var later = Button("LaterButton", card, Middle, new Vector2(0, -340), ButtonSize, "Later", InkSoft, White, 60, dialog.RateLater, back: true);
        BackTargets.Mark(panel, later, SortOrder, first: dialog.acceptButton);
    }

    private static void BuildStorePanel(RateGame dialog, Transform root)
    {
        var panel = CanvasRoot("RatingMarketPanel", root, SortOrder, active: false);
        dialog.ratingMarketPanel = panel;
        var card = DimmedCard(panel, CardSize);
        CardTitle(card, CardSize, "Thank You!", Teal);
        // Decoration only, with no click handler. The factor 0.8 narrows the spacing from 168 to
        // 134.4 units, which leaves 14.4 between stars 120 wide.
        for (var i = 0; i < 5; i++) Star("Star" + i, card, Middle, new Vector2(StarX(i) * 0.8f, 230), 120);
        Label("Message", card, Middle, new Vector2(0, 60), new Vector2(800, 150), "Would you share your stars\non the store page?", 54, Ink);
        var store = Button("StoreButton", card, Middle, new Vector2(0, -150), ButtonSize, "Open Store", Accent, White, 66, dialog.RateMarket);
        // Passes true, where the star screen's cross passes false; as the panel's back target it
        // also answers the back key.
        var close = Button("CloseButton", card, Middle, new Vector2(0, -330), ButtonSize, "Close", InkSoft, White, 60, () => dialog.CloseWindow(true),
            back: true);
        BackTargets.Mark(panel, close, SortOrder, first: store);
    }
}
