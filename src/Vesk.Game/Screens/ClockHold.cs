using Vesk.Engine;

namespace Vesk.Views;

/// <summary>Marks a card that holds the level's countdown and combo window while it is shown.</summary>
/// <remarks>
/// The cards the game opens over a running level carry it: the buy popup, the shop, the information and reward
/// popups, the lives popups and the name popup. Showing and hiding the card is all it takes; the play screen runs its
/// clock again when the last of them has closed (<see cref="GamePlayView.EnableLevelTimer"/>). The pause screen stops
/// the game's time instead and carries none.
/// </remarks>
public class ClockHold : Behaviour
{
    // Room for every card that carries a hold, so that showing one never grows it in a level.
    private static readonly List<ClockHold> Shown = new(16);

    /// <summary>Raised when the first hold shows and when the last one hides; main thread.</summary>
    public static event Action? Changed;

    /// <summary>Whether any marked card is shown now.</summary>
    public static bool Any => Shown.Count > 0;

    /// <summary>Forgets every shown hold and every listener, as a start finds none.</summary>
    internal static void ForgetShown()
    {
        Shown.Clear();
        Changed = null;
    }

    protected override void OnEnable()
    {
        Shown.Add(this);
        if (Shown.Count == 1) RaiseChanged();
    }

    protected override void OnDisable()
    {
        if (Shown.Remove(this) && Shown.Count == 0) RaiseChanged();
    }

    private static void RaiseChanged() => Changed?.Invoke();
}
