using Vesk.Engine;
using Vesk.Managers;

namespace Vesk.Views;

/// <summary>What lies over the play screen: whether the table is the player's, or a card holds the keys.</summary>
internal static class PlayCover
{
    public static bool IsPlayShown() => Manager.UiManager?.GetView<GamePlayView>() is { } play && play.GameObject.ActiveInHierarchy;

    /// <summary>The play screen shows with no card at all over it (no end-of-level screen, no pause, no popup, no ad): the keys play the table.</summary>
    /// <remarks>Every card over the play screen holds the back key or the keys' focus while it shows.</remarks>
    public static bool IsTableInFront() =>
        IsPlayShown() && BackTarget.Topmost() is null or { overTable: true } && UiFocus.ActiveScope is null;
}
