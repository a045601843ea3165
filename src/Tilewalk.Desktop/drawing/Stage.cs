namespace Tilewalk.Desktop;

/// <summary>Where the game's screen lies in a window: as large as fits, centred, on whole pixels.</summary>
internal readonly struct Stage
{
    public Stage(int windowWidth, int windowHeight)
    {
        Window = new Xna.Rectangle(0, 0, Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));
        Scale = MathF.Min(Window.Width / (float)Screen.Width, Window.Height / (float)Screen.Height);
        int width = (int)MathF.Round(Screen.Width * Scale);
        int height = (int)MathF.Round(Screen.Height * Scale);
        Bounds = new Xna.Rectangle((Window.Width - width) / 2, (Window.Height - height) / 2, width, height);
        ToPixels = new Matrix3x2(Scale, 0, 0, -Scale, Bounds.Left, Bounds.Bottom);
    }

    public Xna.Rectangle Window { get; }

    public Xna.Rectangle Bounds { get; }

    /// <summary>Pixels per design unit.</summary>
    public float Scale { get; }

    /// <summary>From design units with y up to window pixels with y down.</summary>
    public Matrix3x2 ToPixels { get; }

    /// <summary>The middle of a window pixel, in design units.</summary>
    public Vector2 ToDesign(Vector2 pixel) =>
        new Vector2(pixel.X + 0.5f - Bounds.Left, Bounds.Bottom - pixel.Y - 0.5f) / Scale;

    /// <summary>The pixels that a clip in design units lets through.</summary>
    public Xna.Rectangle Scissor(Rect clip)
    {
        clip = clip.Intersect(Screen.Bounds);
        if (clip.IsEmpty)
            return Xna.Rectangle.Empty;

        var pixels = clip.Transformed(ToPixels);
        var corner = Vector2.Round(pixels.Min);
        var size = Vector2.Round(pixels.Max) - corner;
        return new Xna.Rectangle((int)corner.X, (int)corner.Y, (int)size.X, (int)size.Y);
    }
}
