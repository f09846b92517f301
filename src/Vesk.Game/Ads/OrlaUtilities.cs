using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>The game's single front for advertising; lives for the whole run.</summary>
public class OrlaUtilities : Behaviour
{
    public delegate void InterstitialAdAction();

    public delegate void RewardedVideoAction();

    public static OrlaUtilities? Instance;

    /// <summary>Shows the next interstitial, paced by time when <paramref name="p_rateContolled"/> is true.</summary>
    public void ShowInterstitialAd(bool p_rateContolled, InterstitialAdAction? p_interstitialAdCompleteAction)
    {
    }
}
