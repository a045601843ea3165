using System.Runtime.InteropServices;

namespace Tilewalk.Desktop;

/// <summary>The few calls into the SDL that MonoGame ships for which MonoGame has no counterpart.</summary>
internal static unsafe partial class Sdl
{
    private const string Library = "SDL2";
    private const string DriverHint = "SDL_VIDEODRIVER";
    private const int Video = 0x20;
    private const int DefaultPriority = 0;
    private const int OverridingPriority = 2;
    private const int ErrorBox = 0x10;

    static Sdl() => NativeLibrary.SetDllImportResolver(
        typeof(Sdl).Assembly,
        (name, assembly, paths) => name == Library ? NativeLibrary.Load(FileName, assembly, paths) : 0);

    public static string FileName =>
        OperatingSystem.IsWindows() ? "SDL2.dll"
        : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
        : "libSDL2-2.0.so.0";

    /// <summary>Makes every later window an unseen one, which needs no display.</summary>
    public static void UseOffscreenDriver() => SetHint(DriverHint, "offscreen", OverridingPriority);

    /// <exception cref="IOException">SDL finds no display, or falls back unasked to drawing unseen.</exception>
    public static void OpenDisplay()
    {
        // The click that brings the window forward counts, and the game is no reason to keep a screen awake.
        SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1", DefaultPriority);
        SetHint("SDL_VIDEO_ALLOW_SCREENSAVER", "1", DefaultPriority);
        SetHint("SDL_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR", "0", DefaultPriority);

        bool isChosen = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DriverHint));
        if (Init(Video) != 0
            || (!isChosen && Marshal.PtrToStringUTF8(GetCurrentVideoDriver()) is "offscreen" or "dummy"))
        {
            throw new IOException(
                $"There is no display; start Tilewalk from a desktop, or set {DriverHint}=offscreen to run it unseen.");
        }
    }

    /// <summary>Whoever started the game asked for no window.</summary>
    public static bool IsUnseen => Environment.GetEnvironmentVariable(DriverHint) is "offscreen" or "dummy";

    /// <summary>Shows an error in the system's own box and waits until it is closed.</summary>
    /// <returns>False when there is no display to show it on.</returns>
    public static bool ShowError(string title, string message) =>
        !IsUnseen && ShowSimpleMessageBox(ErrorBox, title, message, 0) == 0;

    [LibraryImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds")]
    public static partial int GetDisplayUsableBounds(int display, Xna.Rectangle* bounds);

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(delegate* unmanaged[Cdecl]<nint, Event*, int> watch, nint state);

    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static partial void DelEventWatch(delegate* unmanaged[Cdecl]<nint, Event*, int> watch, nint state);

    /// <summary>Sleeps until an event arrives. With no place to put it, the event stays in the queue.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_WaitEventTimeout")]
    public static partial int WaitEventTimeout(nint place, int milliseconds);

    /// <summary>The current OpenGL context's flush, which has the driver start on what it was given; null if none.</summary>
    public static delegate* unmanaged<void> GetGlFlush() => (delegate* unmanaged<void>)GlGetProcAddress("glFlush");

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static partial void SetWindowMinimumSize(nint window, int width, int height);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    public static partial void SetWindowIcon(nint window, nint surface);

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    public static partial nint CreateSurface(
        nint pixels, int width, int height, int depth, int pitch, uint red, uint green, uint blue, uint alpha);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    public static partial void FreeSurface(nint surface);

    [LibraryImport(Library, EntryPoint = "SDL_ShowSimpleMessageBox", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int ShowSimpleMessageBox(int flags, string title, string message, nint window);

    [LibraryImport(Library, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GlGetProcAddress(string name);

    [LibraryImport(Library, EntryPoint = "SDL_Init")]
    private static partial int Init(int systems);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial nint GetCurrentVideoDriver();

    [LibraryImport(Library, EntryPoint = "SDL_SetHintWithPriority", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetHint(string name, string value, int priority);

    public enum EventType
    {
        Window = 0x200,
        KeyDown = 0x300,
        MouseMotion = 0x400,
        MouseButtonDown = 0x401,
        MouseButtonUp = 0x402,
        MouseWheel = 0x403,
    }

    public enum WindowChange : byte
    {
        Shown = 1,
        Exposed = 3,
        SizeChanged = 6,
        Minimized = 7,
        Maximized = 8,
        Restored = 9,
        PointerLeft = 11,
        FocusGained = 12,
        FocusLost = 13,
    }

    /// <summary>The members of SDL's event union that the game reads; <see cref="Type"/> says which hold.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 56)]
    public struct Event
    {
        public const int LeftButton = 1;
        public const int EscapeKey = 27;

        [FieldOffset(0)] public EventType Type;
        [FieldOffset(12)] public WindowChange Change;
        [FieldOffset(13)] public byte KeyRepeat;
        [FieldOffset(16)] public byte Button;
        [FieldOffset(20)] public int Key;
        [FieldOffset(20)] public int X;
        [FieldOffset(24)] public int Y;
        [FieldOffset(32)] public float Wheel;
    }
}
