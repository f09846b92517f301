using Vesk.Controller;
using System.Numerics;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Managers;
using Vesk.Online;
using Vesk.Views;

namespace Vesk.SceneBuild;

/// <summary>Opens a screen or state of the game a moment after start, through the game's own handlers.</summary>
/// <remarks>
/// For screenshots of screens a player reaches only after some play. "reward" and "claimed" give the player the
/// stars of one exchange first; "buy" empties the Auto count so that its press opens the buy popup. "buy" and
/// "freeze" need a level from 6 on. "login" types <see cref="TypedName"/> into the name popup; "rejected" types
/// and confirms <see cref="RefusedName"/>, which the backend refuses as too short; "leaderboard" opens the board.
/// "settings", "howto" and "credits" open the settings and their cards. The level's own states play the current
/// level (the home screen's Play, unless a level was started): "pause" pauses it; "wrong" drops an object of
/// another kind onto the slot-1 object; "timeup" runs the clock out; "failed" runs it out and turns the video
/// down; "complete" clears the table with the clock's time left, which the time bonus pays first. "auto" presses
/// the Auto boost, from level 6.
/// The player's notes: "short" presses Buy in the buy popup with no coins (a level from 6 on); "locked" presses a
/// locked boost (a level up to 5); "lives-full" presses the lives plus with every life; "no-star" submits the rate
/// popup with no star; "refill" and "life" spend every life and restart from the pause screen, then press the refill
/// with no coins or take a video's life (a level in play); "unpaid" opens the shop and closes a video before its end.
/// </remarks>
public sealed class ScreenOpener : Behaviour
{
    /// <summary>Frames the scene runs first, so that a level started by <see cref="LevelStart"/> is on the table; the opener also waits for the login.</summary>
    public const int DelayFrames = 20;

    /// <summary>The name "login" types.</summary>
    public const string TypedName = "Marta";

    /// <summary>The name "rejected" confirms: shorter than the backend allows.</summary>
    public const string RefusedName = "Al";

