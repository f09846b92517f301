using System.Diagnostics;
using Vesk.Backend;

namespace Vesk.Platform.Tests.Support;

/// <summary>Plays the engine's main thread: runs frames until a backend call completes, then a little longer to catch a second completion.</summary>
public static class MainThreadPump
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Afterwards = TimeSpan.FromMilliseconds(20);

    /// <param name="afterwards">How long to go on running frames after the completion, watching for a second one.</param>
    public static Completion<T> Run<T>(Action<Action<T>, Action<PlayFabError>> start, TimeSpan? afterwards = null)
    {
        var watch = afterwards ?? Afterwards;
        var mainThread = Environment.CurrentManagedThreadId;
        T? value = default;
        PlayFabError? error = null;
        var calls = 0;
        var onMain = true;
        start(v => { value = v; calls++; onMain &= Environment.CurrentManagedThreadId == mainThread; },
            e => { error = e; calls++; onMain &= Environment.CurrentManagedThreadId == mainThread; });

        var longest = TimeSpan.Zero;
        var clock = Stopwatch.StartNew();
        TimeSpan? doneAt = null;
        while (clock.Elapsed < Limit && (doneAt is not { } at || clock.Elapsed < at + watch))
        {
            var frame = Stopwatch.StartNew();
            FrameLoop.Tick(1f / 60f);
            if (frame.Elapsed > longest) longest = frame.Elapsed;
            if (calls > 0) doneAt ??= clock.Elapsed;
            Thread.Sleep(1);
        }
        return new Completion<T>(value, error, calls, onMain, longest);
    }
}
