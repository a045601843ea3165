namespace Tilewalk.Engine;

/// <summary>The tree of everything that exists, and the change from one scene to the next.</summary>
public sealed class Scene
{
    private readonly Compositor _compositor = new();
    private SceneLoad? _loading;

    public Node Root { get; } = Node.CreateRoot();

    /// <summary>The camera that looks at everything outside the canvases.</summary>
    public Camera? MainCamera { get; internal set; }

    internal PointerSystem? PointerSystem { get; set; }

    /// <summary>Puts a node at the top of the scene, which wakes its components if it is active.</summary>
    public Node Add(Node node)
    {
        node.SetParent(Root);
        return node;
    }

    /// <summary>Starts to build the next scene. It replaces this one once its activation is allowed.</summary>
    public SceneLoad Load(Func<IEnumerable<Node>> build) => _loading = new SceneLoad(build);

    /// <summary>The first live node of a name.</summary>
    public Node? FindNamed(string name) => FindLive(Root, node => node.Name == name);

    /// <summary>The first live node with a tag.</summary>
    public Node? FindTagged(string tag) => FindLive(Root, node => node.Tag == tag);

    /// <summary>The first component of a type on a live node.</summary>
    public T? Find<T>()
        where T : class => FindLive(Root, static node => node.Find<T>() != null)?.Find<T>();

    /// <summary>Every graphic that is shown, back to front. The result holds until the next call.</summary>
    public ReadOnlySpan<PlacedGraphic> Compose() => _compositor.Compose(this);

    /// <summary>The topmost graphic of a canvas that takes the pointer at a point of the screen.</summary>
    public Graphic? HitTest(Vector2 screenPoint) => Topmost(screenPoint, static (placed, at) => placed.Takes(at));

    internal Graphic? Topmost(Vector2 screenPoint, Func<PlacedGraphic, Vector2, bool> isHit)
    {
        var shown = Compose();
        for (int i = shown.Length - 1; i >= 0; i--)
        {
            if (isHit(shown[i], screenPoint))
                return shown[i].Graphic;
        }

        return null;
    }

    // A scene that cannot be built is the end of the game, so its exception is left to reach the host.
    internal void ContinueLoading()
    {
        if (_loading?.Continue() is not { } nodes)
            return;

        _loading = null;
        foreach (var old in Root.Children.Where(node => !node.Survives).ToArray())
            old.Destroy();
        foreach (var node in nodes)
            Add(node);
    }

    private static Node? FindLive(Node parent, Func<Node, bool> matches)
    {
        foreach (var child in parent.ChildSpan)
        {
            if (child.IsLive && (matches(child) ? child : FindLive(child, matches)) is { } found)
                return found;
        }

        return null;
    }
}

/// <summary>A scene on its way in. It is built in the next frame and then waits at a progress of 0.9.</summary>
public sealed class SceneLoad(Func<IEnumerable<Node>> build)
{
    private Node[]? _nodes;

    public float Progress { get; private set; }
    public bool AllowActivation { get; set; }

    /// <summary>The nodes of the scene, once it is their time.</summary>
    internal Node[]? Continue()
    {
        _nodes ??= [.. build()];
        Progress = AllowActivation ? 1 : 0.9f;
        return AllowActivation ? _nodes : null;
    }
}
