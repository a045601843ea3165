using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

// Where the error was, what it was, and how to word it, with the words to come after.
using unsafe Handler = delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>;

namespace Tilewalk.Desktop;

/// <summary>
/// Keeps Linux's sound library from printing its own errors. It prints a handful on the console whenever it finds no
/// device, and a player takes them for the game failing; the game says in one line itself what it means for play.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";

    /// <summary>Hands the library's errors to a handler that drops them; without the library none print.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out nint alsa))
            return;

        // The library stays loaded, so that the sound device opens on the same copy of it, with this handler.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint export))
        {
            var setHandler = (delegate* unmanaged[Cdecl]<Handler, int>)export;
            setHandler(&Drop);
        }
    }

    // The handler is variadic in C; the arguments after the format are left where they are, which the C calling
    // convention allows on every system that has this library.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
