namespace Tilewalk.Engine;

/// <summary>Tweens and callbacks on one timeline. It may loop, but only forwards.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _steps = [];
    private float _duration;
    private float _lastStart;
    private Node? _owner;

    internal Sequence()
    {
    }

    public override float Duration => _duration;

    internal override Node? Owner => _owner;

    /// <summary>Plays a tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        _lastStart = _duration;
        return Join(tween);
    }

    /// <summary>Plays a tween together with the one appended last.</summary>
    public Sequence Join(Tween tween) => At(_lastStart, tween);

    public Sequence Wait(float seconds)
    {
        _lastStart = _duration;
        _duration += seconds;
        return this;
    }

    /// <summary>Runs a callback after everything so far.</summary>
    public Sequence Call(Action callback) => At(_duration, callback);

    public Sequence At(float time, Action callback) => At(time, new Sequence().OnComplete(callback));

    public Sequence At(float time, Tween tween)
    {
        tween.Stop();
        _steps.Insert(_steps.FindLastIndex(step => step.Start <= time) + 1, (time, tween));
        _duration = Math.Max(_duration, time + tween.Length);
        _owner ??= tween.Owner;
        return this;
    }

    internal override bool Touches(Node node)
    {
        foreach (var step in _steps)
        {
            if (step.Tween.Touches(node))
                return true;
        }

        return false;
    }

    internal override void Mark(int frame, bool idle)
    {
        foreach (var step in _steps)
            step.Tween.Mark(frame, idle || step.Tween.Loops == Forever);
    }

    internal override void Rewind()
    {
        base.Rewind();
        RewindSteps();
    }

    internal override void Halt()
    {
        base.Halt();
        foreach (var step in _steps)
            step.Tween.Halt();
    }

    private protected override void Repeat()
    {
        Show(Duration);
        RewindSteps();
    }

    private protected override void Show(float time)
    {
        for (int i = 0, take = Take; i < _steps.Count && take == Take; i++)
            _steps[i].Tween.Seek(time - _steps[i].Start);
    }

    // Backwards, so that of two steps with a start value for one property the earlier has the last word.
    private void RewindSteps()
    {
        for (int i = _steps.Count - 1; i >= 0; i--)
            _steps[i].Tween.Rewind();
    }
}
