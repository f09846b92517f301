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

    public static PlayFabError StatisticNotFound(string name) => InvalidField("StatisticName", $"The title defines no statistic named {name}.") with
    {
        Error = PlayFabErrorCode.StatisticNotFound,
        ErrorMessage = "Statistic not found",
    };

    public static PlayFabError VersionClosedForWrites(string name, uint version) =>
        InvalidField("Version", $"Version {version} of {name} has ended: a reset started a newer one.") with
        {
            Error = PlayFabErrorCode.StatisticVersionClosedForWrites,
            ErrorMessage = "The statistic version is closed for writes",
        };

    public static PlayFabError VersionInvalid(string name, uint version) =>
        InvalidField("Version", $"Version {version} of {name} has not begun.") with
        {
            Error = PlayFabErrorCode.StatisticVersionInvalid,
            ErrorMessage = "The statistic version is not valid",
        };

    public static PlayFabError LeaderboardVersionNotAvailable(string name, int version) =>
        InvalidField("Version", $"{name} has no version {version}.") with
        {
            Error = PlayFabErrorCode.LeaderboardVersionNotAvailable,
            ErrorMessage = "The leaderboard version is not available",
        };

    public static PlayFabError AggregationOverflow(string name) =>
        InvalidField("Value", $"The total of {name} would leave the range of a 32-bit integer.") with
        {
            Error = PlayFabErrorCode.StatisticValueAggregationOverflow,
            ErrorMessage = "The statistic's total would overflow",
        };

    public static PlayFabError NotAuthenticated { get; } =
        PlayFabError.Of(PlayFabErrorCode.NotAuthenticated, "The session ticket is missing, unknown or expired", 401, "Unauthorized");

    public static PlayFabError AccountNotFound { get; } =
        PlayFabError.Of(PlayFabErrorCode.AccountNotFound, "User not found", 400, "BadRequest");

    public static PlayFabError NameNotAvailable { get; } =
        PlayFabError.Of(PlayFabErrorCode.NameNotAvailable, "Name not available", 400, "BadRequest");

    public static PlayFabError RateLimited { get; } =
        PlayFabError.Of(PlayFabErrorCode.APIClientRequestRateLimitExceeded, "The client has exceeded the maximum API request rate and is being throttled", 429, "TooManyRequests");

    public static PlayFabError Internal { get; } =
        PlayFabError.Of(PlayFabErrorCode.InternalServerError, "The server failed to answer the request", 500, "InternalServerError");
}
