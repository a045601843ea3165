/*
 * Runs routines as iterators whose yielded waits say when to take the next step.
 * RoutineRunner.Start takes the first step at once, and Runtime then calls Run twice a frame,
 * before the tweens and at the end of the frame. Each pass resumes a routine only if its wait
 * belongs to that pass, and drops the finished ones afterwards.
 */
namespace Tilewalk.Engine;

/// <summary>A running routine. It ends with its last step, an exception, a stop, or its node.</summary>
public sealed class Routine
{
    // Frame times are summed in single precision, and a wait must not run a frame over because of that.
    private const float Slack = 1e-4f;

    private readonly IEnumerator<Wait> _steps;
    private readonly Node _host;
    /// <summary>
    /// A later change in the host's count ends the routine for good, even if the host is live by
    /// then.
    /// </summary>
    private readonly int _hostLapses;
    private Wait _wait;
    private float _waited;
    private int _waitingSince;
    private bool _ended;

    internal Routine(Node host, IEnumerable<Wait> steps)
    {
        _host = host;
        _hostLapses = host.Lapses;
        _steps = steps.GetEnumerator();
    }

    public bool IsDone => _ended || !_host.IsLive || _host.Lapses != _hostLapses;

    public void Stop() => _ended = true;

    internal void Step()
    {
        if (!TryStep())
            Stop();

        _waited = 0;
        _waitingSince = App.Runtime.FrameCount;
    }

    internal void Resume(Runtime runtime, bool endOfFrame)
    {
        if (!IsDone && _wait.IsEndOfFrame == endOfFrame && runtime.Moves(_host) && IsDue(runtime))
            Step();
    }

    private bool TryStep()
    {
        try
        {
            if (!_steps.MoveNext())
                return false;

            _wait = _steps.Current;
            return true;
        }
        catch (Exception exception)
        {
            App.Log.Fault(exception);
            return false;
        }
    }

    private bool IsDue(Runtime runtime)
    {
        if (_wait.IsEndOfFrame)
            return true;
        if (_wait.Condition is { } condition)
            return Holds(condition);
        // The frame that began the wait doesn't count, so NextFrame, with a duration of 0, goes on
        // in a later frame.
        if (runtime.FrameCount == _waitingSince)
            return false;

        _waited += runtime.DeltaTime;
        return _waited >= _wait.Duration - Slack;
    }

    private bool Holds(Func<bool> condition)
    {
        try
        {
            // The condition may itself stop the routine or end its host, so that is checked after
            // it.
            return condition() && !IsDone;
        }
        catch (Exception exception)
        {
            App.Log.Fault(exception);
            Stop();
            return false;
        }
    }
}

/// <summary>Resumes the routines that are due, in the order in which they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];

    public Routine Start(Node host, IEnumerable<Wait> steps)
    {
        var routine = new Routine(host, steps);
        _routines.Add(routine);
        if (!routine.IsDone)
            routine.Step();
        return routine;
    }

    public void Run(bool endOfFrame)
    {
        var runtime = App.Runtime;
        // The count is taken first, so a routine started during this pass waits for a later one.
        for (int i = 0, count = _routines.Count; i < count; i++)
            _routines[i].Resume(runtime, endOfFrame);
        _routines.RemoveAll(static routine => routine.IsDone);
    }
}
