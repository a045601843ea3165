namespace Tilewalk.Engine;

// What templates are written in. Each call changes the node and returns it.
public sealed partial class Node
{
    public Node With(params IEnumerable<Node> children)
    {
        foreach (var child in children)
            child.SetParent(this);
        return this;
    }

    public Node With(params ReadOnlySpan<Component> components)
    {
        foreach (var component in components)
            Add(component);
        return this;
    }

    public Node Named(string name)
    {
        Name = name;
        return this;
    }

    public Node At(float x, float y)
    {
        Position = new Vector2(x, y);
        return this;
    }

    /// <summary>Places the pivot at an offset from one of the parent's <see cref="Anchor"/>s.</summary>
    public Node At(Vector2 anchor, float x, float y)
    {
        AnchorMin = AnchorMax = anchor;
        return At(x, y);
    }

    public Node Pivoted(Vector2 pivot)
    {
        Pivot = pivot;
        return this;
    }

    public Node Sized(float width, float height)
    {
        Size = new Vector2(width, height);
        return this;
    }

    /// <summary>Fills the parent, less a margin on each side.</summary>
    public Node Stretched(float marginX = 0, float marginY = 0)
    {
        (AnchorMin, AnchorMax, Position) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        return Sized(-2 * marginX, -2 * marginY);
    }

    public Node Scaled(float scale)
    {
        Scale = new Vector2(scale);
        return this;
    }

    public Node Turned(float degrees)
    {
        Rotation = degrees;
        return this;
    }

    public Node Hidden()
    {
        Active = false;
        return this;
    }

    /// <summary>Adjusts a component that is already on the node.</summary>
    public Node Set<T>(Action<T> adjust)
        where T : Component
    {
        adjust(Get<T>());
        return this;
    }
}
