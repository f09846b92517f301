/*
 * Adds a fixed number of coins to the player's total, then asks the main view to refresh its
 * currency.
 */
using Vesk.Engine;
using Vesk.Managers;
using Vesk.Views;

namespace Vesk.Controller;

/// <summary>A control that gives the player 100 coins.</summary>
public class MoreCoins : Behaviour
{
    public const int Amount = 100;

    public void OnMoreCoins()
    {
        // Without a data manager, no coins are added and no refresh is requested.
        if (Manager.DataManager is not { } data) return;
        data.Coins = data.Coins + Amount;
        Manager.UiManager?.GetView<MainView>()?.ShowCurrency();
    }
}
