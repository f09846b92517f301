/*
 * Checks that a back press closes the topmost popup or card alone, or is held by a reward still to
 * be claimed, and that the screen beneath stays as it was. Each test opens its popup through the
 * popup manager or by clicks in the scene, presses back, then reads active flags and, where they
 * matter, the coins, the countdown or the scene's load count. The managers are looked up again at
 * each use, so a test keeps no view or popup of its own between presses.
 */
using Vesk.Controller;
using Vesk.Managers;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.HomeAndSettings;

/// <summary>The back action over the shared popups, the shop and the boosts' buy popup, in the game's own scene.</summary>
public sealed class BackKeyCardTests : HomeSceneTest
{
    private const string Popups = "Screens/" + PopupLayer.RootName + "/";
    private const string Claim = Popups + "PopupClaim/Card/ClaimButton";
    private const string ShopCard = "Screens/ShopView/Window/Card/";
    private const string BoostPopup = "Screens/GamePlayView/PowerShopPopup";

    private static UiManager Ui => Manager.UiManager!;

    private static GeneralPopupManager PopupManager => Manager.GeneralPopupManager!;

    private static DataManager Data => Manager.DataManager!;

    private static bool Shown<T>() where T : BaseView => Ui.GetView<T>()!.GameObject.ActiveInHierarchy;

    private static bool InfoOpen => PopupManager.Popup!.GameObject.ActiveInHierarchy;

    private static bool RewardOpen => PopupManager.PopupClaim!.GameObject.ActiveInHierarchy;

    private static void Play()
    {
        UiTestDriver.Click(Home + "PlayButton");
        Step();
    }

    /// <summary>
    /// Runs for the card's opening time before returning, so the next click or press meets an open
    /// shop.
    /// </summary>
    private static void OpenShop()
    {
        UiTestDriver.Click(Home + "ShopButton");
        RunFor(ShopScreen.OpenSeconds);
    }

    // Long enough for the shop's card to rewind after its back control.
    private static void PressBackAndSettle()
    {
        PressBack();
        RunFor(ShopScreen.OpenSeconds + 0.1f);
    }

    /// <summary>
    /// The flag picks the screen beneath and also the expected result: true expects the play screen
    /// shown and the home screen hidden, false the reverse.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnInformationPopupClosesAndNothingBeneathActs(bool overPlay)
    {
        if (overPlay) Play();
        PopupManager.ActivatePopup(POPUP_TYPE.INFO, "Note", "Something to read");
        // Counted after the play screen is up, so that only a load caused by the back press would
        // change it.
        var loads = Scene.LoadCount;

        PressBack();

        Assert.False(InfoOpen);
        Assert.Equal(overPlay, Shown<GamePlayView>());
        Assert.Equal(!overPlay, Shown<MainView>());
        Assert.False(Shown<PauseView>());
        Assert.Equal(loads, Scene.LoadCount);
    }

    [Fact]
    public void AnUnclaimedRewardHoldsTheKeyAndOnceClaimedItCloses()
    {
        PopupManager.ActivatePopupWithCoins(POPUP_TYPE.CLAIM, "Reward", "Your coins", 30);

        // Two presses, so that a card which merely ignored the first would still be caught closing
        // on the second.
        PressBack();
        PressBack();
        Assert.True(RewardOpen);
        Assert.True(Scene.Find(Claim)!.ActiveSelf);
        Assert.Equal(0, Data.Coins);

        UiTestDriver.Click(Claim);
        Assert.Equal(30, Data.Coins);
        PressBack();

        Assert.False(RewardOpen);
        Assert.True(Shown<MainView>());
        // Read again after the card has closed: a back press that paid the reward a second time
        // would show 60 here.
        Assert.Equal(30, Data.Coins);
    }

    [Fact]
    public void AnInformationPopupOverARewardClosesFirst()
    {
        PopupManager.ActivatePopupWithCoins(POPUP_TYPE.CLAIM, "Reward", "Your coins", 30);
        PopupManager.ActivatePopup(POPUP_TYPE.INFO, "Note", "Something to read");

        PressBack();

        Assert.False(InfoOpen);
        Assert.True(RewardOpen);
    }

    [Fact]
    public void TheShopClosesThroughItsBackControl()
    {
        OpenShop();

        PressBackAndSettle();

        Assert.False(Shown<ShopView>());
        Assert.True(Shown<MainView>());
        // With the shop gone, a further press falls on the bare home screen and must change
        // nothing.
        PressBackAndSettle();
        Assert.True(Shown<MainView>());
    }

    [Fact]
    public void OverTheShopARewardIsTopmostAndTheShopClosesOnlyAfterIt()
    {
        Data.Stars = ShopView.DefaultStars;
        OpenShop();
        UiTestDriver.Click(ShopCard + "StarOffer/ExchangeButton");
        Assert.True(RewardOpen);

        // The reward is neither dropped nor left behind by the shop closing under it.
        PressBackAndSettle();
        Assert.True(RewardOpen);
        Assert.True(Shown<ShopView>());

        // The claim closes the reward card; the back key then closes the shop.
        UiTestDriver.Click(Claim);
        // The claimed card closes by itself in this time. No back press is spent on it, so the
        // next one is the shop's.
        RunFor(2);
        Assert.False(RewardOpen);
        Assert.True(Shown<ShopView>());
        Assert.Equal(ShopView.RewardCoins, Data.Coins);

        PressBackAndSettle();
        Assert.False(Shown<ShopView>());
    }

    [Fact]
    public void TheBoostsBuyPopupClosesAndTheCountdownRunsAgain()
    {
        // With no power left, the Auto button opens the buy popup instead of acting. The values
        // are set before Init and before play starts.
        Data.Level = 6;
        Data.UndoPower = 0;
        Manager.GameManager!.Init();
        Play();
        var timer = Ui.GetView<GamePlayView>()!.levelTimer!;
        UiTestDriver.Click("Screens/GamePlayView/AutoButton");
        Assert.True(Scene.Find(BoostPopup)!.ActiveSelf);
        var stopped = timer.Seconds;
        RunFor(1);
        // Equal readings a second apart show the countdown frozen under the popup; the lower
        // reading after the back press shows it released.
        Assert.Equal(stopped, timer.Seconds);

        PressBack();
        RunFor(1);

        Assert.False(Scene.Find(BoostPopup)!.ActiveSelf);
        Assert.False(Shown<PauseView>());
        Assert.True(timer.Seconds < stopped);
        Assert.Equal(0, Data.UndoPower);
    }
}
