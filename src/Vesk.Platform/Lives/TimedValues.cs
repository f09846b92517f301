namespace Vesk.Platform.Lives;

/// <summary>The process's regenerating values: the installed <see cref="TimedValueStore"/> and its events.</summary>
/// <remarks>
/// Subscribers listen here rather than on a store, so installing another store (a test's, or after a restart
/// of the store) keeps them. With no store installed, amounts read 0, nothing can be used and nothing is raised.
/// Main thread only.
/// </remarks>
public static class TimedValues
{
    private static TimedValueStore? _store;

    /// <summary>Raised after every change of an amount, with the new amount and the value's record.</summary>
    public static event Action<int, TimedValue>? AmountChanged;

    /// <summary>Raised while a value regenerates, when the whole seconds left until its next addition change.</summary>
    public static event Action<TimeSpan, TimedValue>? TimeLeftChanged;

    /// <summary>The installed store, or null.</summary>
    public static TimedValueStore? Store
    {
        get => _store;
        set
        {
            if (_store is not null)
            {
                _store.AmountChanged -= RaiseAmountChanged;
                _store.TimeLeftChanged -= RaiseTimeLeftChanged;
            }
            _store = value;
            if (_store is not null)
            {
                _store.AmountChanged += RaiseAmountChanged;
                _store.TimeLeftChanged += RaiseTimeLeftChanged;
            }
        }
    }

    public static int GetAmount(int id) => _store?.GetAmount(id) ?? 0;

    public static int GetMaximum(int id) => _store?.GetMaximum(id) ?? 0;

    public static TimeSpan GetTimeLeft(int id) => _store?.GetTimeLeft(id) ?? TimeSpan.Zero;

    public static void Add(int id, int amount) => _store?.Add(id, amount);

    public static bool Use(int id, int amount) => _store?.Use(id, amount) ?? false;

    /// <summary>Lets the installed store regenerate and report; the scene's <see cref="TimedValueTicker"/> calls it each frame.</summary>
    public static void Update() => _store?.Update();

    /// <summary>Removes the store and every subscriber, as a start finds them.</summary>
    internal static void Reset()
    {
        Store = null;
        AmountChanged = null;
        TimeLeftChanged = null;
    }

    private static void RaiseAmountChanged(int amount, TimedValue value) => AmountChanged?.Invoke(amount, value);

    private static void RaiseTimeLeftChanged(TimeSpan left, TimedValue value) => TimeLeftChanged?.Invoke(left, value);
}
