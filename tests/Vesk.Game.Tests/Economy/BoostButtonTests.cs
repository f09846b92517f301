/*
 * Checks the Auto and Freeze buttons of the play screen: their lock, the count they show, and the
 * popup that sells more once a boost runs out. Most tests run for both boosts through small
 * helpers that map a PowerType to its button path, label and stored count. A test sets the stock
 * and coins in the action it hands to Start, presses buttons by path, then compares the store with
 * what the screen shows. The level clock matters too, as it stands still while the popup is open.
 */
using System.Globalization;
using Vesk.Controller;
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;
using static Vesk.Game.Tests.Bot.BotScene;
using static Vesk.Game.Tests.Economy.BoostScene;

namespace Vesk.Game.Tests.Economy;

public sealed class BoostButtonTests : GameTest
{
    private static string Button(PowerType type) => type == PowerType.Auto ? Auto : Freeze;

    private static Text Label(PowerType type) => type == PowerType.Auto ? Boosts.autoPowerText! : Boosts.freezePowerText!;

    /// <summary>
    /// The Auto count is kept in Store.UndoPower; reading another field here would test the wrong
    /// stock.
    /// </summary>
    private static int Count(PowerType type) => type == PowerType.Auto ? Store.UndoPower : Store.FreezePower;

    private static string Caption(string path) => Scene.Find(Popup + path)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Levels 5 and 6 are the two sides of the boundary: 5 is the last locked level and 6 the first
    /// open one.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(40, false)]
    public void BoostsAreLockedUpToLevelFiveAndANewPlayerHasFiveOfEach(int level, bool locked)
    {
        Start(level, [3, 4]);

        foreach (var type in new[] { PowerType.Auto, PowerType.Freeze })
        {
            var button = UiTestDriver.Find(Button(type));
            Assert.Equal(locked, Scene.Find(Button(type) + "/Lock")!.ActiveSelf);
            Assert.Equal(!locked, Scene.Find(Button(type) + "/Count")!.ActiveSelf);
            Assert.Equal(!locked, button.GetComponent<Vesk.Engine.Button>()!.Interactable);
            Assert.Equal("5", Label(type).Value);
            // Clicked in the locked case as well: the button is not interactable then, yet the
            // press must still be answered with the note.
            UiTestDriver.Click(button);
            // A press on a locked boost spends nothing and says from which level it can be used.
            var note = Manager.GeneralPopupManager!.Popup!;
            Assert.Equal(locked, note.GameObject.ActiveSelf);
            if (locked) Assert.Equal("Boosts unlock from level 6.", note.tmpDescText!.Value);
            // Closed before the next boost's turn, so a note left from Auto cannot pass for one
            // raised by Freeze.
            note.ClosePopup();
        }
        Step(30);

        // One press of each boost takes five to four when open; when locked both stay at five,
        // nothing freezes and no pair is cleared.
        Assert.Equal(locked ? 5 : 4, Store.UndoPower);
        Assert.Equal(locked ? 5 : 4, Store.FreezePower);
        Assert.Equal(!locked, Mgr.IsFreezed);
        Assert.Equal(locked ? 0 : 1, Mgr.MBoxedObjects);
    }

    [Fact]
    public void TheLocksGoWhenTheNextLevelIsTheSixth()
    {
        // Starts on the last locked level and moves on within the same scene, so the locks have to
        // be refreshed by the level load and not only when the scene is built.
        Start(5, [3, 4]);
        Store.Level = 6;
        Mgr.Init();
        PlayView.LoadLevel();
        Mgr.RaiseOnLoadLevel();

        Assert.False(Scene.Find(Auto + "/Lock")!.ActiveSelf);
        Assert.True(Scene.Find(Freeze + "/Count")!.ActiveSelf);
        Assert.True(UiTestDriver.Find(Auto).GetComponent<Vesk.Engine.Button>()!.Interactable);
    }

