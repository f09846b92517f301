namespace Vesk.Platform.Haptics;

/// <summary>The haptics package: plays predefined haptics on the device.</summary>
/// <remarks>Called on the main thread; returns at once and the device plays the haptic on its own.</remarks>
public interface IHaptics
{
    /// <summary>Plays one predefined haptic.</summary>
    /// <param name="allowVibrationFallback">
    /// Whether a device without that haptic may buzz its plain vibration motor instead.
    /// </param>
    void PlayPreset(HapticType type, bool allowVibrationFallback);
}
