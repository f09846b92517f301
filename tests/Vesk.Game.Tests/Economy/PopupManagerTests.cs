/*
 * Checks the popup manager's overlays, its information popup and its reward popup on the shop's
 * real screens. One table-driven test switches each overlay and makes sure that the other objects
 * stay closed. The rest use pointer clicks, so they also prove which object is on top and receives
 * the press. Rewards pay out only through the claim button, and the stored coins show whether a
 * claim went through.
 */
using Vesk.Controller;
using Vesk.Engine;
using Vesk.Managers;
using static Vesk.Game.Tests.Economy.ShopScene;

namespace Vesk.Game.Tests.Economy;

public sealed class PopupManagerTests : GameTest
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case starts from a freshly loaded
    /// scene.
    /// </summary>
    public PopupManagerTests() => Load();

    /// <summary>
    /// Pairs a method name with the active state its object must have afterwards. The methods are
    /// invoked by name with no arguments, so an entry has to name a public method without
    /// parameters.
    /// </summary>
    public static TheoryData<string, bool> Operations => new()
    {
        { nameof(GeneralPopupManager.ShowLoadingView), true },
        { nameof(GeneralPopupManager.HideLoadingView), false },
        { nameof(GeneralPopupManager.ActivateGetMoreLives), true },
        { nameof(GeneralPopupManager.ActivateNoMoreLives), true },
        { nameof(GeneralPopupManager.ActivateLoginPopup), true },
        { nameof(GeneralPopupManager.HideLoginPopup), false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EachOverlayOperationSwitchesItsOwnObjectOnly(string operation, bool active)
    {
        var objects = new Dictionary<string, GameObject>
        {
            ["Loading"] = Popups.loadingView!,
            ["Lives"] = Popups.getMoreLivesPopup!,
            ["NoLives"] = Popups.noMoreLivesPopup!,
            ["Login"] = Popups.loginPopup!,
        };
        var target = operation switch
        {
            nameof(GeneralPopupManager.ShowLoadingView) or nameof(GeneralPopupManager.HideLoadingView) => "Loading",
            nameof(GeneralPopupManager.ActivateGetMoreLives) => "Lives",
            nameof(GeneralPopupManager.ActivateNoMoreLives) => "NoLives",
            _ => "Login",
        };
        // Hiding is checked from open, showing from closed.
        objects[target].SetActive(!active);

        typeof(GeneralPopupManager).GetMethod(operation)!.Invoke(Popups, null);

        Assert.Equal(active, objects[target].ActiveSelf);
        Assert.All(objects.Where(o => o.Key != target), o => Assert.False(o.Value.ActiveSelf));
        Assert.False(Info.GameObject.ActiveSelf);
        Assert.False(Reward.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLoadingOverlayTakesEveryPressMeantForTheScreenBelow()
    {
        OpenShop();
        Store.Stars = 500;
        Popups.ShowLoadingView();

        UiTestDriver.Click(Exchange);
        Step(30);

        Assert.Equal(500, Store.Stars);
        Assert.False(Reward.GameObject.ActiveSelf);
        Popups.HideLoadingView();
        // The same click works once the overlay is gone, which proves that the overlay was what
        // stopped the first one.
        UiTestDriver.Click(Exchange);
        Assert.True(Reward.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnInformationPopupOverARewardIsTheOtherObjectAndShowsOnTop()
    {
        OpenShop();
        Popups.ActivatePopupWithCoins(POPUP_TYPE.CLAIM, "Reward", "You got 10 Coins", 10);
        Popups.ActivatePopup(POPUP_TYPE.INFO, "Error", "Check internet connection!");

        Assert.NotSame(Info, Reward);
        Assert.True(Info.GameObject.ActiveSelf);
        Assert.True(Reward.GameObject.ActiveSelf);
        Assert.Equal("Reward", Reward.tmpTitieText!.Value);
        Assert.Equal("Error", Info.tmpTitieText!.Value);

        // The press lands on the information card, over the reward's claim button at the same spot.
        UiTestDriver.Click(CloseInfo);
        Assert.False(Info.GameObject.ActiveSelf);
        Assert.True(Reward.GameObject.ActiveSelf);
        Assert.True(Reward.claimButton!.ActiveSelf);
        // Had the click gone through to the claim button below, the ten coins would be on their
        // way or paid.
        Assert.Equal(0, Store.Coins);
    }

    [Fact]
    public void AReopenedRewardPaysItsNewAmountAndNothingIsLeftFromAnEarlierOne()
    {
        OpenShop();
        Popups.ActivatePopupWithCoins(POPUP_TYPE.CLAIM, "Reward", "You got 30 Coins", 30);
        // The replacement turns the close button's path into the claim button's, the same path
        // that Claim holds.
        UiTestDriver.Click(CloseReward.Replace("CloseButton", "ClaimButton"));
        // Thirty coins fly in one per frame, so 40 frames cover the whole payment.
        Step(40);
        Assert.Equal(30, Store.Coins);
        // The popup has to be closed first: activating an object that is already active would not
        // enable it again, and the reset under test would not happen.
        Reward.ClosePopup();

        // Enabling the popup resets its coins: opened without an amount, its claim pays nothing.
        Reward.GameObject.SetActive(true);
        Reward.InitPopup(POPUP_TYPE.CLAIM, "Reward", "");
        UiTestDriver.Click(Claim);
        Step(40);

        // A leftover amount would raise this to 60.
        Assert.Equal(30, Store.Coins);
    }
}
