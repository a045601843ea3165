namespace Tilewalk.Engine;

/// <summary>A swing to and fro that fades out and leaves its node as it found it, also when it is stopped.</summary>
public sealed class Shake : Tween
{
    private readonly Node _node;
    private readonly Action<Node, Vector2> _nudge;
    private readonly Vector2[] _swings;
    private Vector2 _offset;

    /// <param name="vibrato">Swings a second.</param>
    /// <param name="randomness">By how many degrees a swing may miss the direction opposite to the last.</param>
    internal Shake(Node node, Action<Node, Vector2> nudge, float seconds, float strength, int vibrato, float randomness)
    {
        (_node, _nudge, Duration) = (node, nudge, seconds);

        int count = Math.Max(2, (int)(vibrato * seconds));
        _swings = new Vector2[count + 1];
        for (int i = 1; i < count; i++)
        {
            float degrees = 180 * i + App.Runtime.Scatter.Range(-randomness, randomness) / 2;
            var (sin, cos) = float.SinCosPi(degrees / 180);
            _swings[i] = new Vector2(cos, sin) * strength * (count - i) / (count - 1);
        }
    }

    public override float Duration { get; }

    internal override Node Owner => _node;

    internal override bool Touches(Node node) => node == _node;

    internal override void Halt()
    {
        base.Halt();
        MoveTo(Vector2.Zero);
    }

    private protected override void Show(float time)
    {
        float along = Math.Clamp(time / Duration, 0, 1) * (_swings.Length - 1);
        int swing = Math.Min((int)along, _swings.Length - 2);
        MoveTo(Vector2.Lerp(_swings[swing], _swings[swing + 1], Ease.InOutSine.At(along - swing)));
    }

    private void MoveTo(Vector2 offset)
    {
        _nudge(_node, offset - _offset);
        _offset = offset;
    }
}
