using System.Text.Json.Serialization;

namespace Tilewalk.Engine;

/// <summary>
/// A behaviour of a <see cref="Engine.Node"/>. Its life: <see cref="Awake"/> once, when its node is first live;
/// <see cref="OnEnable"/> and <see cref="OnDisable"/> whenever it starts and stops running; <see cref="Start"/> once,
/// before its first tick; fixed, frame and late ticks while it runs; <see cref="OnDestroy"/> at the end.
/// </summary>
public abstract class Component
{
    private bool _isAwake;

    [JsonIgnore]
    public Node Node { get; internal set; } = null!;

    [JsonIgnore]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Sync();
        }
    } = true;

    /// <summary>It is enabled and its node is live.</summary>
    [JsonIgnore]
    public bool IsRunning { get; private set; }

    [JsonIgnore]
    public bool IsDestroyed { get; private set; }

    internal bool HasStarted { get; set; }

    /// <summary>Runs a routine to its first wait now, and the rest in later frames while the node is live.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => App.Runtime.Routines.Start(Node, steps);

    /// <summary>Takes the component off its node for good.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        Sync();
        if (_isAwake)
            App.Guard(this, static c => c.OnDestroy());
        Node.Remove(this);
    }

    /// <summary>Gives whatever callbacks are due after a change. They may safely change things again.</summary>
    internal void Sync()
    {
        if (Node is { IsLive: true } && !_isAwake && !IsDestroyed)
        {
            _isAwake = true;
            App.Guard(this, static c => c.Awake());
        }

        bool shouldRun = Node is { IsLive: true } && Enabled && !IsDestroyed;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        if (shouldRun)
        {
            App.Runtime.Lifecycle.Enlist(this);
            App.Guard(this, static c => c.OnEnable());
        }
        else
        {
            App.Guard(this, static c => c.OnDisable());
        }
    }

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }
}
