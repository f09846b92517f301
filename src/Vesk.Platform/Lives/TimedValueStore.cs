using System.Globalization;
using Vesk.Engine;

namespace Vesk.Platform.Lives;

/// <summary>Regenerating values kept in the encrypted preference store: amounts that refill by one each interval.</summary>
/// <remarks>
/// Each value is one entry (its amount and the wall time of its last addition, written together, so a kill never
/// splits them). Time within a run is the wall time read when the store was made plus the monotonic clock since,
/// so moving the system clock during a run changes nothing; across runs the stored wall time is compared with the
/// wall time now. A stored time in the future reads as now (regeneration restarts, nothing is granted or taken);
/// any gap, however long, fills a value to its maximum and no further; an unreadable entry reads as a new
/// player's amount with one error line. Main thread only: the events are raised by <see cref="Update"/> and by
/// the operations, on the calling thread.
/// </remarks>
public sealed class TimedValueStore
{
    private const string KeyPrefix = "TimedValue.";

    private readonly ITimedValueClock _clock;
    private readonly DateTime _wallAtStart;
    private readonly TimeSpan _monotonicAtStart;
    private readonly Dictionary<int, Entry> _entries = [];

    /// <summary>A store counting with <paramref name="clock"/> over the given values, read from the preference store now.</summary>
    public TimedValueStore(ITimedValueClock clock, params TimedValue[] values)
    {
        ArgumentNullException.ThrowIfNull(clock);
        _clock = clock;
        _wallAtStart = clock.UtcNow;
        _monotonicAtStart = clock.Monotonic;
        foreach (var value in values)
        {
            ArgumentNullException.ThrowIfNull(value);
            value.Validate();
            if (_entries.ContainsKey(value.Id)) throw new ArgumentException($"The value identifier {value.Id} is configured twice.", nameof(values));
            _entries.Add(value.Id, Load(value));
        }
    }

    /// <summary>Raised after every change of an amount, with the new amount.</summary>
    public event Action<int, TimedValue>? AmountChanged;

    /// <summary>Raised while a value regenerates, each time the whole seconds left until its next addition change.</summary>
    public event Action<TimeSpan, TimedValue>? TimeLeftChanged;

    /// <summary>The current amount, 0 to the maximum; 0 for an identifier that is not configured.</summary>
    public int GetAmount(int id) => Find(id) is { } entry ? Regenerate(entry).Amount : 0;

    /// <summary>The configured maximum; 0 for an identifier that is not configured.</summary>
    public int GetMaximum(int id) => Find(id)?.Value.Maximum ?? 0;

    /// <summary>Whole seconds until the next addition, rounded up; zero while the value is full.</summary>
    public TimeSpan GetTimeLeft(int id) => Find(id) is { } entry ? TimeLeft(Regenerate(entry)) : TimeSpan.Zero;

    /// <summary>Adds <paramref name="amount"/> (capped at the maximum) and raises <see cref="AmountChanged"/>; a negative amount does nothing.</summary>
    public void Add(int id, int amount)
    {
        if (Find(id) is not { } entry || amount < 0) return;
        Regenerate(entry);
        entry.Amount = (int)Math.Min((long)entry.Amount + amount, entry.Value.Maximum);
        if (entry.Amount == entry.Value.Maximum) entry.LastAdded = Now;
        Save(entry);
        RaiseAmountChanged(entry);
    }

    /// <summary>Takes <paramref name="amount"/> if that leaves the amount non-negative and raises <see cref="AmountChanged"/>.</summary>
    /// <returns>False, with nothing changed, when too little is left or the amount is negative.</returns>
    public bool Use(int id, int amount)
    {
        if (Find(id) is not { } entry || amount < 0) return false;
        Regenerate(entry);
        if (entry.Amount - amount < 0) return false;
        // A full value was not regenerating: its next addition is counted from now.
        if (entry.Amount >= entry.Value.Maximum) entry.LastAdded = Now;
        entry.Amount -= amount;
        Save(entry);
        // Spending is what a player would like to undo by pulling the plug: make it durable.
        SecurePrefs.Save();
        RaiseAmountChanged(entry);
        return true;
    }

