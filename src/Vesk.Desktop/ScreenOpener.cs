using Vesk.Controller;
using Vesk.Managers;
using Vesk.Online;
using Vesk.Views;

namespace Vesk.Desktop;

/// <summary>Opens a screen or state of the game a moment after start, through the game's own handlers (<c>--open</c>).</summary>
/// <remarks>
/// For screenshots of screens a player reaches only after some play. "reward" and "claimed" give the player the
/// stars of one exchange first; "buy" empties the Auto count so that its press opens the buy popup. "buy" and
/// "freeze" need a level from 6 on (<c>--level 6</c>). "login" types a name into the name popup; "rejected" also confirms
/// "Al", which the backend refuses as too short; "leaderboard" opens the board.
/// </remarks>
internal sealed class ScreenOpener : Behaviour
{
    /// <summary>Frames the scene runs first, so that a level started by <c>--level</c> is on the table.</summary>
    public const int DelayFrames = 20;

    public static readonly string[] Names = ["shop", "reward", "claimed", "info", "loading", "buy", "freeze", "login", "rejected", "leaderboard"];

    private int m_Frames;

    public string Open { get; set; } = "shop";

    public static void AddTo(string open) => new GameObject("ScreenOpener").AddComponent<ScreenOpener>().Open = open;

    protected override void Update()
    {
        if (++m_Frames < DelayFrames) return;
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
            case "login" or "rejected":
                TypeName(popups, Open == "login" ? "Marta" : "Al");
                if (Open == "rejected") PlayFabManager.Instance?.OnClickAddLogin();
                break;
            case "leaderboard":
                ui?.ShowView<LeaderboardView>();
                break;
        }
        Log.Info($"Opened {Open}");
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
