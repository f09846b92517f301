/*
 * Builds the shop's object tree in code and returns its view component, created hidden. Build
 * makes the card, then fills it from top to bottom with two totals, two offers and the back
 * button, using small helpers for the repeated shapes. Button presses go straight to methods of
 * the view, and the texts, coin parts and animation that it needs later are stored in its fields.
 * The coin flight and the opening animation are attached last, before the view is returned.
 */
using System.Globalization;
using System.Numerics;
using Vesk.Engine;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the shop: a card with the coin and star totals, the star exchange, the video offer and a back button.</summary>
/// <remarks>Claimed coins fly on a canvas of their own above the popups, from the reward popup to the coin total.</remarks>
public static class ShopScreen
{
    public const int SortOrder = 40;

    /// <summary>Over the popups' layer, so flying coins show above the reward card.</summary>
    public const int CoinFlightSortOrder = PopupLayer.SortOrder + 5;

    /// <summary>Seconds of the card's opening and closing animation, in real time.</summary>
    public const float OpenSeconds = 0.25f;

    private static readonly Vector2 CardSize = new(880, 1180);
    /// <summary>
    /// The offers are 250 high and centred at y 110 and -170, so they span 235 to -15 and -45 to
    /// -295, with a gap of 30. A taller offer needs new centres in Build.
    /// </summary>
    private static readonly Vector2 OfferSize = new(780, 250);
    /// <summary>
    /// Both the coin pill and the end of the coin flight are worked out from this point, so moving
    /// it moves the two together.
    /// </summary>
    private static readonly Vector2 CoinTotalAt = new(-190, 370);
    private static readonly Vector2 StarTotalAt = new(190, 370);

    public static ShopView Build(Transform? parent)
    {
        var view = ViewRoot<ShopView>("ShopView", parent, SortOrder, shown: false);
        view.GameObject.AddComponent<ClockHold>();
        var card = WindowCard(view.Transform, CardSize, "Shop", GoldDeep, out var window);

        view.coinText = Total("Coins", card, CoinTotalAt, pill => Coin("Icon", pill, Left, new Vector2(12, 0), 92));
        view.starText = Total("Stars", card, StarTotalAt, pill => Star("Icon", pill, Left, new Vector2(8, 0), 100));

        var exchange = Offer("StarOffer", card, new Vector2(0, 110));
        Star("StarIcon", exchange, Left, new Vector2(24, 30), 96);
        // The price is read from the view once, here, and the label is not kept, so a later change
        // to stars would not show.
        Label("Price", exchange, Left, new Vector2(130, 30), new Vector2(140, 90), view.stars.ToString(CultureInfo.InvariantCulture), 60, Ink,
            bold: true, alignment: TextAlignment.Left);
        Coin("CoinIcon", exchange, Left, new Vector2(270, 30), 84);
        Label("Gives", exchange, Left, new Vector2(370, 30), new Vector2(120, 90), "+" + ShopView.RewardCoins, 60, Ink, bold: true,
            alignment: TextAlignment.Left);
        Label("Caption", exchange, Left, new Vector2(24, -70), new Vector2(460, 70), "Trade stars for coins", 40, InkSoft,
            alignment: TextAlignment.Left);
        Button("ExchangeButton", exchange, Right, new Vector2(-24, 0), new Vector2(230, 130), "Trade", Accent, White, 56, view.OnCoinFromStar);

        var video = Offer("VideoOffer", card, new Vector2(0, -170));
        var screen = Panel("VideoIcon", video, Left, new Vector2(24, 30), new Vector2(110, 84), Night, 18).Transform;
        Label("Play", screen, Middle, new Vector2(4, 0), new Vector2(80, 80), ">", 64, White, bold: true);
        Coin("CoinIcon", video, Left, new Vector2(270, 30), 84);
        Label("Gives", video, Left, new Vector2(370, 30), new Vector2(120, 90), "+" + ShopView.RewardCoins, 60, Ink, bold: true,
            alignment: TextAlignment.Left);
        Label("Caption", video, Left, new Vector2(24, -70), new Vector2(460, 70), "Watch a short video", 40, InkSoft,
            alignment: TextAlignment.Left);
        Button("WatchButton", video, Right, new Vector2(-24, 0), new Vector2(230, 130), "Watch", Teal, White, 56, view.OnWatchAd);

        var back = Button("BackButton", card, Bottom, new Vector2(0, 60), new Vector2(520, 150), "Back", InkSoft, White, 60, view.OnBack, back: true);
        BackTargets.Mark(view.GameObject, back, SortOrder);

        BuildCoinFlight(view);
        view.animation = OpenAnimation(window, view);
        return view;
    }

    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>
    /// The icon comes as a callback because its parent, the pill, exists only inside this method.
    /// The returned text starts at "0" until the view writes a total.
    /// </summary>
    private static Text Total(string name, Transform card, Vector2 at, Action<Transform> icon)
    {
        var pill = Panel(name, card, Middle, at, new Vector2(330, 120), CreamDark, 60).Transform;
        icon(pill);
        return Label(name + "Text", pill, Right, new Vector2(-28, 0), new Vector2(200, 100), "0", 62, Ink, bold: true,
            alignment: TextAlignment.Right);
    }

    private static Transform Offer(string name, Transform card, Vector2 at) =>
        Panel(name, card, Middle, at, OfferSize, CreamDark, 48).Transform;

    // Coins leave the middle of the reward card and end on the coin total.
    private static void BuildCoinFlight(ShopView view)
    {
        var layer = Fill("CoinFlight", view.Transform);
        layer.AddComponent<Canvas>().SortOrder = CoinFlightSortOrder;
        var from = PopupLayer.RewardCoinAt;
        view.coinParent = Element("CoinParent", layer.Transform, Middle, from, new Vector2(10, 10)).Transform;
        // The target is relative to the coin parent, hence the subtraction of its own position.
        // CoinTotalAt plus the shift gives (-300, 370), near the left end of the 330 wide pill,
        // which spans x -355 to -25. This holds while the card and the layer share a centre.
        view.coinTemplate = CoinTemplate("ShopCoin", CoinTotalAt + new Vector2(-110, 0) - from, ShopView.CoinLife, 72);
    }

    private static TweenAnimation OpenAnimation(GameObject window, ShopView view)
    {
        var open = PopOpen(window, OpenSeconds);
        // Without this the tween could start by itself; the view holds it and decides when it
        // plays.
        open.AutoPlay = false;
        open.Rewound += view.OnRewinded;
        return open;
    }
}
