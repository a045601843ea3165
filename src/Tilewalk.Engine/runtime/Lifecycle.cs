/*
 * Starts and ticks components; Runtime calls RunStarts once a frame, before the passes of Run.
 * Enlist queues a component that has not started, and lists it once if its type overrides a tick.
 * Stopped components stay listed but are skipped until the next RunStarts drops them, so a pass
 * can go through the list by index.
 */
using System.Reflection;

namespace Tilewalk.Engine;

[Flags]
internal enum Ticks
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
}

/// <summary>Gives running components their first start and their ticks, in the order they were enabled.</summary>
internal sealed class Lifecycle
{
    private static readonly Dictionary<Type, Ticks> TicksByType = [];

    private readonly Queue<Component> _unstarted = new();
    private readonly List<(Component Component, Ticks Ticks)> _ticking = [];
    private readonly HashSet<Component> _listed = [];

    public void Enlist(Component component)
    {
        if (!component.HasStarted)
            _unstarted.Enqueue(component);

        var ticks = TicksOf(component.GetType());
        // One stopped and enabled again before the next RunStarts is still listed, and keeps its
        // old place.
        if (ticks != Ticks.None && _listed.Add(component))
            _ticking.Add((component, ticks));
    }

    public void RunStarts()
    {
        DropStopped();
        while (_unstarted.TryDequeue(out var component))
        {
            // A component enlisted twice before its start is queued twice. One that is not running
            // leaves the queue and needs another Enlist.
            if (!component.IsRunning || component.HasStarted)
                continue;

            // Set first, so a Start that throws is not tried again.
            component.HasStarted = true;
            App.Guard(component, static c => c.Start());
        }
    }

    public void Run(Ticks tick)
    {
        Action<Component> callback = tick switch
        {
            Ticks.Fixed => static c => c.FixedUpdate(),
            Ticks.Frame => static c => c.Update(),
            _ => static c => c.LateUpdate(),
        };

        var runtime = App.Runtime;
        for (int i = 0, count = _ticking.Count; i < count; i++)
        {
            var (component, ticks) = _ticking[i];
            if ((ticks & tick) != 0 && component.IsRunning && component.HasStarted && runtime.Moves(component.Node))
                App.Guard(component, callback);
        }
    }

    /// <summary>
    /// Closes the gaps in place and keeps the order: with B stopped, A B C becomes A C C, and the
    /// last entry is cut.
    /// </summary>
    private void DropStopped()
    {
        int kept = 0;
        for (int i = 0; i < _ticking.Count; i++)
        {
            if (_ticking[i].Component.IsRunning)
                _ticking[kept++] = _ticking[i];
            else
                _listed.Remove(_ticking[i].Component);
        }

        _ticking.RemoveRange(kept, _ticking.Count - kept);
    }

    // Most components are pictures that never tick, so only those that override a tick are called.
    private static Ticks TicksOf(Type type)
    {
        if (!TicksByType.TryGetValue(type, out var ticks))
        {
            TicksByType[type] = ticks = IfOverridden(type, nameof(Component.FixedUpdate), Ticks.Fixed)
                | IfOverridden(type, nameof(Component.Update), Ticks.Frame)
                | IfOverridden(type, nameof(Component.LateUpdate), Ticks.Late);
        }

        return ticks;
    }

    /// <summary>
    /// The lookup finds the most derived version, so an override inherited from a class between
    /// this type and Component counts too.
    /// </summary>
    private static Ticks IfOverridden(Type type, string method, Ticks tick) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType == typeof(Component)
            ? Ticks.None
            : tick;
}
