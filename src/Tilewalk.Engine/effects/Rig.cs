namespace Tilewalk.Engine;

/// <summary>What a track moves, always as a change from the pose that the figure was built in.</summary>
public enum Motion
{
    /// <summary>Degrees added.</summary>
    Turn,

    /// <summary>Units added.</summary>
    SlideY,

    /// <summary>A factor on the height.</summary>
    Stretch,
}

/// <summary>One motion of a named joint, passing smoothly through keys spread evenly over the clip.</summary>
public sealed record Track(string Joint, Motion Motion, params float[] Keys)
{
    internal float At(float fraction)
    {
        float along = fraction * (Keys.Length - 1);
        int key = (int)along;
        return key + 1 < Keys.Length ? float.Lerp(Keys[key], Keys[key + 1], Ease.InOutSine.At(along - key)) : Keys[^1];
    }
}

public sealed record Clip(string Name, float Seconds, params Track[] Tracks);

/// <summary>A jointed figure: the nodes below this one are its joints, and named clips move them.</summary>
public sealed class Rig(params Clip[] clips) : Component
{
    private readonly Dictionary<string, Clip> _clips = clips.ToDictionary(clip => clip.Name);
    private readonly Dictionary<string, Joint> _joints = [];
    private bool _loops;
    private float _time;

    public Clip? Current { get; private set; }
    public float TimeScale { get; set; } = 1;

    public bool Mirrored
    {
        get => Node.Scale.X < 0;
        set => Node.Scale = Node.Scale with { X = float.CopySign(Node.Scale.X, value ? -1 : 1) };
    }

    /// <summary>Plays a clip from its start. One that does not loop holds its last pose.</summary>
    public void Play(string name, bool loop)
    {
        Current = _clips.GetValueOrDefault(name)
            ?? throw new ArgumentException($"{Node} has no clip named \"{name}\".", nameof(name));
        (_loops, _time) = (loop, 0);
    }

    protected override void Awake() => Learn(Node);

    protected internal override void Update()
    {
        if (Current == null)
            return;

        Node.IdledIn = App.Runtime.FrameCount;
        _time += App.DeltaTime * TimeScale;
        _time = _loops ? _time % Current.Seconds : Math.Min(_time, Current.Seconds);

        foreach (var (node, position, rotation, scale) in _joints.Values)
            (node.Position, node.Rotation, node.Scale) = (position, rotation, scale);
        foreach (var track in Current.Tracks)
            Move(_joints[track.Joint].Node, track.Motion, track.At(_time / Current.Seconds));
    }

    private static void Move(Node joint, Motion motion, float value)
    {
        switch (motion)
        {
            case Motion.Turn:
                joint.Rotation += value;
                break;
            case Motion.SlideY:
                joint.Y += value;
                break;
            case Motion.Stretch:
                joint.Scale *= new Vector2(1, value);
                break;
        }
    }

    private void Learn(Node parent)
    {
        foreach (var child in parent.Children)
        {
            _joints.TryAdd(child.Name, new Joint(child, child.Position, child.Rotation, child.Scale));
            Learn(child);
        }
    }

    private readonly record struct Joint(Node Node, Vector2 Position, float Rotation, Vector2 Scale);
}
