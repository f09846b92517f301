using System.Numerics;
using Vesk.Controller;
using Vesk.Engine;
using Vesk.Managers;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the shared popups over every screen, and the manager that opens them: information, reward, loading.</summary>
/// <remarks>
/// The reward card comes before the information card, so an information popup opened over a reward shows on top.
/// The lives and display-name popups are empty objects until their screens are built.
/// </remarks>
public static class PopupLayer
{
    public const string RootName = "Popups";

    public const int SortOrder = 50;

    /// <summary>The loading overlay covers the popups too.</summary>
    public const int LoadingSortOrder = SortOrder + 10;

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

        manager.PopupClaim = Popup("PopupClaim", root.Transform, Gold, withCoin: true);
        manager.Popup = Popup("Popup", root.Transform, Teal, withCoin: false);
        manager.getMoreLivesPopup = Fill("GetMoreLivesPopup", root.Transform, active: false);
        manager.noMoreLivesPopup = Fill("NoMoreLivesPopup", root.Transform, active: false);
        manager.loginPopup = Fill("LoginPopup", root.Transform, active: false);
        manager.loadingView = Loading(root.Transform);
        root.SetActive(true);
        return manager;
    }

    private static GeneralPopup Popup(string name, Transform root, Color ribbon, bool withCoin)
    {
        var obj = Fill(name, root, active: false);
        var popup = obj.AddComponent<GeneralPopup>();
        Backdrop(obj.Transform);
        var card = Card(obj.Transform, CardSize, CardLift).Transform;
        popup.tmpTitieText = CardTitle(card, CardSize, "", ribbon);
        if (withCoin) Coin("Coin", card, Middle, RewardCoinAt - new Vector2(0, CardLift), 130);
        var description = withCoin ? (At: new Vector2(0, -20), Height: 100f) : (At: new Vector2(0, 50), Height: 220f);
        popup.tmpDescText = Label("Description", card, Middle, description.At, new Vector2(720, description.Height), "", 54, Ink, bold: true);
        popup.claimButton = Button("ClaimButton", card, Bottom, new Vector2(0, 50), ButtonSize, "Claim", Accent, White, 64, popup.OnClaimCoins)
            .GameObject;
        popup.closeButton = Button("CloseButton", card, Bottom, new Vector2(0, 50), ButtonSize, "Close", InkSoft, White, 60, popup.ClosePopup,
            back: true).GameObject;
        return popup;
    }

    // Dims everything and takes every press while the backend works; the dots fade in turn like a turning wheel.
    private static GameObject Loading(Transform root)
    {
        var obj = Fill("LoadingView", root, active: false);
        obj.AddComponent<Canvas>().SortOrder = LoadingSortOrder;
        Backdrop(obj.Transform);
        var plate = Panel("Plate", obj.Transform, Middle, Vector2.Zero, new Vector2(440, 440), Night, 72).Transform;
        var spinner = Element("Spinner", plate, Middle, new Vector2(0, 50), new Vector2(240, 240)).Transform;
        const int dots = 8;
        for (var i = 0; i < dots; i++)
        {
            var angle = MathF.PI / 2 - i * 2 * MathF.PI / dots;
            var dot = Panel("Dot" + i, spinner, Middle, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 90, new Vector2(44), Cream, 22);
            var fade = dot.GameObject.AddComponent<TweenAnimation>();
            fade.Kind = TweenAnimationKind.Fade;
            fade.FromValue = 1f;
            fade.ToValue = 0.15f;
            fade.Duration = 0.8f;
            fade.Delay = i * 0.8f / dots;
            fade.Loops = -1;
            fade.LoopType = LoopType.Restart;
            fade.IgnoreTimeScale = true;
        }
        Label("Caption", plate, Middle, new Vector2(0, -140), new Vector2(420, 100), "Loading...", 56, Cream, bold: true);
        return obj;
    }
}
