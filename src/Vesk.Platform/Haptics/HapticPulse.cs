namespace Vesk.Platform.Haptics;

/// <summary>One haptic as a desktop renders it: its kind, a strength in [0, 1] and a duration in seconds.</summary>
public readonly record struct HapticPulse(HapticType Type, float Strength, float Duration)
{
    /// <summary>How a desktop renders each predefined haptic: impacts are short taps, notifications a little longer.</summary>
    public static HapticPulse For(HapticType type) => type switch
    {
        HapticType.Selection => new(type, 0.2f, 0.02f),
        HapticType.LightImpact => new(type, 0.35f, 0.04f),
        HapticType.SoftImpact => new(type, 0.3f, 0.05f),
        HapticType.MediumImpact => new(type, 0.6f, 0.05f),
        HapticType.RigidImpact => new(type, 0.7f, 0.03f),
        HapticType.HeavyImpact => new(type, 1f, 0.06f),
        HapticType.Success => new(type, 0.5f, 0.08f),
        HapticType.Warning => new(type, 0.6f, 0.1f),
        HapticType.Failure => new(type, 0.8f, 0.12f),
        _ => new(type, 0.35f, 0.04f),
    };
}
