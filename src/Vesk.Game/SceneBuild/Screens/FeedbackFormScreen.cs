/*
 * Lays out the feedback panel and hands its parts to the RateGame dialog, whose fields receive the
 * panel, both text boxes and the status label. The builder holds no state: Send and Close call
 * back into the dialog, so what becomes of the typed text is decided there. The panel is created
 * inactive and returned that way.
 */
extern alias Rating;
using System.Numerics;
using Rating::Vesk.Rating;
using Vesk.Engine;
using static Vesk.SceneBuild.Screens.RatingCards;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the start rating dialog's feedback form: the player's mail address, a message, a status line and send.</summary>
public static class FeedbackFormScreen
{
    public const int MailLimit = 254;
    public const int MessageLimit = 1000;

    private static readonly Vector2 CardSize = new(940, 1180);
    private static readonly Vector2 FieldSize = new(820, 130);
    private static readonly Vector2 ButtonSize = new(600, 160);

    public static GameObject Build(RateGame dialog, Transform root)
    {
        var panel = CanvasRoot("FeedBackPanel", root, RateGameScreen.SortOrder, active: false);
        dialog.feedBackPanel = panel;
        var card = DimmedCard(panel, CardSize);
        CardTitle(card, CardSize, "Tell Us More", Teal);
        Label("Message", card, Middle, new Vector2(0, 390), new Vector2(820, 130), "What would make the game\nbetter for you?", 52, Ink, bold: true);

        // The with expression copies the struct, so this caption is 820 x 60 while FieldSize keeps
        // its height of 130 for the text boxes.
        Label("MailLabel", card, Middle, new Vector2(0, 270), FieldSize with { Y = 60 }, "Your mail address", 40, InkSoft, alignment: TextAlignment.Left);
        dialog.userMail = TextBox("UserMail", card, new Vector2(0, 190), FieldSize, "name@example.com", MailLimit);
        Label("MessageLabel", card, Middle, new Vector2(0, 80), FieldSize with { Y = 60 }, "Your message", 40, InkSoft, alignment: TextAlignment.Left);
        dialog.userMessage = TextBox("UserMessage", card, new Vector2(0, 0), FieldSize, "Type here", MessageLimit);
        // Starts blank; the dialog holds the label so its text can change later.
        dialog.feedbackStatus = Label("Status", card, Middle, new Vector2(0, -110), new Vector2(820, 80), "", 42, AccentInk, bold: true);

        var send = Button("SendButton", card, Middle, new Vector2(0, -250), ButtonSize, "Send", Accent, White, 66, dialog.SendMail);
        // Wrapped in a lambda because CloseWindow takes an argument.
        var close = Button("CloseButton", card, Middle, new Vector2(0, -430), ButtonSize, "Close", InkSoft, White, 60, () => dialog.CloseWindow(true),
            back: true);
        // Uses the same order as the panel's canvas; back triggers Close, while focus starts on
        // Send.
        BackTargets.Mark(panel, close, RateGameScreen.SortOrder, first: send);
        return panel;
    }
}
