using Vesk.Game.Tests.Screens;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Game.Tests.Regression;

/// <summary>The back key acts on the card in front only: an end-of-level screen keeps it from the buy popup beneath.</summary>
public sealed class BackKeyFrontCardTests : CardsOverPlayTest
{
    [Theory]
    [InlineData(typeof(TimeUpView))]
    [InlineData(typeof(LevelFailedView))]
    [InlineData(typeof(LevelCompleteView))]
    public void TheBackKeyLeavesTheBuyPopupUnderAnEndScreen(Type screen)
    {
        StartLevel();
        OpenBuyPopup();
        ShowView(screen);

        PressBack();

        Assert.True(BuyPopupOpen);
        Assert.True(View(screen).GameObject.ActiveInHierarchy);
    }

    // An end screen over an open buy popup: the countdown that would bring one is held by the popup, so it is shown directly.
    private static void ShowView(Type screen) => View(screen).Show();

    private static BaseView View(Type screen) => Manager.UiManager!.views.Single(v => v.GetType() == screen);
}
