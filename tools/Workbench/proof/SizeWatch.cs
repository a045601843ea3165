using System.Globalization;
using System.Runtime.InteropServices;

namespace Tilewalk.Workbench.Proof;

/// <summary>
/// Every size that each new window has had on the X display since it was mapped. It learns them from the display's
/// own notices, which arrive for every change however short, where a look now and then could miss one.
/// </summary>
public sealed class SizeWatch : IDisposable
{
    private const int CreateNotify = 16;
    private const int DestroyNotify = 17;
    private const int UnmapNotify = 18;
    private const int MapNotify = 19;
    private const int ConfigureNotify = 22;
    private const long StructureNotifyMask = 1 << 17;
    private const long SubstructureNotifyMask = 1 << 19;

    // An XEvent on a 64-bit machine: the type first, then the window that it was sent to, the window that it is about,
    // and for a creation or a change of size that window's x, y, width and height.
    private const int EventSize = 192;
    private const int ToWindow = 32;
    private const int AboutWindow = 40;
    private const int Width = 56;
    private const int Height = 60;

    private readonly nint _display = Xlib.Open();
    private readonly nint _event = Marshal.AllocHGlobal(EventSize);
    private readonly Lock _lock = new();
    private readonly Dictionary<nint, Window> _windows = [];
    private readonly Thread _listener;
    private volatile bool _isDone;

    /// <exception cref="IOException">There is no X display.</exception>
    public SizeWatch()
    {
        Xlib.XSelectInput(_display, Xlib.XDefaultRootWindow(_display), SubstructureNotifyMask);
        Xlib.XSync(_display, 0);
        _listener = new Thread(Listen) { IsBackground = true, Name = "Sizes on the screen" };
        _listener.Start();
    }

    /// <summary>The sizes, as "540x960", that a window has been on the screen at, in order.</summary>
    /// <param name="window">Its number, as xdotool gives it.</param>
    public IReadOnlyList<string> Of(string window)
    {
        lock (_lock)
        {
            // Whatever the display has done by now is then in the queue.
            Xlib.XSync(_display, 0);
            ReadQueue();
            return _windows.TryGetValue(nint.Parse(window, CultureInfo.InvariantCulture), out var watched)
                ? [.. watched.Shown]
                : [];
        }
    }

    public void Dispose()
    {
        _isDone = true;
        _listener.Join();
        Xlib.XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    private void Listen()
    {
        while (!_isDone)
        {
            lock (_lock)
                ReadQueue();
            Thread.Sleep(1);
        }
    }

    private void ReadQueue()
    {
        while (Xlib.XPending(_display) > 0)
        {
            Xlib.XNextEvent(_display, _event);
            int type = Marshal.ReadInt32(_event);
            nint to = Marshal.ReadIntPtr(_event, ToWindow), about = Marshal.ReadIntPtr(_event, AboutWindow);
            if (type == CreateNotify)
                Watch(about);
            else if (to == about && _windows.TryGetValue(about, out var window))
                window.Heard(type, (Marshal.ReadInt32(_event, Width), Marshal.ReadInt32(_event, Height)));
        }
    }

    private void Watch(nint id)
    {
        // What the window did before it was watched is read from it once the watch is on.
        Xlib.XSelectInput(_display, id, StructureNotifyMask);
        Xlib.XSync(_display, 0);
        if (Xlib.Attributes(_display, id) is var (width, height, isMapped))
        {
            var window = _windows[id] = new Window { Size = (width, height) };
            if (isMapped)
                window.Heard(MapNotify, window.Size);
        }
    }

    private sealed class Window
    {
        private bool _isMapped;

        public (int Width, int Height) Size { get; set; }

        public List<string> Shown { get; } = [];

        public void Heard(int type, (int Width, int Height) size)
        {
            if (type == ConfigureNotify)
                Size = size;
            _isMapped = type switch { MapNotify => true, UnmapNotify or DestroyNotify => false, _ => _isMapped };
            string shown = $"{Size.Width}x{Size.Height}";
            if (_isMapped && type is MapNotify or ConfigureNotify && Shown.LastOrDefault() != shown)
                Shown.Add(shown);
        }
    }
}
