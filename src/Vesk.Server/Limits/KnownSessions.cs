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

    private readonly ConcurrentDictionary<string, long> _until = new(StringComparer.Ordinal);

    public bool IsKnown(string ticket) => _until.TryGetValue(SessionTickets.Hash(ticket), out var until) && until > Environment.TickCount64;

    public void Remember(string ticket)
    {
        if (_until.Count >= Capacity) _until.Clear();
        _until[SessionTickets.Hash(ticket)] = Environment.TickCount64 + MemoryMilliseconds;
    }
}
