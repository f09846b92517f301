namespace Vesk.Platform.Ads;

/// <summary>How the local ad network behaves: how often and how fast it fills, and how long its ads run.</summary>
/// <remarks>Durations are in real seconds, since the game's own clock stands still while a full-screen ad is up.</remarks>
public sealed record LocalAdSettings
{
    /// <summary>Share of loads that find an ad, 0..1.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Time a load takes before it reports.</summary>
    public float LatencySeconds { get; init; } = 1f;

    /// <summary>Seed of the fill draws; none draws differently on every run.</summary>
    public int? Seed { get; init; }

    /// <summary>Time an interstitial stays up before its close button appears.</summary>
    public float CloseButtonDelaySeconds { get; init; } = 3f;

    /// <summary>Length of a rewarded video; it earns its reward only when it runs to its end.</summary>
    public float VideoSeconds { get; init; } = 15f;

    /// <summary>Wait before the network tries again to find a rewarded video after a load found none.</summary>
    public float VideoRetrySeconds { get; init; } = 10f;
}
