namespace ZelphFramework;

/// <summary>Restarts the animations that a template has prepared, by identifier.</summary>
public static class AnimationManager
{
    public const string Open = "1";
    public const string Close = "2";

    /// <summary>Every animation on and below a node, those of inactive nodes included.</summary>
    public static NodeAnimation[] GetAllAnim(Node root) => [.. root.GetAllInTree<NodeAnimation>()];

    public static void Restart(NodeAnimation[] animArray, string id)
    {
        foreach (var animation in animArray)
        {
            if (animation.Id == id)
                animation.Restart();
        }
    }
}
