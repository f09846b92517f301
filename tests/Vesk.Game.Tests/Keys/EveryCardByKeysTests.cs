extern alias Rating;
using Rating::Vesk.Rating;
using Vesk.Controller;
using Vesk.Game.Tests.HomeAndSettings;
using Vesk.Managers;
using Vesk.Online;
using Vesk.Platform.Ads;
using Vesk.Platform.Analytics;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.Keys;

/// <summary>Every card the game builds, reached as a player comes to it, its controls walked in a fixed order and each pressed, with keys alone.</summary>
/// <remarks>Where a player reaches a card by keys (the home screen's buttons, play, pause, the boosts), the test does too; the rest open as the game opens them.</remarks>
public sealed class EveryCardByKeysTests : HomeSceneTest
{
    // The rating prompts come after some starts and at milestones; here every press starts afresh, so they are put off.
    public EveryCardByKeysTests() => SettleStart();

    /// <summary>Puts the prompts off and waits for the start's login, closing the name popup a first start may bring.</summary>
    private static void SettleStart()
    {
        PutOffPrompts();
        KeyPresses.SettleStart();
    }

    private static void PutOffPrompts()
    {
        PlainPrefs.SetInt(RateGame.RemindRatingKey, 1000);
        PlainPrefs.SetInt(RateGame.IsAppRatedKey, 1);
    }

    private static void AllowPrompts()
    {
        PlainPrefs.DeleteKey(RateGame.RemindRatingKey);
        PlainPrefs.DeleteKey(RateGame.IsAppRatedKey);
    }

    private static UiManager Ui => Manager.UiManager!;

    private static void OpenStartDialog()
    {
        AllowPrompts();
        Dialog.Init(Dialog.remindRating);
    }

    private static GeneralPopupManager Popups => Manager.GeneralPopupManager!;

    private static DataManager Data => Manager.DataManager!;

    private static void Key(InputAction action, float settle = 0.1f) => KeyPresses.Press(action, settle);

    private static void PressByKeys(string control, float settle = 0.5f) => KeyPresses.PressControl(control, settle);

    // Small levels: the cards over a level care nothing for its size.
    private static void Play()
    {
        StartSmallLevels();
        PressByKeys("PlayButton", 1f);
        Assert.True(Ui.GetView<GamePlayView>()!.GameObject.ActiveInHierarchy);
    }

    private static LocalAdNetwork AdsReady()
    {
        var network = Scene.FindObjectOfType<LocalAdNetwork>()!;
        for (var i = 0; i < 600 && !network.IsInitialised; i++) Step();
        RunFor(network.Settings.LatencySeconds + 0.2f);
        return network;
    }

    private static RateGame Dialog => Scene.FindObjectOfType<RateGame>(includeInactive: true)!;

