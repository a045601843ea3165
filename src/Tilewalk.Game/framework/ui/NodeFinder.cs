namespace ZelphFramework;

/// <summary>Finds nodes by name, active or not.</summary>
public static class NodeFinder
{
    /// <summary>A direct child of that name if there is one, else the first hit below each child in turn.</summary>
    public static Node? FindTheChildNode(Node goParent, string childName)
    {
        var found = goParent.FindChild(childName);
        for (int i = 0; found == null && i < goParent.Children.Count; i++)
            found = FindTheChildNode(goParent[i], childName);
        return found;
    }

    public static T? GetTheChildNodeComponetScripts<T>(Node goParent, string childName)
        where T : Component => FindTheChildNode(goParent, childName)?.Find<T>();

    public static void AddChildNodeToParentNode(Node parents, Node child)
    {
        child.SetParent(parents);
        child.ResetPlacement();
    }

    /// <summary>A descendant that the template has to have.</summary>
    public static Node Child(this Node parent, string name) =>
        FindTheChildNode(parent, name) ?? throw new InvalidOperationException($"{parent} has no child \"{name}\".");

    /// <summary>A component of a descendant, both of which the template has to have.</summary>
    public static T Child<T>(this Node parent, string name)
        where T : Component => parent.Child(name).Get<T>();

    /// <summary>A tagged node that the scene has to have.</summary>
    public static Node FindTagged(string tag) =>
        App.Scene.FindTagged(tag) ?? throw new InvalidOperationException($"The scene has no node tagged \"{tag}\".");
}
