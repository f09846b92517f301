using System.Globalization;
using Vesk.Backend;
using Vesk.Backend.Rules;

namespace Vesk.Online;

/// <summary>What the name popup tells a player whose name the backend refused, in the player's words.</summary>
/// <remarks>
/// The backend's own texts name its fields and its session ticket; a player needs to know what to change. Refusals
/// of the name's form are told from the name itself, by the rule the backend applies.
/// </remarks>
internal static class NameErrors
{
    public static readonly string Length = string.Format(CultureInfo.InvariantCulture, "A name has {0} to {1} characters.",
        DisplayNames.MinLength, DisplayNames.MaxLength);

    public const string Taken = "That name is taken. Try another one.";
    public const string Spaces = "A name cannot start or end with a space.";
    public const string Unseen = "A name can hold only letters, digits, signs and spaces that others can see.";
    public const string Offline = "No connection to the game's server. Try again when you are online.";
    public const string Busy = "Too many tries at once. Wait a moment, then try again.";
    public const string Failed = "The name could not be saved. Try again later.";

    /// <summary>The message for <paramref name="error"/>, the backend's answer to registering <paramref name="name"/>.</summary>
    public static string Describe(PlayFabError error, string? name) => error.Error switch
    {
        PlayFabErrorCode.NameNotAvailable => Taken,
        PlayFabErrorCode.InvalidParams => FormOf(name ?? ""),
        PlayFabErrorCode.NotAuthenticated or PlayFabErrorCode.ConnectionError or PlayFabErrorCode.ServiceUnavailable => Offline,
        PlayFabErrorCode.APIClientRequestRateLimitExceeded => Busy,
        _ => Failed,
    };

    private static string FormOf(string name)
    {
        if (name.Length is < DisplayNames.MinLength or > DisplayNames.MaxLength) return Length;
        if (char.IsWhiteSpace(name[0]) || char.IsWhiteSpace(name[^1])) return Spaces;
        return Unseen;
    }
}
