/*
 * Carries an Android device login as it arrives in the request body. Each field may be null, so
 * whoever reads it must check before use.
 */
namespace Vesk.Backend.Models;

/// <summary>A device login with an Android device's identifier.</summary>
public sealed record LoginWithAndroidDeviceIDRequest
{
    public string? TitleId { get; init; }

    public string? AndroidDeviceId { get; init; }

    public string? AndroidDevice { get; init; }

    public string? OS { get; init; }

    public bool? CreateAccount { get; init; }

    public GetPlayerCombinedInfoRequestParams? InfoRequestParameters { get; init; }

    public Dictionary<string, string>? CustomTags { get; init; }
}
