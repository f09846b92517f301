namespace Vesk.Platform.Ads;

// The banner's creative can be clicked, and so can the interstitial's "Play now": either opens a card about what it
// advertises, over a paused game.
public sealed partial class LocalAdNetwork
{
    // The open card came from the interstitial, which closes with it.
    private bool _detailsCloseInterstitial;

    /// <summary>Whether the card of a creative is open, from the banner or from the interstitial.</summary>
    public bool IsBannerDetailsShowing => _showing == FullScreenAd.BannerDetails;

    private void OpenBannerDetails()
    {
        if (_showing != FullScreenAd.None || !IsBannerVisible) return;
        BeginFullScreen(FullScreenAd.BannerDetails);
        _overlay?.ShowDetails(CurrentCreative());
    }

    // The interstitial gives way to its creative's card; the game stays paused until the card closes.
    private void ClickInterstitial()
    {
        if (_showing != FullScreenAd.Interstitial) return;
        RaiseInterstitialAdClicked();
        _overlay?.HideFullScreen();
        _showing = FullScreenAd.BannerDetails;
        _detailsCloseInterstitial = true;
        _overlay?.ShowDetails(CurrentCreative());
    }

    private void CloseBannerDetails()
    {
        if (_showing != FullScreenAd.BannerDetails) return;
        EndFullScreen();
        if (!_detailsCloseInterstitial) return;
        _detailsCloseInterstitial = false;
        RaiseInterstitialAdClosed();
    }
}
