using Vesk.Controller;
using Vesk.Managers;
using Vesk.SceneBuild;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.Economy;

/// <summary>The game's real screens and popups with the data, audio and view managers, and no table: enough for the shop.</summary>
/// <remarks>Loaded through <see cref="Scene.Load"/>, so a reload rebuilds it as a restart of the program would.</remarks>
internal static class ShopScene
{
    public const string Card = "Screens/ShopView/Window/Card/";
    public const string Exchange = Card + "StarOffer/ExchangeButton";
    public const string Watch = Card + "VideoOffer/WatchButton";
    public const string Claim = "Screens/Popups/PopupClaim/Card/ClaimButton";
    public const string CloseReward = "Screens/Popups/PopupClaim/Card/CloseButton";
    public const string CloseInfo = "Screens/Popups/Popup/Card/CloseButton";

    public static DataManager Store => Manager.DataManager!;

    public static ShopView Shop => Manager.UiManager!.GetView<ShopView>()!;

    public static MainView Home => Manager.UiManager!.GetView<MainView>()!;

    public static GeneralPopupManager Popups => Manager.GeneralPopupManager!;

    public static GeneralPopup Reward => Popups.PopupClaim!;

    public static GeneralPopup Info => Popups.Popup!;

    public static AudioManager Audio => Manager.AudioManager!;

    public static void Load()
    {
        Scene.Load(Build);
        FrameLoop.Tick(1f / 60f);
    }

    /// <summary>Opens the shop through the home screen's shop button and lets its card open.</summary>
    public static void OpenShop()
    {
        UiTestDriver.Click("Screens/MainView/ShopButton");
        FrameLoop.Run(20, 1f / 60f);
    }

    /// <summary>Coin sounds playing now; a test collects them frame by frame.</summary>
    public static IEnumerable<AudioVoice> CoinSounds()
    {
        var clip = Audio.audioContentCollection.vfxSoundCollection[VFXSound.WinCoin].audioClip;
        return AudioSystem.Voices.Where(v => v.Source == Audio.soundSource && v.Clip == clip);
    }

    public static void Build()
    {
        var managers = new GameObject("Managers");
        new GameObject("Data").AddComponent<DataManager>();
        AudioObjects.CreateAudioManager(managers.Transform);
        new GameObject("UiManager").AddComponent<UiManager>().views = ScreenSet.Create(null, null, null, null);
    }
}
