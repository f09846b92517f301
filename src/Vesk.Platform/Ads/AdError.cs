namespace Vesk.Platform.Ads;

/// <summary>Why an ad network could not load or show an ad.</summary>
public readonly record struct AdError(int Code, string Description)
{
    public const int NotInitialised = 508;
    public const int NoFill = 509;
    public const int NotReady = 520;
    public const int AlreadyShowing = 521;

    public override string ToString() => $"{Code}: {Description}";
}
