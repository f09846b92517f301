using System.Collections.Concurrent;
using Vesk.Backend.Rules;

namespace Vesk.Server.Limits;

/// <summary>Session tickets that authenticated on this instance lately, by their hashes.</summary>
/// <remarks>
/// Only such a ticket gets a rate-limit bucket of its own; any other counts as its address, so made-up tickets buy no
/// requests. A ticket first seen here (its login was on another instance) counts as its address until its first
/// request succeeds. Bounded: when full, it forgets everything, and tickets are learnt again the same way.
/// </remarks>
public sealed class KnownSessions
{
    private const int Capacity = 100_000;
    private const long MemoryMilliseconds = 10 * 60 * 1000;

    // Counting the entries takes every lock of the table, so it is counted once in so many new ones.
    private const int CountEvery = 1024;

    private readonly ConcurrentDictionary<string, long> _until = new(StringComparer.Ordinal);
    private int _added;

    public bool IsKnown(string ticket) => _until.TryGetValue(SessionTickets.Hash(ticket), out var until) && until > Environment.TickCount64;

    public void Remember(string ticket)
    {
        var hash = SessionTickets.Hash(ticket);
        var now = Environment.TickCount64;
        // Written again only when half its time is gone, so a busy session does not write on every request.
        if (_until.TryGetValue(hash, out var until) && until - now > MemoryMilliseconds / 2) return;
        if (Interlocked.Increment(ref _added) % CountEvery == 0 && _until.Count >= Capacity) _until.Clear();
        _until[hash] = now + MemoryMilliseconds;
    }
}
