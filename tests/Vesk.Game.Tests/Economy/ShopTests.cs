/*
 * Checks the shop's economy through its real screens: stars buy a reward card, the card's claim
 * pays the coins, and an open shop adds them to the store over several frames. The constructor
 * loads a fresh scene for each test, and the tests then set the stored totals, act, mostly by
 * clicking, and step frames by hand. Since payment is spread over frames, the number of steps
 * between a claim and an assertion matters.
 */
using Vesk.Controller;
using Vesk.Views;
using static Vesk.Game.Tests.Economy.ShopScene;

namespace Vesk.Game.Tests.Economy;

public sealed class ShopTests : GameTest
{
    public ShopTests() => Load();

    /// <summary>
    /// The cases sit on both sides of the price: the exact price leaves 0 stars, seven more leaves
    /// 7, and one less or none leaves the stars as they were and opens the info popup instead of
    /// the reward.
    /// </summary>
    [Theory]
    [InlineData(ShopView.DefaultStars, true)]
    [InlineData(ShopView.DefaultStars + 7, true)]
    [InlineData(ShopView.DefaultStars - 1, false)]
    [InlineData(0, false)]
    public void TheExchangeTakesItsPriceInStarsOrSaysThereAreTooFew(int stars, bool succeeds)
    {
        Store.Stars = stars;
        // A total other than zero shows that the exchange neither pays nor resets the coins.
        Store.Coins = 4;
        OpenShop();

        UiTestDriver.Click(Exchange);

        Assert.Equal(succeeds ? stars - ShopView.DefaultStars : stars, Store.Stars);
        Assert.Equal(4, Store.Coins);
        Assert.Equal(succeeds, Reward.GameObject.ActiveSelf);
        Assert.Equal(!succeeds, Info.GameObject.ActiveSelf);
        var popup = succeeds ? Reward : Info;
        Assert.Equal(succeeds ? "Reward" : "Insufficient Stars", popup.tmpTitieText!.Value);
        Assert.Equal(succeeds ? "You got 10 Coins" : "You don't have enough stars to get coins", popup.tmpDescText!.Value);
        // The coins come with the claim, not with the exchange.
        Assert.Equal(succeeds, popup.claimButton!.ActiveSelf);
        Assert.Equal(!succeeds, popup.closeButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void AStarPriceOfZeroOrLessIsRefused(int price)
    {
        // A valid price goes in first, so the later check can tell a refused value from one that
        // was stored.
        Shop.stars = 20;
        Shop.stars = price;

        Assert.Equal(20, Shop.stars);
        Assert.Contains(Errors, e => e.Contains($"star price of {price}"));
    }

    [Fact]
    public void ClaimingTenCoinsAddsOneAFrameOnTenFramesWithACoinSoundEach()
    {
        Store.Stars = ShopView.DefaultStars;
        Store.Coins = 30;
        OpenShop();
        UiTestDriver.Click(Exchange);
        var sounds = new HashSet<AudioVoice>();
        var totals = new List<int>();
        var labels = new List<string>();

        UiTestDriver.Click(Claim);
        for (var frame = 0; frame < 20; frame++)
        {
            // A voice can play for several frames, so the set counts each one once; collecting
            // before every step catches sounds that end before the loop does.
            sounds.UnionWith(CoinSounds());
            totals.Add(Store.Coins);
            labels.Add(Shop.coinText!.Value);
            Step();
        }

        // The release frame brings the first coin; each later frame one more, ten frames in all.
        Assert.Equal([31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 40, 40], totals[..12]);
        Assert.All(totals[9..], t => Assert.Equal(40, t));
        // The shop's label must match the store on every frame, not just when the flight ends.
        Assert.Equal(totals.Select(t => t.ToString()), labels);
        Assert.Equal(10, sounds.Count);
        Assert.Equal("40", Home.coinText!.Value);
        // Claimed: the card closed with the claim, and the coins kept flying.
        Assert.False(Reward.GameObject.ActiveSelf);
        Assert.Equal(40, Store.Coins);
    }

    /// <summary>
    /// The step is a tenth of the highest place value, but at least 1: 150 gives 100 / 10 = 10 over
    /// 15 frames. Steps are whole, so 155 takes 16 of them and pays 160.
    /// </summary>
    [Theory]
    [InlineData(150, 10, 15, 150)]
    [InlineData(2000, 100, 20, 2000)]
    [InlineData(10, 1, 10, 10)]
    [InlineData(155, 10, 16, 160)]
    [InlineData(5, 1, 5, 5)]
    public void ACoinFlightAddsATenthOfItsHighestPlaceEachFrame(int coins, int step, int frames, int added)
    {
        OpenShop();
        var steps = new List<int>();

        Shop.AddCoins(coins);
        for (var frame = 0; frame < frames + 10; frame++)
        {
            // Only frames that change the total are recorded, and the ten extra frames would
            // expose a flight that runs on too long.
            var before = Store.Coins;
            Step();
            if (Store.Coins != before) steps.Add(Store.Coins - before);
        }

        Assert.Equal(Enumerable.Repeat(step, frames), steps);
        Assert.Equal(added, Store.Coins);
    }

    /// <summary>
    /// The shop is never opened here, so no flight runs: 3 + 10 shows as 13 straight after the
    /// click, with no further step.
    /// </summary>
    [Fact]
    public void ARewardClaimedWithTheShopClosedIsPaidAtOnce()
    {
        Store.Coins = 3;
        Popups.ActivatePopupWithCoins(POPUP_TYPE.CLAIM, "Reward", "You got 10 Coins", 10);

        UiTestDriver.Click(Claim);

        Assert.Equal(13, Store.Coins);
        Assert.Equal("13", Home.coinText!.Value);
        Assert.False(Shop.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The price is spent at the exchange and is not given back, so leaving before the claim ends
    /// with neither stars nor coins.
    /// </summary>
    [Fact]
    public void LeavingTheShopDropsAnUnclaimedReward()
    {
        Store.Stars = ShopView.DefaultStars;
        OpenShop();
        UiTestDriver.Click(Exchange);

        Shop.OnBack();
        RunFor(1f);

        Assert.False(Reward.GameObject.ActiveSelf);
        Assert.False(Shop.GameObject.ActiveSelf);
        Assert.Equal(0, Store.Coins);
        Assert.Equal(0, Store.Stars);
    }

    [Fact]
    public void LeavingWhileCoinsFlyKeepsTheCoinsAddedAndAddsNoMore()
    {
        OpenShop();
        // 900 coins fly at 10 a frame and need 90 frames, so the flight is still under way when
        // the back button is clicked.
        Shop.AddCoins(900);
        Step(5);

        UiTestDriver.Click(Card + "BackButton");
        var atBack = Store.Coins;
        for (var frame = 0; frame < 60 && Shop.GameObject.ActiveSelf; frame++) Step();
        Assert.False(Shop.GameObject.ActiveSelf);
        var atHide = Store.Coins;
        // Two seconds are more than the rest of the flight would need, so an unchanged total
        // proves that it stopped.
        RunFor(2f);

        Assert.InRange(atBack, 50, 100);
        // Coins may still arrive while the card closes, but a total below 900 shows that the
        // flight was cut short.
        Assert.InRange(atHide, atBack, 890);
        Assert.Equal(atHide, Store.Coins);
        Assert.Equal(0, Store.Coins % 10);
    }

    [Fact]
    public void TheHomeShopButtonOpensTheShopOnTheStoredTotalsAndBackClosesItAfterItsCardRewinds()
    {
        Store.Stars = 73;
        Store.Coins = 12;

        OpenShop();

        Assert.True(Shop.GameObject.ActiveSelf);
        Assert.True(Home.GameObject.ActiveSelf);
        Assert.Equal("73", Shop.starText!.Value);
        Assert.Equal("12", Shop.coinText!.Value);
        Assert.False(Shop.animation!.IsPlaying);

        UiTestDriver.Click(Card + "BackButton");
        // Back only starts the card's rewind; the shop stays active until that ends, within the
        // half second that follows.
        Assert.True(Shop.GameObject.ActiveSelf);
        RunFor(0.5f);
        Assert.False(Shop.GameObject.ActiveSelf);

        // Totals changed elsewhere show on the next opening.
        Store.Stars = 5;
        OpenShop();
        Assert.Equal("5", Shop.starText!.Value);
    }

    [Fact]
    public void MoreCoinsAddsExactlyAHundredAndShowsThemAtHome()
    {
        Store.Coins = 7;
        var control = new GameObject("MoreCoins").AddComponent<MoreCoins>();

        control.OnMoreCoins();

        Assert.Equal(107, Store.Coins);
        Assert.Equal("107", Home.coinText!.Value);
    }

    [Fact]
    public void CoinsAndStarsFromTheShopSurviveARestart()
    {
        Store.Stars = ShopView.DefaultStars + 3;
        OpenShop();
        UiTestDriver.Click(Exchange);
        UiTestDriver.Click(Claim);
        // Lets the ten-coin flight finish, as only coins already added to the store can be read
        // back.
        Step(12);

        // Reopening the stores on the same directory before the scene is rebuilt makes the new
        // screens read saved values, not those left in memory.
        Stores.Close();
        Stores.Open(DataDirectory);
        Load();
        OpenShop();

        Assert.Equal("3", Shop.starText!.Value);
        Assert.Equal("10", Shop.coinText!.Value);
        Assert.Equal("10", Home.coinText!.Value);
    }
}
