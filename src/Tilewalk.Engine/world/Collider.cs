namespace Tilewalk.Engine;

/// <summary>The part of a drawn node that <see cref="Camera.Pick"/> can hit, while it is enabled.</summary>
public sealed class Collider(Rect area) : Component
{
    public Rect Area { get; } = area;
}