    /// <summary>Every screen or state the opener knows, by the name it is asked for.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "shop", "reward", "claimed", "info", "loading", "buy", "freeze", "auto", "login", "rejected", "leaderboard",
        "short", "locked", "lives-full", "no-star", "refill", "life", "unpaid", "settings", "howto", "credits", "pause", "wrong", "timeup",
        "failed", "complete",
    ];

    private int m_Frames;

    /// <summary>The name of the screen to open; "shop" unless set.</summary>
    public string Open { get; set; } = "shop";

    /// <summary>Adds an opener of <paramref name="open"/> to the scene being built.</summary>
    public static void AddTo(string open) => new GameObject("ScreenOpener").AddComponent<ScreenOpener>().Open = open;

    protected override void Update()
    {
        // After the login's answer, which would hide an opened loading overlay or refuse a name as not logged in.
        if (++m_Frames < DelayFrames || PlayFabManager.Instance is { LoginPending: true }) return;
        GameObject.Destroy(GameObject);
        var ui = Manager.UiManager;
        var shop = ui?.GetView<ShopView>();
        var data = Manager.DataManager;
        var popups = Manager.GeneralPopupManager;
        var boosts = ui?.GetView<GamePlayView>()?.GetComponent<PowerUpController>();
        switch (Open)
        {
            case "shop":
                shop?.Show();
                break;
            case "reward" or "claimed":
                if (data is not null) data.Stars = shop?.stars ?? 0;
                shop?.Show();
                shop?.OnCoinFromStar();
                if (Open == "claimed") popups?.PopupClaim?.OnClaimCoins();
                break;
            case "info":
                shop?.Show();
                shop?.OnCoinFromStar();
                break;
            case "loading":
                popups?.ShowLoadingView();
                break;
            case "buy":
                if (boosts is not null) boosts.UndoPower = 0;
                boosts?.OnAutoPower();
                break;
            case "freeze":
                boosts?.OnFreezePower();
                break;
            case "auto":
                boosts?.OnAutoPower();
                break;
            case "login" or "rejected":
                TypeName(popups, Open == "login" ? TypedName : RefusedName);
                if (Open == "rejected") PlayFabManager.Instance?.OnClickAddLogin();
                break;
            case "leaderboard":
                ui?.ShowView<LeaderboardView>();
                break;
            case "settings" or "howto" or "credits":
                OpenSettings(ui?.GetView<SettingsView>(), Open);
                break;
            case "pause" or "wrong" or "timeup" or "failed" or "complete":
                PlayLevelState(ui, Open);
                break;
            case "short":
                if (data is not null) data.Coins = 0;
                if (boosts is not null) boosts.UndoPower = 0;
                boosts?.OnAutoPower();
                boosts?.OnBuyAutoPower();
                break;
            case "locked":
                Scene.FindObjectOfType<PowerLocker>()?.OnLockedPress();
                break;
            case "lives-full":
                Scene.FindObjectOfType<LifeControllerView>()?.OnPlusHealth();
                break;
            case "no-star":
                ui?.GetView<MainView>()?.OnRateUs();
                Scene.FindObjectOfType<RateUsPopup>()?.OnSubmit();
                break;
            case "refill" or "life":
                GameLives.Use(GameLives.Amount);
                ui?.GetView<PauseView>()?.OnResume();
                var outOfLives = popups?.noMoreLivesPopup?.GetComponent<GetMoreLivePopup>();
                if (data is not null && Open == "refill") data.Coins = 0;
                if (Open == "refill") outOfLives?.GetFullLifeByCoin();
                else outOfLives?.OnGetReward();
                break;
            case "unpaid":
                shop?.Show();
                if (Scene.FindObjectOfType<BasicAdNetwork>() is { } network) OrlaUtilities.Instance?.VideoAdClosedUnrewarded(network);
                break;
        }
        Log.Info($"Opened {Open}");
    }

    private static void OpenSettings(SettingsView? settings, string open)
    {
        settings?.Show();
        if (open == "howto") settings?.OnHowToPlay();
        if (open == "credits") settings?.OnCredits();
    }

    // The current level, in play, brought to the state asked for through the game's own handlers.
    private static void PlayLevelState(UiManager? ui, string open)
    {
        var play = ui?.GetView<GamePlayView>();
        if (play is null || Manager.GameManager is not { } game) return;
        if (!play.GameObject.ActiveInHierarchy) ui!.GetView<MainView>()?.OnPlay();
        switch (open)
        {
            case "pause":
                play.OnPause();
                break;
            case "wrong":
                DropWrongObject(game);
                break;
            case "timeup" or "failed":
                if (play.levelTimer is not null) play.levelTimer.Seconds = 0;
                game.RaiseOnGameOver();
                if (open == "failed") ui!.GetView<TimeUpView>()?.OnClose();
                break;
            case "complete":
                game.DestroyLevelItemsDict();
                game.MBoxedObjects = game.TotalObjects;
                break;
        }
    }

    // One object goes onto slot 1, and an object of another kind falls onto the stand after it.
    private static void DropWrongObject(GameManager game)
    {
        var items = game.levelItemsDict.Values.Select(o => o.GetComponent<Item>()).OfType<Item>().ToList();
        if (items.Count < 3) return;
        var first = items[0];
        var wrong = items.First(i => i.itemId != first.itemId);
        game.SetItemOnFirstSlot(first);
        first.MarkAsFirstStand();
        wrong.ResumeRigidBody();
        wrong.Transform.Position = game.Stand1Position + new Vector3(Item.SlotX, Item.DragHeight, 0);
    }

    // Opens the name popup and types into its field, caret and all, as a player would.
    private static void TypeName(GeneralPopupManager? popups, string name)
    {
        popups?.ActivateLoginPopup();
        if (popups?.loginPopup?.GetComponentsInChildren<InputField>(true).FirstOrDefault() is not { } field) return;
        field.ActivateInputField();
        field.Text = name;
        field.CaretPosition = name.Length;
    }
}
