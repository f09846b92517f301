namespace Vesk.Platform.Ads;

/// <summary>Banner sizes an ad network offers; a smart banner fits the width of the screen.</summary>
public enum AdBannerSize
{
    Banner,
    Large,
    Rectangle,
    Smart,
}