    /// <summary>Each card by the name of the object its focus sits on: how it is reached, and its controls in focus order from where the focus starts.</summary>
    private static readonly Dictionary<string, (Action Open, string[] Order)> CardTable = new()
    {
        ["MainView"] = (() => { }, ["PlayButton", "ShopButton", "SettingsButton", "LeaderboardButton", "RateButton", "PlusButton"]),
        ["SettingsView"] = (() => PressByKeys("SettingsButton"),
            ["SoundSwitch", "VibrationSwitch", "MotionSwitch", "Size100Button", "Size125Button", "Size150Button", "ChangeNameButton", "HowToPlayButton",
                "PrivacyButton", "CreditsButton", "BackButton"]),
        ["PrivacyCard"] = (() => { PressByKeys("SettingsButton"); PressByKeys("PrivacyButton"); }, ["CloseButton"]),
        [HowToPlayCard.Name] = (() => { PressByKeys("SettingsButton"); PressByKeys("HowToPlayButton"); }, ["CloseButton"]),
        [CreditsCard.Name] = (() => { PressByKeys("SettingsButton"); PressByKeys("CreditsButton"); }, ["CloseButton"]),
        ["LoginPopup"] = (() => { PressByKeys("SettingsButton"); PressByKeys("ChangeNameButton"); }, ["ConfirmButton", "CloseButton", "NameField"]),
        ["ShopView"] = (() => PressByKeys("ShopButton"), ["ExchangeButton", "WatchButton", "BackButton"]),
        ["PopupClaim"] = (() => { Data.Stars = ShopView.DefaultStars; PressByKeys("ShopButton"); PressByKeys("ExchangeButton"); }, ["ClaimButton"]),
        ["Popup"] = (() => { PressByKeys("ShopButton"); PressByKeys("ExchangeButton"); }, ["CloseButton"]),
        // Offline, the board opens under a note that says so; once the note is closed the board has the keys.
        ["LeaderboardView"] = (() => { PressByKeys("LeaderboardButton"); Key(InputAction.Press, 0.5f); }, ["BackButton"]),
        ["RateUsPopup"] = (() => PressByKeys("RateButton"), ["SubmitButton", "CloseButton", "Star1", "Star2", "Star3", "Star4", "Star5"]),
        [LivesPopups.GetMoreName] = (() => { GameLives.Use(1); PressByKeys("PlusButton"); }, ["WatchButton", "RefillButton", "CloseButton"]),
        [LivesPopups.NoMoreName] = (() => { GameLives.Use(GameLives.Amount); PressByKeys("PlayButton"); }, ["WatchButton", "RefillButton", "CloseButton"]),
        [LoadingScreen.Name] = (() => { Popups.ShowLoadingView(); Popups.loadingView!.GetComponent<LoadinPanel>()!.EnableCloseButton(); Step(); }, ["CloseButton"]),
        ["PauseView"] = (() => { Play(); Key(InputAction.Pause, 0.5f); }, ["ContinueButton", "RestartButton", "HomeButton"]),
        ["PowerShopPopup"] = (() => { Data.Level = 6; Data.UndoPower = 0; Play(); Key(InputAction.BoostAuto); }, ["BuyButton", "CloseButton"]),
        ["TimeUpView"] = (() => { Play(); Ui.GetView<GamePlayView>()!.levelTimer!.Seconds = 0; RunFor(0.5f); }, ["ChanceButton", "CloseButton"]),
        ["LevelFailedView"] = (() => { Play(); Manager.GameManager!.oneChanceAvailable = false; Ui.GetView<GamePlayView>()!.levelTimer!.Seconds = 0; RunFor(0.5f); },
            ["RetryButton", "HomeButton"]),
        ["LevelCompleteView"] = (() => { Play(); var game = Manager.GameManager!; game.MBoxedObjects = game.TotalObjects; RunFor(3f); }, ["NextButton", "HomeButton"]),
        ["ReviewPanel"] = (() =>
        {
            Play();
            Ui.GetView<LevelCompleteView>()!.GameObject.SetActive(true);
            AllowPrompts();
            Scene.FindObjectOfType<ReviewManager>(includeInactive: true)!.Init();
            Step();
        }, ["RateButton", "LaterButton"]),
        // Rate is shut until a star is chosen, so the focus starts on the first control.
        [RateGameScreen.StarScreenName] = (() => { OpenStartDialog(); Step(); }, ["CloseButton", "Star1", "Star2", "Star3", "Star4", "Star5", "LaterButton"]),
        ["RatingMarketPanel"] = (() => { OpenStartDialog(); Dialog.ShowRateMarket(); Step(); }, ["StoreButton", "CloseButton"]),
        ["FeedBackPanel"] = (() => { OpenStartDialog(); Dialog.ShowFeedBack(); Step(); }, ["SendButton", "CloseButton", "UserMail", "UserMessage"]),
        ["Interstitial"] = (() =>
        {
            var network = AdsReady();
            Play();
            network.LoadInterstitial();
            RunFor(network.Settings.LatencySeconds + 0.1f);
            network.ShowInterstitial();
            RunFor(network.Settings.CloseButtonDelaySeconds + 0.1f);
        }, ["Close", "Open"]),
        ["RewardedVideo"] = (() => { var network = AdsReady(); Play(); network.ShowRewardedVideo(); Step(); }, ["Skip"]),
        ["BannerDetails"] = (() => { AdsReady(); Play(); UiTestDriver.Click("OrlaUtilities/LocalAdNetwork/AdCanvas/Banner"); Step(); }, ["Close", "GotIt"]),
    };

    public static TheoryData<string> Cards => [.. CardTable.Keys];

