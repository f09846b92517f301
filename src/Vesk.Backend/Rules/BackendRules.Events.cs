/*
 * Accepts one event from a logged-in player and hands it to the store. The session, name and body
 * are all checked before the single write, so a refused request stores nothing.
 */
using System.Text.Json;
using Vesk.Backend.Models;

namespace Vesk.Backend.Rules;

public sealed partial class BackendRules
{
    private const int MaxEventNameLength = 64;
    private const int MaxEventBodyLength = 16 * 1024;

    /// <summary>Keeps a player event with its body as JSON text; the event's time is the client's or else now.</summary>
    public async Task<BackendOutcome<WriteEventResponse>> WritePlayerEventAsync(string? ticket, WriteClientPlayerEventRequest request, CancellationToken cancel)
    {
        if (await AuthenticateAsync(ticket, cancel) is not { } player) return BackendErrors.NotAuthenticated;
        var name = request.EventName;
        // The empty test must come first: Length would fail on null, and All is true for an empty
        // string.
        if (string.IsNullOrEmpty(name) || name.Length > MaxEventNameLength || !name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            return BackendErrors.InvalidField("EventName", $"The field EventName must be 1 to {MaxEventNameLength} letters, digits or underscores.");
        // Stays null both when the body is absent and when it is a JSON null.
        string? body = null;
        if (request.Body is { ValueKind: not JsonValueKind.Null and not JsonValueKind.Undefined } element)
        {
            if (element.ValueKind != JsonValueKind.Object) return BackendErrors.InvalidField("Body", "The field Body must be a JSON object.");
            // The raw text keeps the client's spacing, which therefore counts towards the limit of
            // 16384 characters.
            body = element.GetRawText();
            if (body.Length > MaxEventBodyLength) return BackendErrors.InvalidField("Body", $"The field Body must be at most {MaxEventBodyLength} characters of JSON.");
        }

        var now = Now;
        var eventId = SessionTickets.NewEventId();
        // The store takes UTC ticks, so a client time of 14:00 at +02:00 is kept as 12:00.
        var timestamp = request.Timestamp is { } at ? at.ToUniversalTime().Ticks : now;
        await store.AddEventAsync(player.Id, eventId, name, body, timestamp, now, cancel);
        return new WriteEventResponse { EventId = eventId };
    }
}
