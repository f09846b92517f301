using Vesk.Controller;
using Vesk.Game.Tests.Lives;
using Vesk.Managers;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.Regression;

/// <summary>The shop that a refill short of coins opens lies over the lives popup, so the player can use it.</summary>
public sealed class ShopOverLivesPopupTests : LivesSceneTest
{
    private const string Exchange = ScreenSet.RootName + "/ShopView/Window/Card/StarOffer/ExchangeButton";

    [Fact]
    public void TheShopOpenedFromARefillTakesThePressesOverTheLivesPopup()
    {
        LeaveLives(2);
        var data = Manager.DataManager!;
        data.Coins = 199;
        data.Stars = ShopView.DefaultStars;
        UiTestDriver.Click(Display + "PlusButton");
        UiTestDriver.Click(GetMore + "/Window/Card/RefillButton");
        Assert.Equal("You need 1 more coin for a full refill of lives.", Manager.GeneralPopupManager!.Popup!.tmpDescText!.Value);
        UiTestDriver.Click(ScreenSet.RootName + "/" + PopupLayer.RootName + "/Popup/Card/CloseButton");

        // The trade offer sits where the lives card is drawn: under a lives popup drawn on top the press would miss it.
        UiTestDriver.Click(Exchange);

        Assert.Equal(0, data.Stars);
        Assert.True(Manager.GeneralPopupManager!.PopupClaim!.GameObject.ActiveSelf);
        Assert.True(GetMorePopup.ActiveSelf);
    }
}
