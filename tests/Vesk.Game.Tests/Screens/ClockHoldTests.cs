using Vesk.Controller;
using Vesk.Managers;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.Screens;

/// <summary>Every card the game opens over a running level holds the countdown and the combo window until the last of them closes.</summary>
public sealed class ClockHoldTests : CardsOverPlayTest
{
    private const string LoginClose = PopupsRoot + "LoginPopup/Window/Card/CloseButton";
    private const string ShopBack = ShopCard + "BackButton";
    private const string Trade = ShopCard + "StarOffer/ExchangeButton";

    private static readonly Action OpenShopFromBuyPopup = () =>
    {
        Data.Coins = 0;
        OpenBuyPopup();
        UiTestDriver.Click(BuyCard + "BuyButton");
    };

    private static readonly Action OpenShopFromOutOfLives = () =>
    {
        RestartWithoutLives();
        Data.Coins = 0;
        UiTestDriver.Click(NoMoreCard + "RefillButton");
    };

    // Each card: how a player opens it over the level, then the closes in order; the clock stays held until the last.
    private static readonly Dictionary<string, (Action Open, Action[] Closes)> Cards = new()
    {
        ["name popup (a login finishing during play)"] = (() => Manager.GeneralPopupManager!.ActivateLoginPopup(), [Press(LoginClose)]),
        ["buy popup"] = (OpenBuyPopup, [Press(BuyCard + "CloseButton")]),
        ["shop from the buy popup, with the note of coins missing"] = (OpenShopFromBuyPopup,
            [Press(InfoClose), Press(ShopBack), Press(BuyCard + "CloseButton")]),
        ["reward card from that shop, closed by its claim"] = (() =>
        {
            Data.Stars = ShopView.DefaultStars;
            OpenShopFromBuyPopup();
            UiTestDriver.Click(InfoClose);
            UiTestDriver.Click(Trade);
        }, [Press(Claim), Press(ShopBack), Press(BuyCard + "CloseButton")]),
        ["information card from that shop"] = (() =>
        {
            Data.Stars = 0;
            OpenShopFromBuyPopup();
            UiTestDriver.Click(InfoClose);
            UiTestDriver.Click(Trade);
        }, [Press(InfoClose), Press(ShopBack), Press(BuyCard + "CloseButton")]),
        // The refill restarts the level: what runs again is the new level's countdown.
        ["out-of-lives card"] = (() =>
        {
            RestartWithoutLives();
            Data.Coins = 200;
        }, [Press(NoMoreCard + "RefillButton")]),
        ["shop from the out-of-lives card"] = (OpenShopFromOutOfLives, [Press(InfoClose), Press(ShopBack), () =>
        {
            Data.Coins = 200;
            UiTestDriver.Click(NoMoreCard + "RefillButton");
        }]),
    };

    public static TheoryData<string> CardNames => [.. Cards.Keys];

    [Theory]
    [MemberData(nameof(CardNames))]
    public void TheCardHoldsTheClockUntilTheLastCardClosesAndThePlayScreenIsInFront(string card)
    {
        StartLevel();
        AssertRunning();
        var (open, closes) = Cards[card];

        open();
        AssertHeld();
        foreach (var close in closes[..^1])
        {
            close();
            AssertHeld();
        }
        closes[^1]();
        RunFor(ShopScreen.OpenSeconds);

        Assert.False(ClockHold.Any);
        AssertRunning();
    }

    private static Action Press(string path) => () => UiTestDriver.Click(path);

    private static void AssertRunning()
    {
        var before = Countdown.Seconds;
        RunFor(1);
        Assert.True(Countdown.Enabled && Combo.Enabled, "the clock does not run");
        Assert.InRange(Countdown.Seconds, before - 1.1f, before - 0.9f);
    }

    // Long enough for a card's opening or closing animation, and for a running clock to show it.
    private static void AssertHeld()
    {
        var before = Countdown.Seconds;
        var combo = Combo.CurrentTime;
        RunFor(1);
        Assert.False(Countdown.Enabled || Combo.Enabled, "the clock runs behind a card");
        Assert.Equal(before, Countdown.Seconds);
        Assert.Equal(combo, Combo.CurrentTime);
    }
}
