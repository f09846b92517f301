namespace Vesk.Platform.Haptics;

/// <summary>Where the game finds the haptics package of the platform it runs on.</summary>
/// <remarks>The desktop implementation is the default; tests and other builds install their own.</remarks>
public static class Haptics
{
    private static IHaptics _device = new DesktopHaptics();

    public static IHaptics Device
    {
        get => _device;
        set => _device = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Installs a new desktop device, as a start does.</summary>
    internal static void Reset() => _device = new DesktopHaptics();
}
