/*
 * Shapes a PlayFabError for the wire, giving the error's enum value both as its name and as its
 * number. The lower-case names are set on each property because the shared JSON options apply no
 * naming policy. RetryAfter has no field here, so it is not part of the body.
 */
using System.Text.Json.Serialization;

namespace Vesk.Backend.Models;

/// <summary>The body of every error answer on the wire.</summary>
public sealed record ApiErrorWrapper
{
    [JsonPropertyName("code")]
    public int Code { get; init; }

    [JsonPropertyName("status")]
    public string? Status { get; init; }

    [JsonPropertyName("error")]
    public string? Error { get; init; }

    [JsonPropertyName("errorCode")]
    public int ErrorCode { get; init; }

    [JsonPropertyName("errorMessage")]
    public string? ErrorMessage { get; init; }

    [JsonPropertyName("errorDetails")]
    public Dictionary<string, List<string>>? ErrorDetails { get; init; }

    /// <summary>The wrapper that answers with <paramref name="error"/>.</summary>
    public static ApiErrorWrapper Of(PlayFabError error) => new()
    {
        Code = error.HttpCode,
        Status = error.HttpStatus,
        Error = error.Error.ToString(),
        ErrorCode = (int)error.Error,
        ErrorMessage = error.ErrorMessage,
        ErrorDetails = error.ErrorDetails,
    };
}
