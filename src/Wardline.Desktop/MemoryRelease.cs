using System.Runtime.InteropServices;

namespace Wardline.Desktop;

/// <summary>Gives back to the system the memory that start-up and loading left behind once the game scene is
/// up: the art's pixels (by then textures), the battle rehearsal and the scene's build are all garbage, and
/// neither the runtime nor the C heap returns freed memory by itself soon (about a third of the window's).</summary>
internal static partial class MemoryRelease
{
    public static void AfterLoading()
    {
        // A compacting full collection that also decommits the managed heap's free space.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The C heap's free pages (the libraries' and the software renderer's own allocations).
        if (OperatingSystem.IsLinux()) MallocTrim(0);
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
