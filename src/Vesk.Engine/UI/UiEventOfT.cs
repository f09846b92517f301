namespace Vesk.Engine;

/// <summary>A list of listeners that a UI control calls with a value, such as a toggle's new state or a field's text.</summary>
/// <remarks>
/// Listeners run in the order they were added, on the main thread. A listener added or removed while the event runs
/// takes effect from the next run. An exception thrown by a listener is logged and the remaining listeners still run.
/// </remarks>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private readonly Component? _owner;
    private Action<T>[] _snapshot = [];
    private bool _snapshotStale;

    public UiEvent(Component? owner = null) => _owner = owner;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshotStale = true;
    }

    /// <summary>Removes the most recently added occurrence of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action<T> listener)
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

    public void Invoke(T value)
    {
        if (_snapshotStale)
        {
            _snapshot = [.. _listeners];
            _snapshotStale = false;
        }
        foreach (var listener in _snapshot)
        {
            try { listener(value); }
            catch (Exception e) { UiEventLog.Report(_owner, e); }
        }
    }
}
