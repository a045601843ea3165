using System.Runtime.InteropServices;

namespace Tilewalk.Engine;

/// <summary>
/// A named object in the scene tree, with a place, a rectangle, components and children. A new node stands apart
/// and nothing on it runs; it is live once it hangs in the scene and it and all its ancestors are active.
/// </summary>
public sealed partial class Node(string name = "")
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];

    public string Name { get; set; } = name;
    public string? Tag { get; init; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public bool IsLive { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>A node at the top of the scene that has this set stays when the scene changes.</summary>
    public bool Survives { get; set; }

    public bool Active
    {
        get;
        set
        {
            field = value;
            RefreshLiveness();
        }
    } = true;

    /// <summary>The place among its siblings. Later siblings are drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is not { } siblings)
                return;

            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    /// <summary>The names from the top of the scene down to this node, joined by "/".</summary>
    public string Path => Parent?.Parent == null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>Counts the times that the node stopped being live, which ends its routines.</summary>
    internal int Lapses { get; private set; }

    /// <summary>The last frame in which a motion without end moved the node: an idle loop, which may be drawn late.</summary>
    internal int IdledIn { get; set; } = -1;

    /// <summary>The last frame in which a motion with an end moved the node, such as one that the player started.</summary>
    internal int MovedIn { get; set; } = -1;

    internal ReadOnlySpan<Node> ChildSpan => CollectionsMarshal.AsSpan(_children);
    internal ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(_components);

    public Node this[int index] => _children[index];

    internal static Node CreateRoot() => new("Scene") { IsLive = true };

    public T Add<T>(T component)
        where T : Component
    {
        component.Node = this;
        _components.Add(component);
        component.Sync();
        return component;
    }

    /// <summary>The node's first component of a type, if it has one.</summary>
    public T? Find<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found)
                return found;
        }

        return null;
    }

    /// <summary>The node's first component of a type, which must be there.</summary>
    public T Get<T>()
        where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    /// <summary>The nearest component of a type on this node or an ancestor.</summary>
    public T? FindAbove<T>()
        where T : class => Find<T>() ?? Parent?.FindAbove<T>();

    /// <summary>Every component of a type here and below, parents first, live or not.</summary>
    public List<T> GetAllInTree<T>()
        where T : class
    {
        var found = new List<T>();
        Collect(found);
        return found;
    }

    /// <summary>The first direct child of a name, if there is one.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
                return child;
        }

        return null;
    }

    /// <summary>Whether this is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Makes this a node's last child. Its local placement stays, unless it is to keep its place.</summary>
    public void SetParent(Node parent, bool keepPlace = false)
    {
        if (parent == Parent)
            return;
        if (parent.IsWithin(this))
            throw new InvalidOperationException($"{Path} cannot become its own descendant.");

        var (position, rotation) = keepPlace ? (WorldPosition, WorldRotation) : default;
        Parent?._children.Remove(this);
        Parent = parent;
        parent._children.Add(this);
        if (keepPlace)
            (WorldPosition, Rotation) = (position, rotation - parent.WorldRotation);
        RefreshLiveness();
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>Ends the node, its components and everything below it, at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        Active = false;
        IsDestroyed = true;
        foreach (var child in _children.ToArray())
            child.Destroy();
        foreach (var component in _components.ToArray())
            component.Destroy();
        Parent?._children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Path;

    internal void Remove(Component component) => _components.Remove(component);

    private void Collect<T>(List<T> found)
    {
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in _children)
            child.Collect(found);
    }

    // The whole subtree changes before any callback runs, so that each callback sees a consistent tree.
    private void RefreshLiveness()
    {
        bool live = Active && Parent is { IsLive: true };
        if (live == IsLive)
            return;

        var affected = new List<Component>();
        SetLive(live, affected);
        foreach (var component in affected)
            component.Sync();
    }

    private void SetLive(bool live, List<Component> affected)
    {
        IsLive = live;
        if (!live)
            Lapses++;

        affected.AddRange(_components);
        foreach (var child in _children)
        {
            if (child.Active)
                child.SetLive(live, affected);
        }
    }
}
