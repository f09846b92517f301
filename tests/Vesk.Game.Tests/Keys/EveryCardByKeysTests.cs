extern alias Rating;
using Rating::Vesk.Rating;
using Vesk.Bot;
using Vesk.Controller;
using Vesk.Daily;
using Vesk.Game.Tests.HomeAndSettings;
using Vesk.Managers;
using Vesk.Online;
using Vesk.Platform.Ads;
using Vesk.Platform.Analytics;
using Vesk.SceneBuild.Screens;
using Vesk.Views;
using StartCounter = Rating::GameManager;

namespace Vesk.Game.Tests.Keys;

/// <summary>Every card the game builds, reached as a player comes to it, its controls walked in a fixed order and each pressed, with keys alone.</summary>
/// <remarks>
/// Only the stores are set up as a player's would be (progress, lives, coins, the start counter, the ads switch); from
/// there each card is reached from the home screen with the keys: the bot on the keys plays a level to its end, a
/// countdown runs out under the test's clock, a start finds the rating dialog due. The loading overlay's close button
/// is the one the game never shows by itself, so that card alone is opened in code.
/// </remarks>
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

    private static bool Shown<T>() where T : BaseView => Ui.GetView<T>() is { } view && view.GameObject.ActiveInHierarchy;

    /// <summary>The bot on the keys plays on from the screen in front until <paramref name="shown"/> holds, then leaves the keys to the test.</summary>
    private static void PlayByKeysUntil(Func<bool> shown)
    {
        var bot = AutoPlayer.Attach();
        bot.UseKeys = true;
        bot.ContinueAfterLevel = false;
        var ran = AutoPlayHarness.Run(LongestLevelSeconds, shown, bot);
        bot.Enabled = false;
        GameObject.Destroy(bot.GameObject);
        Assert.True(shown(), $"The keys played {ran:0} s without reaching the card.");
    }

    private const float LongestLevelSeconds = 7 * 60;

    // A player who paid to remove the ads: no interstitial comes over the end of a level.
    private static void WithoutAds() => OrlaGame.Instance.showAds = false;

    /// <summary>Plays a level to its end, after which the paced interstitial comes up, and waits until it may be closed.</summary>
    private static void PlayUntilTheInterstitial()
    {
        var network = AdsReady();
        PlayByKeysUntil(() => network.IsInterstitialShowing);
        RunFor(network.Settings.CloseButtonDelaySeconds + 0.1f);
    }

    /// <summary>Plays a level (the third: no guide) and leaves it alone until its countdown runs out, in frames of a third of a second.</summary>
    private static void RunOutOfTime()
    {
        Data.Level = 3;
        PressByKeys("PlayButton", 1f);
        FrameLoop.RunFor(Manager.GameManager!.GetLevelMintues() * 60 + 1, 1f / 3);
    }

    /// <summary>Starts the game once more with the start counter one short of the reminder, so the start dialog opens.</summary>
    private static void StartUntilThePromptIsDue()
    {
        AllowPrompts();
        PlainPrefs.SetInt(StartCounter.GameOpenCounterKey, Dialog.remindRating - 1);
        Load();
        KeyPresses.SettleStart();
    }

    private static void RateWithStars(int stars)
    {
        PressByKeys("Star" + stars, 0.1f);
        PressByKeys("AcceptButton");
    }

    private static RateGame Dialog => Scene.FindObjectOfType<RateGame>(includeInactive: true)!;

    /// <summary>Each card by the name of the object its focus sits on: how it is reached, and its controls in focus order from where the focus starts.</summary>
    private static readonly Dictionary<string, (Action Open, string[] Order)> CardTable = new()
    {
        ["MainView"] = (() => { }, ["PlayButton", "ShopButton", "SettingsButton", "LeaderboardButton", "RateButton", "PlusButton", "DailyButton"]),
        ["SettingsView"] = (() => PressByKeys("SettingsButton"),
            ["SoundSwitch", "VibrationSwitch", "MotionSwitch", "Size100Button", "Size125Button", "Size150Button", "ChangeNameButton", "HowToPlayButton",
                "PrivacyButton", "CreditsButton", "BackButton"]),
        ["PrivacyCard"] = (() => { PressByKeys("SettingsButton"); PressByKeys("PrivacyButton"); }, ["CloseButton"]),
        [HowToPlayCard.Name] = (() => { PressByKeys("SettingsButton"); PressByKeys("HowToPlayButton"); }, ["CloseButton"]),
        // The notices start the focus, so the arrows scroll them at once; at their end the focus moves on to Close.
        [CreditsCard.Name] = (() => { PressByKeys("SettingsButton"); PressByKeys("CreditsButton"); }, ["Notices", "CloseButton"]),
        ["LoginPopup"] = (() => { PressByKeys("SettingsButton"); PressByKeys("ChangeNameButton"); }, ["ConfirmButton", "CloseButton", "NameField"]),
        ["ShopView"] = (() => PressByKeys("ShopButton"), ["ExchangeButton", "WatchButton", "BackButton"]),
        ["PopupClaim"] = (() => { Data.Stars = ShopView.DefaultStars; PressByKeys("ShopButton"); PressByKeys("ExchangeButton"); }, ["ClaimButton"]),
        ["Popup"] = (() => { PressByKeys("ShopButton"); PressByKeys("ExchangeButton"); }, ["CloseButton"]),
        // Offline, the board opens under a note that says so; once the note is closed the board has the keys.
        ["LeaderboardView"] = (() => { PressByKeys("LeaderboardButton"); Key(InputAction.Press, 0.5f); }, ["BackButton", "LevelsTab", "DailyTab"]),
        ["RateUsPopup"] = (() => PressByKeys("RateButton"), ["SubmitButton", "CloseButton", "Star1", "Star2", "Star3", "Star4", "Star5"]),
        [LivesPopups.GetMoreName] = (() => { GameLives.Use(1); PressByKeys("PlusButton"); }, ["WatchButton", "RefillButton", "CloseButton"]),
        [LivesPopups.NoMoreName] = (() => { GameLives.Use(GameLives.Amount); PressByKeys("PlayButton"); }, ["WatchButton", "RefillButton", "CloseButton"]),
        [LoadingScreen.Name] = (() => { Popups.ShowLoadingView(); Popups.loadingView!.GetComponent<LoadinPanel>()!.EnableCloseButton(); Step(); }, ["CloseButton"]),
        ["PauseView"] = (() => { Play(); Key(InputAction.Pause, 0.5f); }, ["ContinueButton", "RestartButton", "HomeButton"]),
        ["PowerShopPopup"] = (() => { Data.Level = 6; Data.UndoPower = 0; Play(); Key(InputAction.BoostAuto); }, ["BuyButton", "CloseButton"]),
        ["TimeUpView"] = (RunOutOfTime, ["ChanceButton", "CloseButton"]),
        ["LevelFailedView"] = (() => { RunOutOfTime(); PressByKeys("CloseButton"); }, ["RetryButton", "HomeButton"]),
        ["LevelCompleteView"] = (() => { WithoutAds(); PlayByKeysUntil(Shown<LevelCompleteView>); }, ["NextButton", "HomeButton"]),
        ["DailyResultView"] = (() => { PressByKeys("DailyButton", 1f); PlayByKeysUntil(Shown<DailyResultView>); }, ["PlayAgainButton", "HomeButton"]),
        // The milestone prompt comes with the end of level 2, over its complete card.
        ["ReviewPanel"] = (() =>
        {
            WithoutAds();
            Data.Level = 2;
            PlainPrefs.DeleteKey(ReviewManager.IsAppRatedKey);
            PlayByKeysUntil(() => Scene.FindObjectOfType<ReviewManager>()?.mainPanel is { ActiveInHierarchy: true });
        }, ["RateButton", "LaterButton"]),
        // Rate is shut until a star is chosen, so the focus starts on the first control.
        [RateGameScreen.StarScreenName] = (StartUntilThePromptIsDue, ["CloseButton", "Star1", "Star2", "Star3", "Star4", "Star5", "LaterButton"]),
        ["RatingMarketPanel"] = (() => { StartUntilThePromptIsDue(); RateWithStars(5); }, ["StoreButton", "CloseButton"]),
        ["FeedBackPanel"] = (() => { StartUntilThePromptIsDue(); RateWithStars(1); }, ["SendButton", "CloseButton", "UserMail", "UserMessage"]),
        ["Interstitial"] = (PlayUntilTheInterstitial, ["Close", "Open"]),
        ["RewardedVideo"] = (() => { AdsReady(); PressByKeys("ShopButton"); PressByKeys("WatchButton", 0.1f); }, ["Skip"]),
        // The interstitial's "Play now" opens the card of what it advertises, as a click on the banner does.
        ["BannerDetails"] = (() => { PlayUntilTheInterstitial(); PressByKeys("Open", 0.1f); }, ["Close", "GotIt"]),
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

    /// <summary>A check, made after the press, that it reached <paramref name="control"/>: a click, a flipped switch, a field being edited, a list paged.</summary>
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
            case ListFocus stop:
                var list = stop.GetComponent<ScrollList>()!;
                var at = list.ScrollOffset;
                return () => list.ScrollOffset != at;
            default:
                return () => false;
        }
    }
}
