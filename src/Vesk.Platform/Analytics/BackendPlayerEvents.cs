using System.Text.Json;
using Vesk.Backend.Models;
using Vesk.Platform.Backend;

namespace Vesk.Platform.Analytics;

/// <summary>Sends analytics events as the logged-in player's events of a web backend.</summary>
/// <remarks>The embedded backend keeps the events file alone, so only a web client can send.</remarks>
public sealed class BackendPlayerEvents(IBackendClient client) : IPlayerEventSender
{
    public bool CanSend => client is WebBackendClient && !string.IsNullOrEmpty(client.PlayFabId);

    public void Send(AnalyticsEvent analyticsEvent, Action<bool> completed)
    {
        var request = new WriteClientPlayerEventRequest
        {
            EventName = analyticsEvent.Name,
            Body = JsonSerializer.SerializeToElement(analyticsEvent.Parameters),
            Timestamp = analyticsEvent.Time.UtcDateTime,
        };
        client.WritePlayerEvent(request, _ => completed(true), _ => completed(false));
    }
}
