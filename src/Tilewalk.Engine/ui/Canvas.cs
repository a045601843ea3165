namespace Tilewalk.Engine;

/// <summary>
/// A layer of the interface. Disabling it hides everything below it from eye and pointer, while all of it keeps
/// running. The outermost canvas names the camera.
/// </summary>
public sealed class Canvas : Component
{
    public Camera? Camera { get; init; }

    /// <summary>Higher orders are drawn later. A canvas without one takes that of the canvas above it.</summary>
    public int? SortingOrder { get; set; }
}

/// <summary>Settings that reach everything on and below a node.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>When false, the pointer passes through to whatever lies behind.</summary>
    public bool TakesPointer { get; set; } = true;

    /// <summary>When false, the pointer is stopped as usual, but no button answers it.</summary>
    public bool Interactable { get; set; } = true;
}

/// <summary>Confines everything on and below a node to that node's rectangle.</summary>
public sealed class Clipper : Component;
