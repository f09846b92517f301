using System.Numerics;
using Vesk.Content;
using Vesk.Controller;
using Vesk.Engine;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the two lives popups, hidden: get more lives (from the plus button) and no more lives (from Play and restart).</summary>
/// <remarks>Each popup is its own canvas over every screen, with a <see cref="GetMoreLivePopup"/> on its root.</remarks>
public static class LivesPopups
{
    /// <summary>Over the pause screen, under the shop and the shared popups that a lives popup opens.</summary>
    public const int SortOrder = 38;
    public const string RootName = "LivesPopups";
    public const string GetMoreName = "GetMoreLivesPopup";
    public const string NoMoreName = "NoMoreLivesPopup";

    private static readonly Vector2 CardSize = new(880, 1040);
    private static readonly Vector2 ButtonSize = new(640, 160);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>Both popups under one root beneath <paramref name="parent"/>; plug them into the popup manager's fields.</summary>
    public static (GameObject GetMore, GameObject NoMore) Build(Transform? parent)
    {
        var root = new GameObject(RootName);
        if (parent is not null) root.Transform.SetParent(parent, false);

        var getMore = Popup(root.Transform, GetMoreName, "More Lives", Accent, "Next life in");
        Close(getMore, () => getMore.GameObject.SetActive(false));

        var noMore = Popup(root.Transform, NoMoreName, "Out of Lives", InkSoft, "No lives left! Next life in");
        Close(noMore, () =>
        {
            noMore.GameObject.SetActive(false);
            noMore.OnCloseNoMorePopup();
        });
        return (getMore.GameObject, noMore.GameObject);
    }

    private static GetMoreLivePopup Popup(Transform root, string name, string title, Color ribbon, string message)
    {
        var obj = new GameObject(name, active: false);
        obj.Transform.SetParent(root, false);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<Canvas>().SortOrder = SortOrder;
        var popup = obj.AddComponent<GetMoreLivePopup>();
        obj.AddComponent<ClockHold>();

        var card = WindowCard(obj.Transform, CardSize, title, ribbon, out _);

        var heart = Paint(Element("Heart", card, Middle, new Vector2(0, 270), new Vector2(240)), White);
        heart.Sprite = HeartSprite.Sprite;
        popup.CurrentLifeAmountText = Label("AmountText", heart.Transform, Middle, new Vector2(0, 8), new Vector2(200, 140), "5", 100, White, bold: true);
        Label("Message", card, Middle, new Vector2(0, 100), new Vector2(800, 80), message, 50, InkSoft);
        popup.LifeTimeLeftText = Label("TimeLeftText", card, Middle, new Vector2(0, 20), new Vector2(400, 90), LifeLabels.Full, 70, Ink, bold: true);

        Button("WatchButton", card, Middle, new Vector2(0, -140), ButtonSize, "Watch Video: +1", Teal, White, 58, popup.OnWatchAd);
        var refill = Button("RefillButton", card, Middle, new Vector2(0, -340), ButtonSize, "Refill All: 200", Accent, White, 58, popup.GetFullLifeByCoin);
        Coin("Coin", refill.Transform.Find("Face")!, Right, new Vector2(-30, 0), 84);
        return popup;
    }

    private static void Close(GetMoreLivePopup popup, Action close)
    {
        var card = popup.Transform.Find("Window")!.Find("Card")!;
        var button = Button("CloseButton", card, TopRight, new Vector2(30, 30), new Vector2(120, 120), "X", InkSoft, White, 64, close, back: true);
        BackTargets.Mark(popup.GameObject, button, SortOrder, first: card.Find("WatchButton")?.GameObject.GetComponent<Button>());
    }
}
