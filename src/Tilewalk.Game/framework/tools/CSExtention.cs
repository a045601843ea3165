namespace ZelphFramework;

public static class CSExtention
{
    /// <summary>Writes the corners of a camera's view: top left, top right, bottom left, bottom right.</summary>
    public static void GetCameraBounds(this Camera cam, Span<Vector2> corners)
    {
        var view = Rect.Around(cam.Node.WorldPosition, cam.View);
        corners[0] = view.At(Anchor.TopLeft);
        corners[1] = view.At(Anchor.TopRight);
        corners[2] = view.At(Anchor.BottomLeft);
        corners[3] = view.At(Anchor.BottomRight);
    }
}
