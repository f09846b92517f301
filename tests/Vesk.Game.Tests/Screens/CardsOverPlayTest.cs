using Vesk.Controller;
using Vesk.Game.Tests.Lives;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.Screens;

/// <summary>The game's own scene with a level of three kinds in play, and the cards a player opens over it.</summary>
public abstract class CardsOverPlayTest : LivesSceneTest
{
    protected const string PlayRoot = ScreenSet.RootName + "/GamePlayView/";
    protected const string Auto = PlayRoot + "AutoButton";
    protected const string Freeze = PlayRoot + "FreezeButton";
    protected const string BuyCard = PlayRoot + "PowerShopPopup/Card/";
    protected const string ShopCard = ScreenSet.RootName + "/ShopView/Window/Card/";
    protected const string PopupsRoot = ScreenSet.RootName + "/" + PopupLayer.RootName + "/";
    protected const string InfoClose = PopupsRoot + "Popup/Card/CloseButton";
    protected const string Claim = PopupsRoot + "PopupClaim/Card/ClaimButton";
    protected const string NoMoreCard = NoMore + "/Window/Card/";

    protected static GameManager Game => Manager.GameManager!;

    protected static DataManager Data => Manager.DataManager!;

    protected static LevelTimer Countdown => PlayScreen.levelTimer!;

    protected static TimeBar Combo => PlayScreen.timeBar!;

    protected static PowerUpController Boosts => PlayScreen.GetComponent<PowerUpController>()!;

    protected static bool BuyPopupOpen => Boosts.powerShopPopup!.ActiveInHierarchy;

    protected static bool Shown<T>() where T : BaseView => Manager.UiManager!.GetView<T>()!.GameObject.ActiveInHierarchy;

    protected static bool InfoOpen => Manager.GeneralPopupManager!.Popup!.GameObject.ActiveInHierarchy;

    protected static string InfoText => Manager.GeneralPopupManager!.Popup!.tmpDescText!.Value;

    /// <summary>Starts <paramref name="level"/> with three kinds from the home screen, as a press of Play does, and lets it run a moment.</summary>
    protected static void StartLevel(int level = 6)
    {
        Data.Level = level;
        StartSmallLevels();
        Play();
        RunFor(0.5f);
    }

    /// <summary>Opens the boosts' buy popup as a player does: Auto pressed with none left.</summary>
    protected static void OpenBuyPopup()
    {
        Boosts.UndoPower = 0;
        UiTestDriver.Click(Auto);
        Assert.True(BuyPopupOpen);
    }

    /// <summary>Spends the last life, then restarts from the pause screen: the out-of-lives card opens over the level.</summary>
    protected static void RestartWithoutLives()
    {
        Assert.True(GameLives.Use(GameLives.Amount));
        UiTestDriver.Click(PauseButton);
        RunFor(1);
        UiTestDriver.Click(PauseCard + "RestartButton");
        Step();
        Assert.True(NoMorePopup.ActiveInHierarchy);
    }
}
