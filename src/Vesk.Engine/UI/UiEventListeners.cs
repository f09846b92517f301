namespace Vesk.Engine;

/// <summary>The listener list behind <see cref="UiEvent"/> and <see cref="UiEvent{T}"/>.</summary>
/// <remarks>
/// Listeners run in the order they were added, on the main thread. A listener added or removed while the event runs
/// takes effect from the next run. An exception thrown by a listener is logged and the remaining listeners still run.
/// </remarks>
public abstract class UiEventListeners<TListener> where TListener : Delegate
{
    private readonly List<TListener> _listeners = [];
    private readonly Component? _owner;
    private TListener[] _snapshot = [];
    private bool _snapshotStale;

    private protected UiEventListeners(Component? owner) => _owner = owner;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshotStale = true;
    }

    /// <summary>Removes the most recently added occurrence of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(TListener listener)
    {
        var index = _listeners.LastIndexOf(listener);
        if (index < 0) return;
        _listeners.RemoveAt(index);
        _snapshotStale = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshotStale = true;
    }

    /// <summary>The listeners of this run; made again only after the list changed, so a run allocates nothing.</summary>
    private protected TListener[] Snapshot()
    {
        if (_snapshotStale)
        {
            _snapshot = [.. _listeners];
            _snapshotStale = false;
        }
        return _snapshot;
    }

    private protected void Report(Exception e) => UiEventLog.Report(_owner, e);
}