    [Fact]
    public void TheTableHoldsEveryCardTheSceneBuilds()
    {
        var built = Scene.Roots.SelectMany(r => r.GetComponentsInChildren<FocusScope>(includeInactive: true)).Select(s => s.GameObject.Name);
        Assert.Equal(CardTable.Keys.Order(), built.Order());
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void ItsControlsAreReachedInAFixedOrderAndEachIsPressedWithKeysAlone(string card)
    {
        var (open, order) = CardTable[card];
        open();
        Assert.Equal(card, UiFocus.ActiveScope?.GameObject.Name);
        Assert.Equal(order[0], FocusedLabel);
        var walked = new List<string>();
        for (var i = 0; i < order.Length; i++)
        {
            Key(InputAction.Next, 0);
            walked.Add(FocusedLabel!);
        }
        Assert.Equal([.. order[1..], order[0]], walked);

        // The main control last: it is the one that may ask the backend, whose late answer would fall on the next start.
        for (var i = order.Length - 1; i >= 0; i--)
        {
            if (i < order.Length - 1)
            {
                CloseAds();
                Load();
                SettleStart();
                open();
            }
            for (var tab = 0; tab < i; tab++) Key(InputAction.Next, 0);
            var control = UiFocus.Focused!;
            Assert.Equal(order[i], Label(control));
            var pressed = Watch(control);
            Key(InputAction.Press);
            WaitForTheBackend();
            Assert.True(pressed(), $"{card}: {order[i]} was not pressed by the keys.");
        }
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void AtTheLargestInterfaceNoControlOfItLeavesTheWindowAndNoneShrinks(string card)
    {
        var (open, order) = CardTable[card];
        open();
        var normal = ControlRects();
        CloseAds();
        Load();
        SettleStart();
        InterfaceOptions.Apply(InterfaceOptions.SizePercents[^1], reducedMotion: false);
        open();
        var large = ControlRects();

        var window = new Rect(0, 0, Screen.Width, Screen.Height);
        Assert.Equal((Screen.Width, Screen.Height), (540, 960));
        Assert.All(large, c => Assert.True(Inside(c.Value, window), $"{card}: {c.Key} at {c.Value} leaves the {window}."));
        Assert.All(order, name => Assert.True(large[name].Height >= normal[name].Height - 0.01f, $"{card}: {name} shrank."));
    }

    // The ads outlive a reload of the scene; the back key closes a full-screen one as it would for a player.
    private static void CloseAds()
    {
        var network = Scene.FindObjectOfType<LocalAdNetwork>()!;
        for (var i = 0; i < 3 && (network.IsInterstitialShowing || network.IsVideoShowing || network.IsBannerDetailsShowing); i++) Key(InputAction.Back);
    }

    // Every control shown on any canvas now, by label (the first of a name wins).
    private static Dictionary<string, Rect> ControlRects()
    {
        var rects = new Dictionary<string, Rect>();
        foreach (var control in Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Selectable>()))
        {
            if (!control.GameObject.ActiveInHierarchy) continue;
            rects.TryAdd(Label(control), control.GetComponent<RectTransform>()!.ScreenRect);
        }
        return rects;
    }

    private static bool Inside(Rect r, Rect window) =>
        r.X >= window.X - 0.5f && r.Y >= window.Y - 0.5f && r.XMax <= window.XMax + 0.5f && r.YMax <= window.YMax + 0.5f;

    // A press that asks the backend shows the loading overlay until the answer, which comes in real time from another thread.
    private static void WaitForTheBackend()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Manager.GeneralPopupManager?.loadingView is { ActiveSelf: true } && clock.Elapsed < TimeSpan.FromSeconds(20)) Step();
    }

    private static string? FocusedLabel => UiFocus.Focused is { } focused ? Label(focused) : null;

    // A text box's field sits on its face; the box names it.
    private static string Label(Selectable control) =>
        control.GameObject.Name == "Face" && control.Transform.Parent is { } box ? box.GameObject.Name : control.GameObject.Name;

    /// <summary>A check, made after the press, that it reached <paramref name="control"/>: a click, a flipped switch, a field being edited.</summary>
    private static Func<bool> Watch(Selectable control)
    {
        switch (control)
        {
            case Button button:
                var clicked = false;
                button.OnClick.AddListener(() => clicked = true);
                return () => clicked;
            case Toggle toggle:
                var was = toggle.IsOn;
                return () => toggle.IsOn != was;
            case InputField field:
                return () => field.IsFocused;
            default:
                return () => false;
        }
    }
}