    [Theory]
    [InlineData(PowerType.Auto)]
    [InlineData(PowerType.Freeze)]
    public void TheLastBoostLeavesAPlusAndTheNextPressOffersALotWithThatBoostsPicture(PowerType type)
    {
        Start(6, [3, 4], () =>
        {
            Store.UndoPower = 1;
            Store.FreezePower = 1;
        });
        Assert.Equal("1", Label(type).Value);

        UiTestDriver.Click(Button(type));
        Step(30);
        Assert.Equal("+", Label(type).Value);
        Assert.Equal(0, Count(type));
        // Using the last boost must not open the popup by itself; only the next press, made with
        // none left, does.
        Assert.False(PopupOpen);

        UiTestDriver.Click(Button(type));

        Assert.True(PopupOpen);
        Assert.Equal(type, Boosts.powerType);
        Assert.Same(Picture(type), Boosts.powerImage!.Sprite);
        Assert.Equal(0, Count(type));
        // The clock and its bar both stop while the popup is open, so shopping costs no play time.
        Assert.False(Clock.Enabled);
        Assert.False(PlayView.timeBar!.Enabled);
    }

    [Theory]
    [InlineData(PowerType.Auto)]
    [InlineData(PowerType.Freeze)]
    public void EachBoostSellsFiveForFiftyCoins(PowerType type) => Assert.Equal((50, 5), PowerUpController.PriceOf(type));

    /// <summary>
    /// The second value is added to the price of 50: 0 gives exactly enough and leaves 0 coins, -1
    /// gives 49 and buys nothing, 70 gives 120 and leaves 70.
    /// </summary>
    [Theory]
    // coins the player holds against the lot's price
    [InlineData(PowerType.Auto, 0, true)]
    [InlineData(PowerType.Freeze, 0, true)]
    [InlineData(PowerType.Auto, -1, false)]
    [InlineData(PowerType.Freeze, 70, true)]
    public void ThePopupShowsTheLotAndPriceThatBuyingChargesAndTooFewCoinsOpenTheShop(PowerType type, int overPrice, bool buys)
    {
        var (cost, lot) = PowerUpController.PriceOf(type);
        var coins = cost + overPrice;
        Start(6, [3, 4], () =>
        {
            // Both counts start at zero, so the press opens the popup and the last check can show
            // that the other boost gained nothing.
            Store.UndoPower = 0;
            Store.FreezePower = 0;
            Store.Coins = coins;
        });
        UiTestDriver.Click(Button(type));
        // Expected texts are built from PriceOf, so the popup must show the same lot and price
        // that the purchase charges below.
        Assert.Equal("Get " + lot + " more", Caption("Lot"));
        Assert.Equal(cost.ToString(CultureInfo.InvariantCulture), Caption("Price/Cost"));

        UiTestDriver.Click(Popup + "BuyButton");

        Assert.Equal(buys ? coins - cost : coins, Store.Coins);
        Assert.Equal(buys ? lot : 0, Count(type));
        Assert.Equal(buys ? lot.ToString(CultureInfo.InvariantCulture) : "+", Label(type).Value);
        Assert.Equal(!buys, Shown<ShopView>());
        // The popup stays open in both outcomes, even when the shop has been opened for want of
        // coins.
        Assert.True(PopupOpen);
        Assert.Equal(0, type == PowerType.Auto ? Store.FreezePower : Store.UndoPower);
    }

    [Fact]
    public void ThePopupStaysOpenForAnotherPurchaseAndClosingItRunsTheClockAgain()
    {
        var (cost, lot) = PowerUpController.PriceOf(PowerType.Auto);
        Start(6, [3, 4], () =>
        {
            Store.UndoPower = 0;
            // Exactly two lots' worth, 100 coins at 50 each, so the second purchase spends the
            // last coin.
            Store.Coins = 2 * cost;
        });
        UiTestDriver.Click(Auto);
        var stopped = Clock.Seconds;

        UiTestDriver.Click(Popup + "BuyButton");
        UiTestDriver.Click(Popup + "BuyButton");
        RunFor(2f);
        // Compared exactly, without tolerance: two seconds of frames with the popup open may not
        // move the clock at all.
        Assert.Equal(stopped, Clock.Seconds);
        UiTestDriver.Click(Popup + "CloseButton");
        RunFor(1f);

        Assert.Equal(2 * lot, Store.UndoPower);
        Assert.Equal((2 * lot).ToString(CultureInfo.InvariantCulture), Boosts.autoPowerText!.Value);
        Assert.Equal(0, Store.Coins);
        Assert.False(PopupOpen);
        Assert.True(Clock.Enabled && PlayView.timeBar!.Enabled);
        // One second runs after closing; asking for more than 0.9 s gone leaves room for frame
        // rounding while still proving that the clock restarted.
        Assert.True(Clock.Seconds < stopped - 0.9f);
    }
}
