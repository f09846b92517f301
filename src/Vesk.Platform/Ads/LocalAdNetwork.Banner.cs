namespace Vesk.Platform.Ads;

// The banner's creative can be clicked: it opens a card about what it advertises, over a paused game.
public sealed partial class LocalAdNetwork
{
    /// <summary>Whether the card of the banner's creative is open.</summary>
    public bool IsBannerDetailsShowing => _showing == FullScreenAd.BannerDetails;

    private void OpenBannerDetails()
    {
        if (_showing != FullScreenAd.None || !IsBannerVisible) return;
        BeginFullScreen(FullScreenAd.BannerDetails);
        _overlay?.ShowDetails(CurrentCreative());
    }

    private void CloseBannerDetails()
    {
        if (_showing == FullScreenAd.BannerDetails) EndFullScreen();
    }
}
