namespace Tilewalk.Engine;

/// <summary>Hands out nodes by template name and keeps those that come back, inactive, under its own node.</summary>
public sealed class ObjectPool : Component
{
    private readonly Dictionary<string, Shelf> _shelves = [];
    private readonly Dictionary<Node, Shelf> _lent = [];

    public ObjectPool Register(string name, Func<Node> template)
    {
        _shelves.Add(name, new Shelf(template, []));
        return this;
    }

    /// <summary>An active copy of a template under the pool's node: at zero, unturned and at unit scale.</summary>
    public Node Spawn(string name)
    {
        if (!_shelves.TryGetValue(name, out var shelf))
            throw new KeyNotFoundException($"The object pool has no template named \"{name}\".");

        var node = shelf.Spare.TryPop(out var spare) ? spare : shelf.Template();
        _lent.Add(node, shelf);
        node.ResetPlacement();
        node.SetParent(Node);
        node.Active = true;
        return node;
    }

    /// <summary>Takes a node back and stops its tweens. One that is back already is left alone.</summary>
    public void Despawn(Node node)
    {
        if (!_lent.Remove(node, out var shelf) || node.IsDestroyed)
            return;

        node.StopTweens();
        node.Active = false;
        node.SetParent(Node);
        shelf.Spare.Push(node);
    }

    /// <summary>Lets go of the spare copies of a template. The next ones asked for are made anew.</summary>
    public void Release(string name)
    {
        if (!_shelves.TryGetValue(name, out var shelf))
            return;

        while (shelf.Spare.TryPop(out var spare))
            spare.Destroy();
        shelf.Spare.TrimExcess();
    }

    private sealed record Shelf(Func<Node> Template, Stack<Node> Spare);
}
