using Vesk.Engine;

namespace Vesk.Platform.Ads;

// The host's back key closes a full-screen ad only through the control the player sees, and never reaches the game under it.
public sealed partial class LocalAdNetwork
{
    /// <summary>The canvas order of the ads' overlay: above every screen of the game.</summary>
    public const int OverlaySortOrder = LocalAdOverlay.SortOrder;

    /// <summary>Each full-screen ad's screen with the control that closes it; the interstitial's is hidden until it may be closed.</summary>
    public IReadOnlyList<(GameObject Screen, Button Close)> FullScreenCloseControls => Overlay().CloseControls;
}
