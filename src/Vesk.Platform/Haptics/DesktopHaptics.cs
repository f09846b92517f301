namespace Vesk.Platform.Haptics;

/// <summary>Haptics of a desktop: no motor, so each haptic is counted and announced for the host to render visually.</summary>
/// <remarks>
/// A desktop has no vibration motor either, so the fallback flag changes nothing here. Main thread only;
/// <see cref="Pulsed"/> is raised on the calling thread before <see cref="PlayPreset"/> returns.
/// </remarks>
public sealed class DesktopHaptics : IHaptics
{
    private readonly int[] _counts = new int[Enum.GetValues<HapticType>().Length];

    /// <summary>Raised once for every haptic played.</summary>
    public event Action<HapticPulse>? Pulsed;

    /// <summary>All haptics played so far.</summary>
    public int PulseCount { get; private set; }

    /// <summary>The haptics of one kind played so far.</summary>
    public int CountOf(HapticType type) => (uint)type < (uint)_counts.Length ? _counts[(int)type] : 0;

    public void PlayPreset(HapticType type, bool allowVibrationFallback)
    {
        if ((uint)type < (uint)_counts.Length) _counts[(int)type]++;
        PulseCount++;
        RaisePulsed(HapticPulse.For(type));
    }

    private void RaisePulsed(HapticPulse pulse) => Pulsed?.Invoke(pulse);
}
