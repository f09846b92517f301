/*
 * Connects backend tests to a server over HTTP. A derived class supplies Address, and CreateClient
 * points web clients at it. CallWithTicket and Post bypass those clients and share one HttpClient,
 * which Dispose releases.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Vesk.Backend;
using Vesk.Backend.Models;
using Vesk.Platform.Backend;

namespace Vesk.Platform.Tests.Support;

/// <summary>A backend reached over HTTP at <see cref="Address"/>, with web clients and plain requests to it.</summary>
public abstract class WebHarness : BackendHarness
{
    private HttpClient? _raw;

    /// <summary>Where the backend answers.</summary>
    public abstract Uri Address { get; }

    /// <summary>
    /// Created on first use because a derived class such as ServerHarness sets Address only after
    /// this class's constructor has run.
    /// </summary>
    private HttpClient Raw => _raw ??= new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(10) };

    /// <summary>
    /// Null means success; otherwise the JSON error body becomes a PlayFabError, with empty text
    /// for a missing message or status.
    /// </summary>
    public override PlayFabError? CallWithTicket(string ticket)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "Client/GetPlayerStatistics") { Content = JsonContent.Create(new { }) };
        request.Headers.Add("X-Authorization", ticket);
        using var response = Raw.Send(request);
        if (response.IsSuccessStatusCode) return null;
        var wrapper = JsonSerializer.Deserialize<ApiErrorWrapper>(response.Content.ReadAsStream(), BackendJson.Options)!;
        return PlayFabError.Of((PlayFabErrorCode)wrapper.ErrorCode, wrapper.ErrorMessage ?? "", wrapper.Code, wrapper.Status ?? "");
    }

    /// <summary>A plain POST to the backend, for what a client library would never send.</summary>
    public HttpResponseMessage Post(string operation, string json, string? ticket = null)
    {
        // The json text goes out unparsed, so malformed input reaches the server too. The caller
        // disposes the response.
        using var request = new HttpRequestMessage(HttpMethod.Post, "Client/" + operation) { Content = new StringContent(json) };
        if (ticket is not null) request.Headers.Add("X-Authorization", ticket);
        return Raw.Send(request);
    }

    /// <summary>
    /// Replaces the kind and address in the settings and keeps their other values.
    /// </summary>
    protected override IBackendClient CreateClient(BackendSettings settings) =>
        new WebBackendClient(Address, settings with { Kind = BackendKind.Web, ServerAddress = Address });

    public override void Dispose()
    {
        base.Dispose();
        _raw?.Dispose();
    }
}
