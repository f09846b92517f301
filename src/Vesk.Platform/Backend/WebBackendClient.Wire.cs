/*
 * Sends one operation over HTTP and turns whatever comes back into a BackendOutcome. PostAsync
 * sends the request, then hands a complete answer to ReadResult or ReadError according to its
 * status. Along the way it records in _reachable whether the server answered. Running out of time
 * is not handled here: the cancellation passes up to PendingCall, which owns the time limit.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Backend.Rules;

namespace Vesk.Platform.Backend;

public sealed partial class WebBackendClient
{
    private const string SessionHeader = "X-Authorization";

    private async Task<BackendOutcome<TResult>> PostAsync<TRequest, TResult>(string operation, TRequest request, string? ticket, CancellationToken cancel)
        where TResult : class
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, "Client/" + operation)
        {
            Content = JsonContent.Create(request, options: BackendJson.Options),
        };
        // Added without validation, so the ticket goes out as it stands instead of being checked
        // against a header format.
        if (ticket is not null) message.Headers.TryAddWithoutValidation(SessionHeader, ticket);

        HttpResponseMessage response;
        string body;
        try
        {
            // Returns as soon as the headers are in, so a connection lost during the body is
            // caught separately below and can still report the status received.
            response = await _http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel);
        }
        catch (HttpRequestException e)
        {
            _reachable = false;
            // Carries no HTTP status, which is how PingAsync tells silence from an error answer.
            return PlayFabError.Of(PlayFabErrorCode.ConnectionError, $"{operation}: the backend at {_http.BaseAddress} did not answer ({e.HttpRequestError})");
        }
        using (response)
        {
            // Set before the body is read: headers alone prove that the server answered, whatever
            // their status.
            _reachable = true;
            try
            {
                body = await response.Content.ReadAsStringAsync(cancel);
            }
            catch (Exception e) when (e is HttpRequestException or IOException)
            {
                return PlayFabError.Of(PlayFabErrorCode.ConnectionError, $"{operation}: the connection dropped before the answer was complete",
                    (int)response.StatusCode, response.StatusCode.ToString());
            }
            return response.IsSuccessStatusCode ? ReadResult<TResult>(operation, response, body) : ReadError(operation, response, body);
        }
    }

    // Any answer at all, even an error, shows that the backend can be reached.
    private async Task<BackendOutcome<GetTimeResult>> PingAsync(CancellationToken cancel)
    {
        var outcome = await PostAsync<GetTimeRequest, GetTimeResult>("GetTime", new GetTimeRequest(), null, cancel);
        // HttpCode 0 means no status was received. A 500, or a 200 whose body broke off, has a
        // status and falls through to an empty result, which counts as reachable.
        if (outcome.Failure is { HttpCode: 0 } failure) return failure;
        return outcome.Value ?? new GetTimeResult();
    }

    private static BackendOutcome<TResult> ReadResult<TResult>(string operation, HttpResponseMessage response, string body)
        where TResult : class
    {
        try
        {
            // An envelope without data, or a body of plain null, is treated like malformed JSON: a
            // success handler never gets a null result.
            if (JsonSerializer.Deserialize<ApiEnvelope<TResult>>(body, BackendJson.Options)?.Data is { } data) return data;
        }
        catch (JsonException)
        {
            // Reported below as an unreadable answer.
        }
        return PlayFabError.Of(PlayFabErrorCode.JsonParseError, $"{operation}: the answer could not be read as JSON",
            (int)response.StatusCode, response.StatusCode.ToString());
    }

    private static PlayFabError ReadError(string operation, HttpResponseMessage response, string body)
    {
        var code = (int)response.StatusCode;
        var retryAfter = RetryAfter(response);
        ApiErrorWrapper? wrapper = null;
        try
        {
            wrapper = JsonSerializer.Deserialize<ApiErrorWrapper>(body, BackendJson.Options);
        }
        catch (JsonException)
        {
            // Not the error wrapper: reported by its HTTP status.
        }
        // A body can be valid JSON without being the wrapper, for example one from a proxy;
        // without a positive error code it is judged by status alone.
        if (wrapper is { ErrorCode: > 0 })
        {
            return new PlayFabError
            {
                HttpCode = code,
                HttpStatus = wrapper.Status ?? response.StatusCode.ToString(),
                Error = (PlayFabErrorCode)wrapper.ErrorCode,
                ErrorMessage = wrapper.ErrorMessage ?? wrapper.Error ?? $"{operation}: HTTP {code}",
                ErrorDetails = wrapper.ErrorDetails,
                RetryAfter = retryAfter,
            };
        }
        // The order of the arms matters: 503 must be matched before the range from 500 up, which
        // takes the rest, such as 502. Others, such as 404, become Unknown.
        var error = response.StatusCode switch
        {
            HttpStatusCode.TooManyRequests => PlayFabErrorCode.APIClientRequestRateLimitExceeded,
            HttpStatusCode.ServiceUnavailable => PlayFabErrorCode.ServiceUnavailable,
            >= HttpStatusCode.InternalServerError => PlayFabErrorCode.InternalServerError,
            _ => PlayFabErrorCode.Unknown,
        };
        // With a delay of 30 seconds, the message for a 429 ends in "; retry after 30 s".
        var wait = retryAfter is { } after ? $"; retry after {after.TotalSeconds.ToString("0", CultureInfo.InvariantCulture)} s" : "";
        return new PlayFabError
        {
            HttpCode = code,
            HttpStatus = response.StatusCode.ToString(),
            Error = error,
            ErrorMessage = $"{operation}: HTTP {code} {response.ReasonPhrase}{wait}",
            RetryAfter = retryAfter,
        };
    }

    /// <summary>
    /// The header holds either a number of seconds or a date; a date is turned into a wait by this
    /// machine's clock. Null when the header is absent.
    /// </summary>
    private static TimeSpan? RetryAfter(HttpResponseMessage response) =>
        response.Headers.RetryAfter switch
        {
            { Delta: { } delta } => delta,
            { Date: { } date } => date - DateTimeOffset.UtcNow,
            _ => null,
        };
}
