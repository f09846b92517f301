using System.Numerics;
using Vesk.Engine;
using Vesk.GamePlay;
using Vesk.Managers;

namespace Vesk.Feedback;

/// <summary>Turns the countdown red in its last seconds and makes it pulse and tick once a second while it counts.</summary>
/// <remarks>
/// Sits on the countdown's pill; reads the level timer and only changes how the pill looks and what it sounds. With
/// reduced motion the pill only turns red and ticks; it does not pulse.
/// </remarks>
public class LowTimeWarning : Behaviour
{
    /// <summary>Seconds left from which the countdown warns.</summary>
    public const float WarningSeconds = 10f;

    /// <summary>How much larger the pill grows as each second ticks over.</summary>
    public const float PulseGrowth = 0.16f;

    public static readonly Color WarningColor = Color.FromBytes(226, 48, 44);

    /// <summary>The countdown read (scene setting).</summary>
    public LevelTimer? timer;

    /// <summary>The pill behind the countdown, recoloured and scaled (scene setting).</summary>
    public Image? pill;

    // The pill's own colour, taken before the first change.
    private Color? m_NormalColor;

    // The whole seconds the clock showed last frame; a tick sounds as it drops.
    private float m_LastWholeSeconds = float.NaN;

    /// <summary>Whether the countdown shows its warning now.</summary>
    public bool IsWarning { get; private set; }

    protected override void LateUpdate()
    {
        if (timer is null || pill is null) return;
        m_NormalColor ??= pill.Color;
        var seconds = timer.Seconds;
        // A cleared table's bonus counts the clock down too; that is no warning.
        IsWarning = seconds <= WarningSeconds && !TableCleared();
        var color = IsWarning ? WarningColor : m_NormalColor.Value;
        if (pill.Color != color) pill.Color = color;
        // A stopped clock (freeze, popups, time up) stays red but still.
        var counting = IsWarning && timer.Enabled && seconds > 0;
        Tick(counting, seconds);
        var pulsing = counting && !InterfaceOptions.ReducedMotion;
        var scale = new Vector3(pulsing ? 1f + PulseGrowth * Pulse(seconds) : 1f);
        // Written only when it changes: a calm clock leaves the layout alone.
        if (pill.Transform.LocalScale != scale) pill.Transform.LocalScale = scale;
    }

    protected override void OnDisable()
    {
        IsWarning = false;
        if (pill is null || m_NormalColor is not { } normal) return;
        pill.Color = normal;
        pill.Transform.LocalScale = Vector3.One;
    }

    // One tick as each new second shows, down to the 00:00 of the last one; none for a stopped clock, the bonus or
    // a clock set afresh.
    private void Tick(bool counting, float seconds)
    {
        var whole = MathF.Floor(seconds);
        if (counting && whole == m_LastWholeSeconds - 1) Manager.AudioManager?.PlayTimerTick();
        m_LastWholeSeconds = whole;
    }

    private static bool TableCleared() =>
        Manager.GameManager is { TotalObjects: > 0 } game && game.MBoxedObjects >= game.TotalObjects;

    // Largest just as a new second shows, easing back to rest before the next.
    private static float Pulse(float seconds)
    {
        var sinceTick = 1f - (seconds - MathF.Floor(seconds));
        var t = Math.Clamp(sinceTick / 0.45f, 0f, 1f);
        return (1f - t) * (1f - t);
    }
}
