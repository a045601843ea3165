using System.Runtime.InteropServices;

namespace Tilewalk.Workbench.Proof;

/// <summary>The calls into the X display's own library that the proofs read the screen with.</summary>
internal static partial class Xlib
{
    private const string Library = "libX11.so.6";
    private const int IsUnmapped = 0;

    /// <exception cref="IOException">There is no X display.</exception>
    public static nint Open()
    {
        // A window that has just gone would otherwise end this process, which is Xlib's way with errors.
        unsafe
        {
            XSetErrorHandler(&IgnoreError);
        }

        nint display = XOpenDisplay(0);
        return display != 0 ? display : throw new IOException("The X display cannot be opened; is DISPLAY set?");
    }

    /// <summary>A window's size, and whether it is mapped; null when it has gone.</summary>
    public static (int Width, int Height, bool IsMapped)? Attributes(nint display, nint window)
    {
        // XWindowAttributes starts with x, y, width and height, and has its map state at byte 92 of 136.
        nint attributes = Marshal.AllocHGlobal(256);
        try
        {
            return XGetWindowAttributes(display, window, attributes) == 0 ? null : (
                Marshal.ReadInt32(attributes, 8), Marshal.ReadInt32(attributes, 12),
                Marshal.ReadInt32(attributes, 92) != IsUnmapped);
        }
        finally
        {
            Marshal.FreeHGlobal(attributes);
        }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(Library)]
    private static unsafe partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial int XGetWindowAttributes(nint display, nint window, nint attributes);

    [LibraryImport(Library)]
    public static partial nint XGetImage(
        nint display, nint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [LibraryImport(Library)]
    public static partial int XDestroyImage(nint image);

    [LibraryImport(Library)]
    public static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    public static partial int XSelectInput(nint display, nint window, long mask);

    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(Library)]
    public static partial int XPending(nint display);

    [LibraryImport(Library)]
    public static partial int XNextEvent(nint display, nint e);
}
