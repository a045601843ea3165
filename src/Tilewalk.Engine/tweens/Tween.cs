namespace Tilewalk.Engine;

/// <summary>
/// A change over time. It plays from the moment it is made, unless it is stopped or put into a
/// <see cref="Sequence"/>; it can be restarted any number of times; it ends silently when its node is destroyed.
/// </summary>
public abstract class Tween
{
    public const int Forever = -1;

    private const float Slack = 1e-4f;

    private float _elapsed;
    private int _cycle;
    private bool _started;
    private bool _finished;

    private protected Tween() => Play();

    public bool IsPlaying { get; private set; }
    public float Delay { get; internal set; }

    /// <summary>The length of one pass, without the delay.</summary>
    public abstract float Duration { get; }

    internal int Loops { get; set; } = 1;
    internal bool Yoyo { get; set; }
    internal Action? Started { get; set; }
    internal Action? Completed { get; set; }
    internal bool IsListed { get; set; }
    internal float Length => Loops == Forever ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>The node whose time this tween lives in.</summary>
    internal abstract Node? Owner { get; }

    /// <summary>Changes at each stop and restart, so that a pass notices when a callback cuts it short.</summary>
    private protected int Take { get; private set; }

    public static Sequence Sequence() => new();

    /// <summary>Stops where it is, without its completion callback.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Halt();
    }

    /// <summary>Plays again from the beginning, delay included.</summary>
    public void Restart()
    {
        Rewind();
        Play();
    }

    internal abstract bool Touches(Node node);

    internal void Advance(float seconds)
    {
        if (Owner is { IsDestroyed: true })
        {
            Stop();
            return;
        }

        Mark(App.Runtime.FrameCount, idle: Loops == Forever);
        Seek(_elapsed += seconds);
    }

    /// <summary>Tells the nodes that this tween moves whether it is an idle loop, for the host's redraws.</summary>
    internal virtual void Mark(int frame, bool idle)
    {
        if (Owner is not { } node)
            return;

        if (idle)
            node.IdledIn = frame;
        else
            node.MovedIn = frame;
    }

    internal void Seek(float time)
    {
        if (_finished || time < Delay - Slack)
            return;

        int take = Take;
        if (!_started)
        {
            _started = true;
            App.Guard(Started);
            if (take != Take)
                return;
            Begin();
        }

        bool isOver = time >= Length - Slack;
        int cycle = isOver ? Loops - 1 : (int)((time - Delay) / Duration);
        if (cycle != _cycle)
        {
            _cycle = cycle;
            Repeat();
        }

        float within = isOver ? Duration : time - Delay - cycle * Duration;
        Show(Yoyo && cycle % 2 == 1 ? Duration - within : within);
        if (isOver && take == Take)
        {
            (_finished, IsPlaying) = (true, false);
            Finish();
            App.Guard(Completed);
        }
    }

    internal virtual void Rewind()
    {
        Halt();
        (_elapsed, _cycle, _started, _finished) = (0, 0, false, false);
    }

    internal virtual void Halt() => Take++;

    /// <summary>The delay is over and the first pass begins.</summary>
    private protected virtual void Begin() { }

    /// <summary>The last pass is over.</summary>
    private protected virtual void Finish() { }

    /// <summary>A further pass of a loop begins.</summary>
    private protected virtual void Repeat() { }

    private protected abstract void Show(float time);

    private void Play()
    {
        IsPlaying = true;
        App.Runtime.Tweens.Enlist(this);
    }
}

/// <summary>The options that every kind of tween has.</summary>
public static class TweenOptions
{
    public static T After<T>(this T tween, float delay)
        where T : Tween
    {
        tween.Delay = delay;
        return tween;
    }

    /// <summary>Plays a number of passes; with <paramref name="yoyo"/> every second one runs backwards.</summary>
    public static T Loop<T>(this T tween, int passes = Tween.Forever, bool yoyo = false)
        where T : Tween
    {
        (tween.Loops, tween.Yoyo) = (passes, yoyo);
        return tween;
    }

    /// <summary>Runs when the delay is over, before the start value is read.</summary>
    public static T OnStart<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.Started += callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.Completed += callback;
        return tween;
    }

    /// <summary>Keeps the tween for a later <see cref="Tween.Restart"/>.</summary>
    public static T Paused<T>(this T tween)
        where T : Tween
    {
        tween.Stop();
        return tween;
    }
}

/// <summary>Advances the tweens that are playing, oldest first.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];

    public void Enlist(Tween tween)
    {
        if (!tween.IsListed)
            _tweens.Add(tween);
        tween.IsListed = true;
    }

    public void StopAll(Node node)
    {
        foreach (var tween in _tweens)
        {
            if (tween.IsPlaying && tween.Touches(node))
                tween.Stop();
        }
    }

    public void Run()
    {
        var runtime = App.Runtime;
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            if (_tweens[i].IsPlaying && runtime.Moves(_tweens[i].Owner))
                _tweens[i].Advance(runtime.DeltaTime);
        }

        foreach (var tween in _tweens)
            tween.IsListed = tween.IsPlaying;
        _tweens.RemoveAll(static tween => !tween.IsListed);
    }
}
