namespace Vesk.Engine;

/// <summary>The global controls of everything that sounds.</summary>
/// <remarks>Both last for the whole process, across scene reloads. The host multiplies every voice by <see cref="Volume"/>.</remarks>
public static class AudioListener
{
    /// <summary>Master volume, 0..1 (values outside are clamped).</summary>
    public static float Volume
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>Holds every voice where it is; while paused nothing sounds and no playhead moves.</summary>
    public static bool Pause { get; set; }

    internal static void Reset()
    {
        Volume = 1f;
        Pause = false;
    }
}
