using System.Collections;
using Vesk.Engine;

namespace Vesk.Managers;

public partial class GameManager
{
    /// <summary>Seconds of scaled time a Freeze boost stops the countdown.</summary>
    public const float FreezeSeconds = 10f;

    private Routine? m_FreezeRoutine;
    private float m_FreezeEnds;

    /// <summary>A Freeze boost is running.</summary>
    public bool IsFreezed { get; private set; }

    /// <summary>Seconds of scaled time the running freeze still holds the countdown; 0 when none runs.</summary>
    public float FreezeSecondsLeft => IsFreezed ? Math.Max(0, m_FreezeEnds - Time.Elapsed) : 0;

    /// <summary>Starts a freeze unless one runs; <paramref name="callback"/> learns whether one was already running.</summary>
    public void PerformFreezePower(Action<bool>? callback)
    {
        if (IsFreezed)
        {
            callback?.Invoke(true);
            return;
        }
        RaiseOnFreezePower();
        m_FreezeEnds = Time.Elapsed + FreezeSeconds;
        m_FreezeRoutine = StartRoutine(FreezePower());
        IsFreezed = true;
        callback?.Invoke(false);
    }

    /// <summary>Ends a freeze: the countdown runs again.</summary>
    public void UnFreezePower()
    {
        RaiseOnUnfreezePower();
        IsFreezed = false;
    }

    /// <summary>Cancels a running freeze (a new level, a cleared table); does nothing when idle.</summary>
    public void InitFreezePower()
    {
        if (!IsFreezed) return;
        StopRoutine(m_FreezeRoutine);
        m_FreezeRoutine = null;
        UnFreezePower();
    }

    private IEnumerator FreezePower()
    {
        yield return new WaitSeconds(FreezeSeconds);
        m_FreezeRoutine = null;
        UnFreezePower();
    }
}
