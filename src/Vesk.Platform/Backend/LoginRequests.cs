/*
 * Fills in a login request before it is sent. Both overloads return a copy made by a with
 * expression, so the caller's request keeps its values, and a title id the caller set wins over
 * the one passed in.
 */
using Vesk.Backend;
using Vesk.Backend.Models;

namespace Vesk.Platform.Backend;

/// <summary>What every client adds to a login: the title id when the caller gave none, and the player's country.</summary>
internal static class LoginRequests
{
    public static LoginWithCustomIDRequest Complete(LoginWithCustomIDRequest request, string? titleId, string? country) =>
        request with { TitleId = request.TitleId ?? titleId, CustomTags = WithCountry(request.CustomTags, country) };

    public static LoginWithAndroidDeviceIDRequest Complete(LoginWithAndroidDeviceIDRequest request, string? titleId, string? country) =>
        request with { TitleId = request.TitleId ?? titleId, CustomTags = WithCountry(request.CustomTags, country) };

    /// <summary>
    /// A country tag the caller set wins; otherwise the tags are copied, so the caller's dictionary
    /// gains no entry.
    /// </summary>
    private static Dictionary<string, string>? WithCountry(Dictionary<string, string>? tags, string? country)
    {
        if (country is null || tags?.ContainsKey(CountryCodes.LoginTag) == true) return tags;
        return new Dictionary<string, string>(tags ?? []) { [CountryCodes.LoginTag] = country };
    }
}
