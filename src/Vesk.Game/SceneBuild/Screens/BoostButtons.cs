/*
 * Builds the play screen's boost controls once, with the scene, and leaves driving them to other
 * classes. Build hands its count label back to the caller. BuildBuyPopup instead stores its
 * picture, its lot and price texts and the popup itself in the given PowerUpController, whose
 * handlers its two buttons call. That controller must already hold its auto sprite and power type,
 * since the popup reads both while it is built.
 */
using System.Numerics;
using Vesk.Content;
using Vesk.Controller;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Views;
using static Vesk.SceneBuild.Screens.ScreenElements;

namespace Vesk.SceneBuild.Screens;

/// <summary>Builds the play screen's boost buttons, each with its count badge and lock overlay, and the buy popup.</summary>
public static class BoostButtons
{
    /// <summary>
    /// Also sizes the lock overlay, which is 12 taller and set 6 lower: its top stays level with
    /// the button's and the extra 12 show below.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(150, 150);
    private static readonly Vector2 CardSize = new(760, 1000);
    private static readonly Color Locked = new(0.1f, 0.08f, 0.14f, 0.55f);

    /// <summary>A round boost button showing <paramref name="picture"/>; returns its count label.</summary>
    public static Text Build(string name, Transform root, Vector2 anchor, Vector2 position, Sprite picture, Action onClick)
    {
        var button = Button(name, root, anchor, position, ButtonSize, "", Cream, Ink, 10, onClick);
        button.GameObject.AddComponent<PlayAreaCover>();
        // The picture hangs under the child that Button names "Face"; if that name changes there,
        // this lookup gives null and the next line throws.
        var face = button.Transform.Find("Face")!;
        Paint(Element("Picture", face, Middle, Vector2.Zero, new Vector2(104)), White).Sprite = picture;

        // 76 across with a corner radius of 38 makes a circle, pushed 22 outwards on both axes so
        // that it juts past the corner.
        var badge = Panel("Count", button.Transform, new Vector2(1, 1), new Vector2(22, 22), new Vector2(76, 76), Accent, 38);
        var count = Label("CountText", badge.Transform, Middle, Vector2.Zero, new Vector2(76, 70), "5", 44, White, bold: true);

        // Over the whole button: greys it and shows the padlock until the boosts unlock.
        var overlay = Panel("Lock", button.Transform, Middle, new Vector2(0, -6), ButtonSize + new Vector2(0, 12), Locked, ButtonSize.Y / 2);
        Paint(Element("Padlock", overlay.Transform, Middle, Vector2.Zero, new Vector2(88)), White).Sprite = PadlockSprite.Sprite;
        var locker = overlay.GameObject.AddComponent<PowerLocker>();
        locker.button = button;
        locker.powerNumber = badge.GameObject;
        // The overlay must catch the press before the boost beneath it does; its own Button then
        // hands the press to the locker.
        overlay.RaycastTarget = true;
        overlay.GameObject.AddComponent<Button>().OnClick.AddListener(locker.OnLockedPress);
        return count;
    }

    /// <summary>The buy popup over the play screen: the boost's picture, the lot and its price, buy and close.</summary>
    public static void BuildBuyPopup(Transform root, PowerUpController boosts)
    {
        var popup = Fill("PowerShopPopup", root, active: false);
        popup.AddComponent<ClockHold>();
        Backdrop(popup.Transform);
        var card = Card(popup.Transform, CardSize).Transform;
        CardTitle(card, CardSize, "More Boosts", Teal);

        var plate = Panel("Plate", card, Middle, new Vector2(0, 215), new Vector2(260, 260), CreamDark, 130);
        boosts.powerImage = Paint(Element("PowerImage", plate.Transform, Middle, Vector2.Zero, new Vector2(200)), White);
        boosts.powerImage.Sprite = boosts.autoSprite;

        boosts.lotText = Label("Lot", card, Middle, new Vector2(0, 30), new Vector2(680, 100), "", 64, Ink, bold: true);
        var price = Panel("Price", card, Middle, new Vector2(0, -80), new Vector2(260, 100), CreamDark, 50).Transform;
        Coin("Coin", price, new Vector2(0, 0.5f), new Vector2(14, 0), 76);
        boosts.costText = Label("Cost", price, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(150, 90), "", 60, Ink,
            bold: true, alignment: TextAlignment.Right);
        // Comes after lotText and costText are assigned, because both labels start empty and the
        // controller needs them in place to write to.
        boosts.ShowPrice(boosts.powerType);

        var buy = Button("BuyButton", card, Middle, new Vector2(0, -230), new Vector2(520, 150), "Buy", Accent, White, 66, boosts.OnBuyAutoPower);
        var close = Button("CloseButton", card, Bottom, new Vector2(0, 40), new Vector2(520, 130), "Close", InkSoft, White, 56,
            () => boosts.OnShopPopup(false), back: true);
        // The back key presses Close, while the keys' focus starts on Buy.
        BackTargets.Mark(popup, close, GamePlayScreen.SortOrder, first: buy);
        boosts.powerShopPopup = popup;
    }
}
