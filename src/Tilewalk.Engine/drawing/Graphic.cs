namespace Tilewalk.Engine;

/// <summary>
/// Something that is drawn while it runs. Under a <see cref="Canvas"/> it is drawn in the order of the tree; anywhere
/// else the main camera draws it by its <see cref="SortingOrder"/>.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>The pointer stops at this graphic's rectangle, however faint it is.</summary>
    public bool TakesPointer { get; set; }

    public int SortingOrder { get; set; }

    /// <param name="area">The node's rectangle.</param>
    protected internal abstract void Draw(DrawList list, in Pen pen, Rect area);
}

/// <summary>Lets a component on a graphic's node refuse some of the hits on that graphic.</summary>
public interface IHitFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera eventCamera);
}
