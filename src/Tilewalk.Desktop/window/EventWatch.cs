using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tilewalk.Desktop;

/// <summary>Shows a listener every event as SDL queues it. Polling the mouse would miss quick taps.</summary>
internal sealed unsafe class EventWatch : IDisposable
{
    private GCHandle<Action<Sdl.Event>> _listener;

    public EventWatch(Action<Sdl.Event> listener)
    {
        _listener = new(listener);
        Sdl.AddEventWatch(&Relay, GCHandle<Action<Sdl.Event>>.ToIntPtr(_listener));
    }

    public void Dispose()
    {
        Sdl.DelEventWatch(&Relay, GCHandle<Action<Sdl.Event>>.ToIntPtr(_listener));
        _listener.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Relay(nint listener, Sdl.Event* e)
    {
        GCHandle<Action<Sdl.Event>>.FromIntPtr(listener).Target(*e);
        return 0;
    }
}
