using Vesk.Engine;

namespace Vesk.Managers;

/// <summary>The player's interface size and reduced motion, as the game applies them: taken from the store when the data manager wakes and at every change.</summary>
/// <remarks>Kept here rather than read from the store each frame, which would decrypt an entry per frame. Main thread only.</remarks>
public static class InterfaceOptions
{
    /// <summary>The interface sizes the settings offer, in percent; the first is the default.</summary>
    public static readonly int[] SizePercents = [100, 125, 150];

    /// <summary>The interface size in percent, one of <see cref="SizePercents"/>.</summary>
    public static int SizePercent { get; private set; } = SizePercents[0];

    /// <summary>No camera knock, no shakes, no pulses, and fades or jumps instead of flights.</summary>
    public static bool ReducedMotion { get; private set; }

    /// <summary>Raised after either option changed.</summary>
    public static event Action? Changed;

    /// <summary>Applies the options; a size the settings do not offer keeps the default and is logged.</summary>
    public static void Apply(int sizePercent, bool reducedMotion)
    {
        if (Array.IndexOf(SizePercents, sizePercent) < 0)
        {
            Log.Error($"InterfaceSize {sizePercent} is not one of {string.Join(", ", SizePercents)}; {SizePercents[0]} is used.");
            sizePercent = SizePercents[0];
        }
        var changed = sizePercent != SizePercent || reducedMotion != ReducedMotion;
        SizePercent = sizePercent;
        ReducedMotion = reducedMotion;
        UiSystem.InterfaceScale = sizePercent / 100f;
        if (changed) Changed?.Invoke();
    }

    /// <summary>Back to the defaults, with no handlers, as a start finds them.</summary>
    internal static void Reset()
    {
        Changed = null;
        SizePercent = SizePercents[0];
        ReducedMotion = false;
    }
}
