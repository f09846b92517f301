using Vesk.Controller;
using Vesk.Feedback;
using Vesk.Game.Tests.Online;
using Vesk.Managers;
using Vesk.Platform.Backend;
using Vesk.SceneBuild;
using Vesk.SceneBuild.Screens;
using Vesk.Views;

namespace Vesk.Game.Tests.SceneBuild;

/// <summary>Every screen the opener knows, opened in the game's own scene, online, as the program starts it.</summary>
/// <remarks>The device has a name already, so no first start's name popup comes over the screen opened.</remarks>
public sealed class OpenScreenTests : OnlineTest
{
    private const string PopupPath = ScreenSet.RootName + "/" + PopupLayer.RootName + "/";

    /// <summary>The screen asked for, the level started first, and the card that must be nearest the player (null: none).</summary>
    public static TheoryData<string, int?, string?> Screens => new()
    {
        { "shop", null, ScreenSet.RootName + "/ShopView" },
        { "reward", null, PopupPath + "PopupClaim" },
        // The claim closes the reward card: the shop is in front, its coins flying.
        { "claimed", null, ScreenSet.RootName + "/ShopView" },
        // No stars to exchange: the information card says so.
        { "info", null, PopupPath + "Popup" },
        { "loading", null, PopupPath + LoadingScreen.Name },
        { "buy", 6, ScreenSet.RootName + "/GamePlayView/PowerShopPopup" },
        // A freeze opens no card: the play screen is uncovered, under its ice; nor does Auto, its pair in flight.
        { "freeze", 6, null },
        { "auto", 6, null },
        { "login", null, PopupPath + "LoginPopup" },
        // The refusal's information card, over the name popup.
        { "rejected", null, PopupPath + "Popup" },
        { "leaderboard", null, ScreenSet.RootName + "/LeaderboardView" },
        { "settings", null, ScreenSet.RootName + "/SettingsView" },
        { "howto", null, ScreenSet.RootName + "/SettingsView/" + HowToPlayCard.Name },
        { "credits", null, ScreenSet.RootName + "/SettingsView/" + CreditsCard.Name },
        // The level's states, on the current level (the first-level guide is past by level 2).
        { "pause", null, ScreenSet.RootName + "/PauseView" },
        { "wrong", 2, null },
        // The end-of-level cards hold the back key; level 3 ends in no rating prompt.
        { "timeup", 2, ScreenSet.RootName + "/TimeUpView" },
        { "failed", 2, ScreenSet.RootName + "/LevelFailedView" },
        { "complete", 3, ScreenSet.RootName + "/LevelCompleteView" },
        // The player's notes, each on the information card.
        { "short", 6, PopupPath + "Popup" },
        { "locked", 1, PopupPath + "Popup" },
        { "lives-full", null, PopupPath + "Popup" },
        { "no-star", null, PopupPath + "Popup" },
        { "refill", 6, PopupPath + "Popup" },
        { "life", 6, PopupPath + "Popup" },
        { "unpaid", null, PopupPath + "Popup" },
    };

    /// <summary>What each note says.</summary>
    private static readonly Dictionary<string, string> Notes = new()
    {
        ["rejected"] = "A name has 3 to 25 characters.",
        ["short"] = "You need 50 more coins for 5 boosts.",
        ["locked"] = "Boosts unlock from level 6.",
        ["lives-full"] = "You have all 5 lives. Restarting or leaving a level spends one.",
        ["no-star"] = RateUsPopup.NoStarText,
        ["refill"] = "You need 200 more coins for a full refill of lives.",
        ["life"] = GetMoreLivePopup.RewardText,
        ["unpaid"] = OrlaUtilities.UnrewardedVideoText,
    };

    private static GeneralPopup Reward => Popups.PopupClaim!;

