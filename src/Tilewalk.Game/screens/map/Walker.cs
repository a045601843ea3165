namespace Tilewalk.Game;

/// <summary>The fox on top of the world. It walks or runs on the spot while the world turns under it.</summary>
public sealed partial class Walker : Component
{
    // No drag is faster than this, so the fox only runs when the map turns by itself.
    private const float FastestWalk = 2;
    private const float IdlePause = 3;

    // Its own chance, so that standing about never changes what a prize draw comes to.
    private readonly SeededDraws _whim = new(1);

    private Rig _anim = null!;
    private Routine? _animIdelCorout;

    /// <param name="speed">The map's speed; at 0 the fox stands about.</param>
    /// <param name="direction">Positive is backward.</param>
    public void PlayAnim(float speed, int direction)
    {
        _anim.Mirrored = direction > 0;
        if (speed != 0)
            Move(running: Math.Abs(speed) > FastestWalk);
        else if (_animIdelCorout is not { IsDone: false })
            _animIdelCorout = StartRoutine(IIdelStatus());
    }

    protected override void Awake() => _anim = Node.Get<Rig>();

    protected override void OnEnable() => PlayAnim(speed: 0, direction: 0);

    private void Move(bool running)
    {
        _animIdelCorout?.Stop();
        var clip = running ? Run : Walk;
        if (_anim.Current == clip)
            return;

        _anim.TimeScale = running ? 2 : 1;
        _anim.Play(clip.Name, loop: true);
    }

    private IEnumerable<Wait> IIdelStatus()
    {
        _anim.TimeScale = 1;
        for (var clip = Wag; ; clip = _whim.Range(0, 2) == 0 ? Wag : Wave)
        {
            _anim.Play(clip.Name, loop: false);
            yield return Wait.Seconds(IdlePause);
        }
    }
}
