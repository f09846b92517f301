using System.Globalization;
using Vesk.Game.Tests.Screens;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.Regression;

/// <summary>Stars traded in the shop during a level leave the play screen's star total in step with the store.</summary>
public sealed class StarTotalAfterTradeTests : CardsOverPlayTest
{
    [Fact]
    public void TheShopOpenedFromTheBuyPopupTradesAndThePlayScreenShowsTheNewTotal()
    {
        Data.Stars = 145;
        StartLevel();
        Data.Coins = 0;
        OpenBuyPopup();
        UiTestDriver.Click(BuyCard + "BuyButton");
        RunFor(ShopScreen.OpenSeconds);
        Assert.True(Shown<ShopView>());
        Assert.Equal("You need 50 more coins for 5 boosts.", InfoText);
        UiTestDriver.Click(InfoClose);

        UiTestDriver.Click(ShopCard + "StarOffer/ExchangeButton");

        Assert.Equal(145 - ShopView.DefaultStars, Data.Stars);
        Assert.Equal(Data.Stars.ToString(CultureInfo.InvariantCulture), PlayScreen.starText!.Value);
    }
}
