using System.Numerics;
using Vesk.Controller;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the shared popups over every screen, and the manager that opens them: information, reward, loading.</summary>
/// <remarks>
/// The reward card comes before the information card, so an information popup opened over a reward shows on top.
/// The display-name popup comes first, so the information popup that reports a rejected name shows over it. The lives
/// popups are built by the lives builder.
/// </remarks>
public static class PopupLayer
{
    public const string RootName = "Popups";

    public const int SortOrder = 50;

    /// <summary>Where the reward card shows its coin, from the screen's centre; the shop's flying coins start there.</summary>
    public static readonly Vector2 RewardCoinAt = new(0, -30);

    // Low on the screen, so the shop's totals stay in view above a reward.
    private const float CardLift = -150;

    private static readonly Vector2 CardSize = new(800, 680);
    private static readonly Vector2 ButtonSize = new(480, 150);

    public static GeneralPopupManager Build(Transform? parent)
    {
        var root = new GameObject(RootName, active: false);
        if (parent is not null) root.Transform.SetParent(parent, false);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var manager = root.AddComponent<GeneralPopupManager>();

        // The name popup first, so the information card with a rejected name's error draws over it.
        manager.loginPopup = LoginPopupScreen.Build(root.Transform);
        manager.PopupClaim = Popup("PopupClaim", root.Transform, Gold, withCoin: true, SortOrder);
        // Drawn after the reward card on the same canvas, so nearer the player.
        manager.Popup = Popup("Popup", root.Transform, Teal, withCoin: false, SortOrder + 1);
        manager.loadingView = LoadingScreen.Build(root.Transform);
        root.SetActive(true);
        return manager;
    }

    /// <remarks>The back key presses the close button, so an unclaimed reward, which shows only its claim button, holds the key.</remarks>
    private static GeneralPopup Popup(string name, Transform root, Color ribbon, bool withCoin, int backOrder)
    {
        var obj = Fill(name, root, active: false);
        var popup = obj.AddComponent<GeneralPopup>();
        obj.AddComponent<ClockHold>();
        Backdrop(obj.Transform);
        var card = Card(obj.Transform, CardSize, CardLift).Transform;
        popup.tmpTitieText = CardTitle(card, CardSize, "", ribbon);
        if (withCoin) Coin("Coin", card, Middle, RewardCoinAt - new Vector2(0, CardLift), 130);
        var description = withCoin ? (At: new Vector2(0, -20), Height: 100f) : (At: new Vector2(0, 50), Height: 220f);
        popup.tmpDescText = Label("Description", card, Middle, description.At, new Vector2(720, description.Height), "", 54, Ink, bold: true);
        // Descriptions carry the backend's error texts, which may hold anything a player typed.
        popup.tmpDescText.RichText = false;
        var claim = Button("ClaimButton", card, Bottom, new Vector2(0, 50), ButtonSize, "Claim", Accent, White, 64, popup.OnClaimCoins);
        popup.claimButton = claim.GameObject;
        var close = Button("CloseButton", card, Bottom, new Vector2(0, 50), ButtonSize, "Close", InkSoft, White, 60, popup.ClosePopup, back: true);
        popup.closeButton = close.GameObject;
        BackTargets.Mark(obj, close, backOrder, first: claim);
        return popup;
    }

}
