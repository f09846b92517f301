namespace Vesk.Platform.Analytics;

/// <summary>Sends custom events on to a web backend as the logged-in player's events.</summary>
/// <remarks>Called on the main thread; <c>completed</c> runs once, on the main thread, true when the backend took the event.</remarks>
public interface IPlayerEventSender
{
    /// <summary>True while a backend is configured and the player is logged in to it.</summary>
    bool CanSend { get; }

    void Send(AnalyticsEvent analyticsEvent, Action<bool> completed);
}