    /// <summary>Adds what has regenerated and reports the time left of each value; call once a frame.</summary>
    public void Update()
    {
        foreach (var entry in _entries.Values)
        {
            Regenerate(entry);
            if (entry.Amount >= entry.Value.Maximum)
            {
                entry.ShownSeconds = -1;
                continue;
            }
            var left = TimeLeft(entry);
            var seconds = (long)left.TotalSeconds;
            if (seconds == entry.ShownSeconds) continue;
            entry.ShownSeconds = seconds;
            RaiseTimeLeftChanged(left, entry.Value);
        }
    }

    private DateTime Now
    {
        get
        {
            var elapsed = _clock.Monotonic - _monotonicAtStart;
            return _wallAtStart + (elapsed > TimeSpan.Zero ? elapsed : TimeSpan.Zero);
        }
    }

    private Entry? Find(int id)
    {
        if (_entries.TryGetValue(id, out var entry)) return entry;
        Log.Error($"Timed values: no value with identifier {id} is configured.");
        return null;
    }

    private Entry Load(TimedValue value)
    {
        var now = Now;
        var entry = new Entry(value) { Amount = value.InitialAmount, LastAdded = now };
        var text = SecurePrefs.GetString(Key(value.Id), null);
        // Absent, or refused by the store's integrity check (which has logged it): a new player.
        if (text is null)
        {
            Save(entry);
            return entry;
        }
        if (!TryParse(text, value, out var amount, out var lastAdded))
        {
            Log.Error($"Timed values: the stored entry of value {value.Id} is unreadable; it starts again at {value.InitialAmount}.");
            Save(entry);
            return entry;
        }
        entry.Amount = amount;
        entry.LastAdded = lastAdded;
        if (lastAdded > now)
        {
            // The clock went back since the entry was written: count again from now, never from the future.
            entry.LastAdded = now;
            Save(entry);
        }
        return Regenerate(entry);
    }

    private Entry Regenerate(Entry entry)
    {
        var value = entry.Value;
        if (entry.Amount >= value.Maximum) return entry;
        var now = Now;
        var steps = (now - entry.LastAdded).Ticks / value.Interval.Ticks;
        if (steps <= 0) return entry;
        if (steps >= value.Maximum - entry.Amount)
        {
            entry.Amount = value.Maximum;
            entry.LastAdded = now;
        }
        else
        {
            entry.Amount += (int)steps;
            entry.LastAdded += value.Interval * steps;
        }
        Save(entry);
        RaiseAmountChanged(entry);
        return entry;
    }

    private TimeSpan TimeLeft(Entry entry)
    {
        if (entry.Amount >= entry.Value.Maximum) return TimeSpan.Zero;
        var left = entry.Value.Interval - (Now - entry.LastAdded);
        // Whole seconds, rounded up: the label reads 00:01 until the very moment the life arrives.
        var seconds = Math.Max(0, (long)Math.Ceiling(left.TotalSeconds - 1e-9));
        return TimeSpan.FromSeconds(seconds);
    }

    private static void Save(Entry entry) =>
        SecurePrefs.SetString(Key(entry.Value.Id),
            entry.Amount.ToString(CultureInfo.InvariantCulture) + ";" + entry.LastAdded.Ticks.ToString(CultureInfo.InvariantCulture));

    private static bool TryParse(string text, TimedValue value, out int amount, out DateTime lastAdded)
    {
        lastAdded = default;
        var parts = text.Split(';');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out amount)
            || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            || amount > value.Maximum
            || ticks > DateTime.MaxValue.Ticks)
        {
            amount = 0;
            return false;
        }
        lastAdded = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    private static string Key(int id) => KeyPrefix + id.ToString(CultureInfo.InvariantCulture);

    private void RaiseAmountChanged(Entry entry) => AmountChanged?.Invoke(entry.Amount, entry.Value);

    private void RaiseTimeLeftChanged(TimeSpan left, TimedValue value) => TimeLeftChanged?.Invoke(left, value);

    private sealed class Entry(TimedValue value)
    {
        public TimedValue Value { get; } = value;

        public int Amount { get; set; }

        public DateTime LastAdded { get; set; }

        public long ShownSeconds { get; set; } = -1;
    }
}
