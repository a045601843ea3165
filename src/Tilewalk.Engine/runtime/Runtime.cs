namespace Tilewalk.Engine;

/// <summary>
/// One run of the game. A host makes it, calls <see cref="Frame"/> and <see cref="Draw"/> in turn, and disposes it to
/// quit. Only one runs at a time, and the game reaches it through <see cref="App"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    private const float LongestFrame = 0.1f;

    private readonly DrawList _drawList = new();
    private float _untilFixedStep;
    private Node? _interruptedBy;

    public Runtime(Platform platform)
    {
        if (App.Current != null)
            throw new InvalidOperationException("A game is already running.");

        Platform = platform;
        Store = new Store(platform.Store);
        Sprites = new Sprites(platform.Files, platform.Log);
        App.Current = this;
    }

    /// <summary>Raised after quitting, for whatever is static to let go of this run.</summary>
    public event Action? Stopped;

    public Platform Platform { get; }
    public Scene Scene { get; } = new();
    public Store Store { get; }
    public Sprites Sprites { get; }
    public Pointer Pointer { get; } = new();
    public int TargetFrameRate { get; set; } = 60;
    public int FrameCount { get; private set; }
    public float DeltaTime { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>While this is set, time passes only for this node's tree, from the next frame on.</summary>
    public Node? Interruption { get; set; }

    internal Lifecycle Lifecycle { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal TweenRunner Tweens { get; } = new();

    /// <summary>Chance for shakes and sparks, kept apart so that they never disturb the game's own draws.</summary>
    internal SeededDraws Scatter { get; } = new(1);

    public void Frame(float seconds, in FrameInput input)
    {
        FrameCount++;
        DeltaTime = Math.Clamp(seconds, 0, LongestFrame);
        _interruptedBy = Interruption;

        Scene.ContinueLoading();
        Pointer.Read(input);
        Scene.PointerSystem?.Dispatch();
        Lifecycle.RunStarts();
        for (_untilFixedStep -= DeltaTime; _untilFixedStep < 0; _untilFixedStep += App.FixedStep)
            Lifecycle.Run(Ticks.Fixed);
        Lifecycle.Run(Ticks.Frame);
        Routines.Run(endOfFrame: false);
        Tweens.Run();
        Lifecycle.Run(Ticks.Late);
        Routines.Run(endOfFrame: true);
        Store.Commit(DeltaTime);
    }

    /// <summary>The picture of the last frame. The list is reused by the next call.</summary>
    public DrawList Draw()
    {
        _drawList.Clear();
        foreach (ref readonly var placed in Scene.Compose())
        {
            _drawList.Begin(placed.Graphic, placed.Idles);
            placed.Graphic.Draw(_drawList, placed.Pen, placed.Area);
        }

        return _drawList;
    }

    /// <summary>The game went to the background, or came back. No frames run in between.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;

        IsPaused = paused;
        Announce(component => component.OnApplicationPause(paused));
    }

    public void Dispose()
    {
        if (App.Current != this)
            return;

        Announce(component => component.OnApplicationQuit());
        Stopped?.Invoke();
        App.Current = null;
    }

    /// <summary>Whether time passes for a node in this frame.</summary>
    internal bool Moves(Node? node) => _interruptedBy == null || (node != null && node.IsWithin(_interruptedBy));

    private void Announce(Action<Component> notice)
    {
        foreach (var component in Scene.Root.GetAllInTree<Component>())
        {
            if (component.IsRunning)
                App.Guard(component, notice);
        }

        // Going away is the last chance to save what a full disk held back.
        Store.Flush();
    }
}
