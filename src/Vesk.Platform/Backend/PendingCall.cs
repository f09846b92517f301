/*
 * Runs a piece of work on the thread pool and races it against a timer. Whichever ends first calls
 * Complete, which posts the handlers to the main thread; the loser's outcome is dropped. Failures,
 * timeouts and exceptions all reach the caller as a PlayFabError through the failure handler.
 */
using System.Globalization;
using Vesk.Backend;
using Vesk.Backend.Rules;
using Vesk.Engine;

namespace Vesk.Platform.Backend;

/// <summary>One backend call in flight: it runs off the main thread and completes once, there, within a time limit.</summary>
internal sealed class PendingCall<T>
    where T : class
{
    private readonly Action<T> _onSuccess;
    private readonly Action<PlayFabError> _onFailure;
    private readonly Action<T>? _onAccepted;
    /// <summary>
    /// 0 until an outcome is taken, then 1; changed only by the atomic exchange in Complete.
    /// </summary>
    private int _completed;

    private PendingCall(Action<T> onSuccess, Action<PlayFabError> onFailure, Action<T>? onAccepted)
    {
        _onSuccess = onSuccess;
        _onFailure = onFailure;
        _onAccepted = onAccepted;
    }

    /// <summary>Starts <paramref name="work"/>; <paramref name="onAccepted"/> runs on the main thread just before a success handler.</summary>
    public static void Start(string operation, TimeSpan timeout, Func<CancellationToken, Task<BackendOutcome<T>>> work,
        Action<T> onSuccess, Action<PlayFabError> onFailure, Action<T>? onAccepted = null)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        var call = new PendingCall<T>(onSuccess, onFailure, onAccepted);
        var limit = new CancellationTokenSource(timeout);
        // Completes the call from the timer itself, so the caller hears in time even if the work
        // ignores its token.
        limit.Token.Register(() => call.Complete(PlayFabError.Of(PlayFabErrorCode.ConnectionError,
            $"{operation}: no answer within {timeout.TotalSeconds.ToString("0.##", CultureInfo.InvariantCulture)} s")));
        _ = Task.Run(async () =>
        {
            try
            {
                call.Complete(await work(limit.Token));
            }
            catch (OperationCanceledException) when (limit.IsCancellationRequested)
            {
                // The time limit has already completed the call.
            }
            catch (Exception e)
            {
                // A cancellation that did not come from the time limit also ends here, as Unknown.
                call.Complete(PlayFabError.Of(PlayFabErrorCode.Unknown, $"{operation} failed: {e.GetType().Name}: {e.Message}"));
            }
            finally
            {
                limit.Dispose();
            }
        });
    }

    private void Complete(BackendOutcome<T> outcome)
    {
        // The timer and the work can arrive together on different threads; only the one that reads
        // 0 goes on.
        if (Interlocked.Exchange(ref _completed, 1) != 0) return;
        MainThread.Post(() =>
        {
            if (outcome.Value is { } value)
            {
                // Runs first so that state it stores, such as a login's ticket, is in place when
                // the success handler makes its next call.
                _onAccepted?.Invoke(value);
                _onSuccess(value);
            }
            else
            {
                _onFailure(outcome.Failure ?? PlayFabError.Of(PlayFabErrorCode.Unknown, "The backend gave neither a result nor an error"));
            }
        });
    }
}
