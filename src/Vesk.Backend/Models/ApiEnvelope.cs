using System.Text.Json.Serialization;

namespace Vesk.Backend.Models;

/// <summary>The body of every successful answer on the wire: the status and the operation's result.</summary>
public sealed record ApiEnvelope<T>
{
    [JsonPropertyName("code")]
    public int Code { get; init; }

    [JsonPropertyName("status")]
    public string? Status { get; init; }

    [JsonPropertyName("data")]
    public T? Data { get; init; }
}
