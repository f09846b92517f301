using Vesk.Backend.Rules;

namespace Vesk.Server;

/// <summary>Removes expired sessions from the store on a schedule, so that players who never come back leave none behind.</summary>
/// <remarks>Every instance sweeps; a sweep is one statement, and two at once remove nothing twice.</remarks>
public sealed class SessionSweeper(IBackendStore store, TimeProvider clock, ServerOptions options, ILogger<SessionSweeper> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        using var timer = new PeriodicTimer(options.SessionSweepInterval);
        try
        {
            while (await timer.WaitForNextTickAsync(stopping))
            {
                try
                {
                    var removed = await store.RemoveExpiredSessionsAsync(clock.GetUtcNow().UtcTicks, stopping);
                    if (removed > 0) log.LogInformation("Removed {Count} expired sessions", removed);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    log.LogWarning("A sweep of expired sessions failed ({Error}); the next one tries again", e.GetType().Name);
                }
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
            // The server is stopping.
        }
    }
}
