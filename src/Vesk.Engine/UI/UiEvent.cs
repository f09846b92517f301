namespace Vesk.Engine;

/// <summary>A list of parameterless listeners that a UI control calls, such as a button's click.</summary>
/// <remarks>
/// Listeners run in the order they were added, on the main thread. A listener added or removed while the event runs
/// takes effect from the next run. An exception thrown by a listener is logged and the remaining listeners still run.
/// </remarks>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private readonly Component? _owner;
    private Action[] _snapshot = [];
    private bool _snapshotStale;

    public UiEvent(Component? owner = null) => _owner = owner;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshotStale = true;
    }

    /// <summary>Removes the most recently added occurrence of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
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

    public void Invoke()
    {
        if (_snapshotStale)
        {
            _snapshot = [.. _listeners];
            _snapshotStale = false;
        }
        foreach (var listener in _snapshot)
        {
            try { listener(); }
            catch (Exception e) { UiEventLog.Report(_owner, e); }
        }
    }
}
