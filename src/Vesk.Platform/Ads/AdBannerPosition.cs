namespace Vesk.Platform.Ads;

/// <summary>The screen edge a banner sits on.</summary>
public enum AdBannerPosition
{
    Bottom,
    Top,
}
