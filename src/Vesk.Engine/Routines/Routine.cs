using System.Collections;

namespace Vesk.Engine;

/// <summary>A running routine: an iterator advanced once per frame until it ends or is stopped.</summary>
/// <remarks>
/// Yield <c>null</c> to wait a frame, a <see cref="WaitSeconds"/> or <see cref="WaitRealSeconds"/>,
/// another <see cref="Routine"/> to wait for its end, or an <see cref="IEnumerator"/> to run it nested.
/// </remarks>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private float _waitUntil;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        _wait = null;
        Owner.Routines.Remove(this);
    }

    /// <summary>Advances the routine if its current wait is over.</summary>
    internal void Step()
    {
        if (!IsRunning || !IsWaitOver()) return;
        _wait = null;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Lifecycle.LogException(Owner, e);
                Stop();
                return;
            }
            if (!IsRunning) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case WaitSeconds w:
                    _wait = w;
                    _waitUntil = Time.Elapsed + w.Seconds;
                    return;
                case WaitRealSeconds w:
                    _wait = w;
                    _waitUntil = Time.UnscaledElapsed + w.Seconds;
                    return;
                default:
                    _wait = top.Current;
                    return;
            }
        }
        if (IsRunning) Stop();
    }

    private bool IsWaitOver() => _wait switch
    {
        null => true,
        WaitSeconds => Time.Elapsed + 1e-5f >= _waitUntil,
        WaitRealSeconds => Time.UnscaledElapsed + 1e-5f >= _waitUntil,
        Routine r => !r.IsRunning,
        _ => true,
    };
}
