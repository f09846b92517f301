namespace Vesk.Backend;

/// <summary>The error names (and their numbers) that the backend answers with or the client reports.</summary>
/// <remarks>Values up to 3 are the client's own (no answer, an unreadable answer); the rest are the service's.</remarks>
public enum PlayFabErrorCode
{
    Unknown = 1,
    ConnectionError = 2,
    JsonParseError = 3,
    InvalidParams = 1000,
    AccountNotFound = 1001,
    NameNotAvailable = 1058,
    NotAuthenticated = 1074,
    InternalServerError = 1110,
    ServiceUnavailable = 1123,
    StatisticNotFound = 1195,
    StatisticVersionClosedForWrites = 1197,
    StatisticVersionInvalid = 1198,
    APIClientRequestRateLimitExceeded = 1199,
    LeaderboardVersionNotAvailable = 1277,
    StatisticValueAggregationOverflow = 1308,
}
