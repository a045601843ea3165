using System.Runtime.InteropServices;

namespace Tilewalk.Desktop;

/// <summary>Returns to the system what a burst of work has left behind, which both heaps would sit on.</summary>
internal static unsafe class SpareMemory
{
    private const int MmapThreshold = -3;
    private const int ArenaLimit = -8;

    // The library's own starting point. Left to itself it raises the point to the size of each large block freed, and
    // from then on every raster of up to that size is carved out of the heaps, where the room it leaves stays until a
    // trim, and then only in whole pages. Set once, the point stays, and each large raster's pages go back with it.
    private const int LargeBlock = 128 << 10;

    // A heap of its own for each thread that paints or compiles keeps the freed room of each one apart.
    private const int Arenas = 4;

    /// <summary>
    /// Has the GNU C library share a few heaps among the threads, and give every large block its own pages. It must be
    /// asked before the threads that would each make a heap of their own start.
    /// </summary>
    public static void ShareNativeHeaps()
    {
        if (!NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint export))
            return;

        var mallopt = (delegate* unmanaged<int, int, int>)export;
        mallopt(ArenaLimit, Arenas);
        mallopt(MmapThreshold, LargeBlock);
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