    [Fact]
    public void TheTableHoldsEveryScreenTheOpenerKnows()
    {
        Assert.Equal(ScreenOpener.Names.Order(), Screens.Select(row => (string)row[0]).Order());
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheScreenAskedForIsInFront(string screen, int? level, string? front)
    {
        SeedDevice("Vera", null);
        LoadGame(build: new StartChoice(Level: level, Open: screen).Prepare());
        RunUntil(() => Logs.Contains($"Opened {screen}"));
        if (screen == "rejected") RunUntil(() => InfoPopupOpen);
        if (screen == "leaderboard") RunUntil(() => !LoadingShown);
        if (screen == "complete") RunUntil(() => Shown<LevelCompleteView>());
        RunFor(0.6f);

        var expected = front is null ? null : Scene.Find(front);
        Assert.True(front is null || expected is not null, $"The scene has no {front}.");
        Assert.Same(expected, BackTarget.Topmost()?.GameObject);
        if (level is { } started)
        {
            // A cleared level has moved the saved level on.
            Assert.Equal(screen == "complete" ? started + 1 : started, Manager.DataManager!.Level);
            Assert.True(Manager.UiManager!.GetView<GamePlayView>()!.GameObject.ActiveInHierarchy);
        }
        AssertShows(screen);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ASlowLoginIsAnsweredBeforeTheScreenOpensSoItsAnswerHidesNothing()
    {
        SeedDevice("Vera", null);
        var backend = new HeldLoginBackend(EmbeddedBackend.Open(DataDirectory, new BackendSettings()));
        // A manager built first survives the load, and the scene's builder keeps it.
        BackendBuilder.Build(backend);
        Scene.Load(new StartChoice(Open: "loading").Prepare());
        RunUntil(() => backend.Held > 0);
        FrameLoop.Run(ScreenOpener.DelayFrames * 2, Frame);
        Assert.False(Logs.Contains("Opened loading"));

        backend.Release();
        RunUntil(() => Logs.Contains("Opened loading"));
        RunFor(0.3f);

        Assert.True(LoadingShown);
        Assert.Same(Popups.loadingView, BackTarget.Topmost()?.GameObject);
    }

    private static bool Shown<T>() where T : BaseView => Manager.UiManager!.GetView<T>()!.GameObject.ActiveInHierarchy;

    private static void AssertShows(string screen)
    {
        switch (screen)
        {
            case "reward":
                Assert.Equal(0, Manager.DataManager!.Stars);
                Assert.True(Reward.claimButton!.ActiveSelf);
                Assert.False(Reward.closeButton!.ActiveSelf);
                break;
            case "claimed":
                Assert.False(Reward.GameObject.ActiveInHierarchy);
                Assert.Equal(ShopView.RewardCoins, Manager.DataManager!.Coins);
                break;
            case "info":
                Assert.Equal("Insufficient Stars", InfoPopup().Title);
                break;
            case "freeze":
                Assert.True(Manager.GameManager!.IsFreezed);
                Assert.True(Manager.UiManager!.GetView<GamePlayView>()!.iceEffect!.ActiveInHierarchy);
                break;
            case "auto":
                Assert.Equal(4, Manager.DataManager!.UndoPower);
                Assert.All(Manager.GameManager!.AutoPair, item => Assert.True(item.IsAlive()));
                break;
            case "login":
                AssertTyped(ScreenOpener.TypedName);
                break;
            case "pause":
                Assert.True(Shown<GamePlayView>());
                Assert.Equal(0f, Time.TimeScale);
                break;
            case "wrong":
                var caption = Manager.UiManager!.GetView<GamePlayView>()!.GetComponent<StandCaption>()!;
                Assert.StartsWith("Not a pair: find the twin of the ", caption.Shown);
                break;
            case "timeup":
                Assert.True(Shown<TimeUpView>() && !Shown<LevelFailedView>());
                break;
            case "failed":
                Assert.True(Shown<LevelFailedView>() && !Shown<TimeUpView>());
                break;
            case "complete":
                Assert.Equal(Manager.GameManager!.TotalObjects, Manager.GameManager.MBoxedObjects);
                break;
            case "rejected":
                AssertTyped(ScreenOpener.RefusedName);
                Assert.Equal("Error", InfoPopup().Title);
                break;
        }
        if (Notes.TryGetValue(screen, out var note)) Assert.Equal(note, InfoPopup().Text);
    }

    // The name popup is open with the name in its field and the caret after it, as typed.
    private static void AssertTyped(string name)
    {
        Assert.True(LoginPopupOpen);
        var field = Popups.loginPopup!.GetComponentsInChildren<InputField>(true).First();
        Assert.Equal(name, field.Text);
        Assert.Equal(name.Length, field.CaretPosition);
    }
}
