using System.Runtime.InteropServices;

namespace Tilewalk.Desktop;

/// <summary>Returns to the system what a burst of work has left behind, which both heaps would sit on.</summary>
internal static unsafe class SpareMemory
{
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
