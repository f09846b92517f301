using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vesk.Desktop.Platform;

/// <summary>Keeps the Linux sound library's own error lines off the console on a machine with no sound card.</summary>
/// <remarks>
/// Without a card, opening the audio device makes ALSA print some forty lines about the cards it looked for. They say
/// nothing the log does not: the device's failure is reported by the audio output ("running silent"). Their short form
/// still goes to the debug log (<c>--verbose</c>). With a card present, ALSA's lines are left as they are: there they
/// may tell of a real fault.
/// </remarks>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";
    private const string CardsFile = "/proc/asound/cards";

    /// <summary>Routes ALSA's error lines to the debug log when this machine has no sound card; does nothing elsewhere.</summary>
    public static void QuietWithoutSoundCard()
    {
        if (!OperatingSystem.IsLinux() || HasSoundCard()) return;
        if (!NativeLibrary.TryLoad(Library, out var alsa) || !NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        // The library stays loaded, so the handler stays in place when the audio device opens it again.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&OnError);
    }

    /// <summary>Whether the kernel lists a sound card; a machine without ALSA in its kernel has none.</summary>
    internal static bool HasSoundCard()
    {
        try
        {
            return File.Exists(CardsFile) && !File.ReadAllText(CardsFile).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    // ALSA's handler is variadic; the fixed arguments come first and are all that is read here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(byte* file, int line, byte* function, int error, byte* format)
    {
        try
        {
            Log.Debug($"ALSA: {Marshal.PtrToStringUTF8((nint)function)} ({Marshal.PtrToStringUTF8((nint)file)}:{line}) error {error}: {Marshal.PtrToStringUTF8((nint)format)}");
        }
        catch (Exception)
        {
            // Nothing may unwind into the sound library.
        }
    }
}
