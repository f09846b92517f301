/*
 * Builds the failures that the rules return, so that codes, HTTP statuses and wording are settled
 * in one place. Errors that depend on the request are built anew by methods; the fixed ones are
 * built once and shared by concurrent callers, so they must not be altered. InvalidField is the
 * base for field errors: FieldError copies its result with a different code and message, which
 * keeps HTTP 400 and the detail under the field's name.
 */
namespace Vesk.Backend.Rules;

/// <summary>The errors the rules answer with, each with its HTTP status and message.</summary>
public static class BackendErrors
{
    public static PlayFabError InvalidField(string field, string message) => new()
    {
        HttpCode = 400,
        HttpStatus = "BadRequest",
        Error = PlayFabErrorCode.InvalidParams,
        ErrorMessage = "Invalid input parameters",
        ErrorDetails = new Dictionary<string, List<string>> { [field] = [message] },
    };

    public static PlayFabError InvalidRequest(string message) =>
        PlayFabError.Of(PlayFabErrorCode.InvalidParams, message, 400, "BadRequest");

    /// <summary>
    /// StatisticError returns this only after the name has passed its length and control-character
    /// checks, so the name echoed here is bounded.
    /// </summary>
    public static PlayFabError StatisticNotFound(string name) =>
        FieldError(PlayFabErrorCode.StatisticNotFound, "Statistic not found", "StatisticName", $"The title defines no statistic named {name}.");

    /// <summary>
    /// For a write naming a version below the current one: with version 4 current, naming 3 ends
    /// here, while naming 5 gets VersionInvalid.
    /// </summary>
    public static PlayFabError VersionClosedForWrites(string name, uint version) =>
        FieldError(PlayFabErrorCode.StatisticVersionClosedForWrites, "The statistic version is closed for writes", "Version",
            $"Version {version} of {name} has ended: a reset started a newer one.");

    public static PlayFabError VersionInvalid(string name, uint version) =>
        FieldError(PlayFabErrorCode.StatisticVersionInvalid, "The statistic version is not valid", "Version", $"Version {version} of {name} has not begun.");

    /// <summary>
    /// The version is signed because requests carry it so; BoardAsync passes -1 when none was
    /// given.
    /// </summary>
    public static PlayFabError LeaderboardVersionNotAvailable(string name, int version) =>
        FieldError(PlayFabErrorCode.LeaderboardVersionNotAvailable, "The leaderboard version is not available", "Version", $"{name} has no version {version}.");

    public static PlayFabError AggregationOverflow(string name) =>
        FieldError(PlayFabErrorCode.StatisticValueAggregationOverflow, "The statistic's total would overflow", "Value",
            $"The total of {name} would leave the range of a 32-bit integer.");

    /// <summary>
    /// AuthenticateAsync returns null for each of these cases alike, so the answer cannot say which
    /// one applied.
    /// </summary>
    public static PlayFabError NotAuthenticated { get; } =
        PlayFabError.Of(PlayFabErrorCode.NotAuthenticated, "The session ticket is missing, unknown or expired", 401, "Unauthorized");

    public static PlayFabError AccountNotFound { get; } =
        PlayFabError.Of(PlayFabErrorCode.AccountNotFound, "User not found", 400, "BadRequest");

    /// <summary>
    /// Means that another player holds the same unique key; a malformed name gets InvalidField from
    /// DisplayNames.Check instead.
    /// </summary>
    public static PlayFabError NameNotAvailable { get; } =
        PlayFabError.Of(PlayFabErrorCode.NameNotAvailable, "Name not available", 400, "BadRequest");

    public static PlayFabError RateLimited { get; } =
        PlayFabError.Of(PlayFabErrorCode.APIClientRequestRateLimitExceeded, "The client has exceeded the maximum API request rate and is being throttled", 429, "TooManyRequests");

    public static PlayFabError Internal { get; } =
        PlayFabError.Of(PlayFabErrorCode.InternalServerError, "The server failed to answer the request", 500, "InternalServerError");

    // A refusal of its own name that says which field was at fault.
    private static PlayFabError FieldError(PlayFabErrorCode error, string message, string field, string detail) =>
        InvalidField(field, detail) with { Error = error, ErrorMessage = message };
}
