namespace Tilewalk.Engine;

/// <summary>An animation that a template prepares under an identifier. It plays only when it is restarted.</summary>
/// <param name="play">Starts the animation on the node, giving each start value that it depends on.</param>
public sealed class NodeAnimation(string id, Func<Node, Tween> play) : Component
{
    // Only while it plays, so that a screen that is kept does not keep its last animation.
    private Tween? _tween;

    public string Id { get; } = id;

    /// <summary>Delay and duration together, known once it has played.</summary>
    public float Length { get; private set; }

    /// <summary>Plays from the beginning, in place of the node's animations under other identifiers.</summary>
    public void Restart()
    {
        foreach (var component in Node.ComponentSpan)
        {
            if (component is NodeAnimation other && (other == this || other.Id != Id))
                other._tween?.Stop();
        }

        var tween = play(Node);
        (_tween, Length) = (tween, tween.Delay + tween.Duration);
        tween.OnComplete(() =>
        {
            if (_tween == tween)
                _tween = null;
        });
    }
}

/// <summary>A tween that plays from its beginning whenever this component starts to run, and stops with it.</summary>
public sealed class AutoTween(Func<Node, Tween> play) : Component
{
    private Tween? _tween;

    protected override void OnEnable()
    {
        _tween?.Restart();
        _tween ??= play(Node);
    }

    protected override void OnDisable() => _tween?.Stop();
}
