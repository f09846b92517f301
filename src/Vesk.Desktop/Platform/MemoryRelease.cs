using System.Runtime.InteropServices;

namespace Vesk.Desktop.Platform;

/// <summary>Gives the operating system back what building a scene and drawing its first frame left free.</summary>
/// <remarks>
/// A build leaves tens of megabytes of garbage in the managed heap, and the software rasteriser's shader compiler as
/// much again in the C heap; neither heap returns it by itself while frames allocate nothing, so the whole level would
/// otherwise be played on top of it.
/// </remarks>
internal static partial class MemoryRelease
{
    /// <summary>Young objects allowed to pile up between frames before they are collected.</summary>
    /// <remarks>The runtime sizes its own allowance by the processor's cache, tens of megabytes on a large one, all of
    /// it touched memory; a collection of young objects at this size takes about a millisecond.</remarks>
    public const long YoungBudgetBytes = 1 * 1024 * 1024;

    private static bool _trimMissing = !OperatingSystem.IsLinux();
    private static long _allocatedAtCollection;

    public static void Run()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimCHeap();
        _allocatedAtCollection = GC.GetTotalAllocatedBytes();
    }

    /// <summary>Collects young objects between frames once <see cref="YoungBudgetBytes"/> have been allocated since the last time.</summary>
    public static void KeepYoungObjectsSmall()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        if (allocated - _allocatedAtCollection < YoungBudgetBytes) return;
        _allocatedAtCollection = allocated;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }

    // glibc keeps freed pages inside its heap; musl and other systems have no such call and need none.
    private static void TrimCHeap()
    {
        if (_trimMissing) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _trimMissing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
