namespace Tilewalk.Engine;

/// <summary>The screen in design units: x to the right and y up from its bottom left corner.</summary>
public static class Screen
{
    public const int Width = 720;
    public const int Height = 1280;

    public static readonly Vector2 Size = new(Width, Height);
    public static readonly Rect Bounds = new(Vector2.Zero, Size);
}
