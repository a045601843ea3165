using System.Runtime.InteropServices;

namespace Tilewalk.Desktop;

/// <summary>Returns to the system what a burst of work has left behind, which both heaps would sit on.</summary>
internal static unsafe class SpareMemory
{
    private const int ArenaLimit = -8;

    // A heap of its own for each thread that paints or compiles keeps the freed room of each one apart.
    private const int Arenas = 4;

    /// <summary>
    /// Has the GNU C library share a few heaps among the threads. It must be asked before the threads that would each
    /// make a heap of their own start.
    /// </summary>
    public static void ShareNativeHeaps()
    {
        if (!NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint mallopt))
            return;

        ((delegate* unmanaged<int, int, int>)mallopt)(ArenaLimit, Arenas);
    }

    /// <summary>Stops every thread for a moment, so it is only for the time in which the game is loading.</summary>
    public static void ReleaseManaged() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>Only the GNU C library has to be asked; the others see to it themselves.</summary>
    public static void ReleaseNative()
    {
        if (NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out nint trim))
            ((delegate* unmanaged<nuint, int>)trim)(0);
    }
}
