using System.Collections.Concurrent;
using Vesk.Backend.Rules;

namespace Vesk.Backend.Storage;

/// <summary>Sessions read lately, each trusted for a short time, so that a player's every request does not ask the database again.</summary>
/// <remarks>
/// A session the store ended (beyond a player's newest) is forgotten at once here; on another server over the same
/// database it stays good until its time here is up. Expiry is exact: the session's own end is kept with it.
/// Bounded: when full, it forgets everything.
/// </remarks>
internal sealed class RecentSessions(TimeSpan memory)
{
    private const int Capacity = 100_000;

    // Counting the entries takes every lock of the table, so it is counted once in so many new ones.
    private const int CountEvery = 1024;

    private readonly ConcurrentDictionary<string, (StoredPlayer Player, long Expires, long Until)> _sessions = new(StringComparer.Ordinal);
    private int _added;

    public (StoredPlayer Player, long Expires)? Find(string ticketHash) =>
        _sessions.TryGetValue(ticketHash, out var known) && known.Until > Environment.TickCount64 ? (known.Player, known.Expires) : null;

    public void Remember(string ticketHash, StoredPlayer player, long expires)
    {
        if (Interlocked.Increment(ref _added) % CountEvery == 0 && _sessions.Count >= Capacity) _sessions.Clear();
        _sessions[ticketHash] = (player, expires, Environment.TickCount64 + (long)memory.TotalMilliseconds);
    }

    public void Forget(IEnumerable<string> ticketHashes)
    {
        foreach (var hash in ticketHashes) _sessions.TryRemove(hash, out _);
    }
}
