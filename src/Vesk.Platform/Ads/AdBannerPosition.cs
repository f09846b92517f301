namespace Vesk.Platform;

/// <summary>The screen edge a banner sits on.</summary>
public enum AdBannerPosition
{
    Bottom,
    Top,
}
