using SkiaSharp;

namespace Tilewalk.Desktop;

/// <summary>Turns drawings and letters into rasters. Any thread may call it.</summary>
internal static class Painter
{
    /// <summary>
    /// Small things lie between pixels, turn and swell. Painting them a little finer than they are shown keeps them
    /// sharp through all that.
    /// </summary>
    public const float Oversampling = 1.4f;

    private const float SmallArea = 256 * 256;
    private const float LargestSide = Atlas.LargestSide - 2 * Raster.Gutter;

    /// <summary>A drawing that is to be shown at <paramref name="density"/> pixels per unit.</summary>
    public static Raster Paint(SKPicture drawing, float density)
    {
        var box = drawing.CullRect;
        var size = new Vector2(box.Width, box.Height) * density;
        if (size.X * size.Y <= SmallArea)
            size *= Oversampling;
        size = Vector2.Clamp(Vector2.Round(size), Vector2.One, new Vector2(LargestSide));

        var raster = new Raster((int)size.X, (int)size.Y, canvas =>
        {
            canvas.Scale(size.X / box.Width, size.Y / box.Height);
            canvas.DrawPicture(drawing, -box.Left, -box.Top);
        });

        // Skia keeps the layers that a drawing's blurs made, in case the same drawing is painted again at the same
        // size. None is, as a painted raster is kept, so all that those layers would do is fill memory.
        SKGraphics.PurgeAllCaches();
        return raster;
    }

    /// <summary>A white glyph, sized in pixels, whose baseline starts <paramref name="shift"/> into a pixel.</summary>
    /// <returns>The raster and where it lies from that pixel's corner, with y down; null when it has no ink.</returns>
    public static (Raster Raster, Rect Area)? Paint(Glyph glyph, float shift)
    {
        using var shape = Typeface.Inter.Outline(glyph.Letter, glyph.Size);
        if (shape.IsEmpty)
            return null;

        float margin = glyph.Outline + 1;
        var box = SKRectI.Ceiling(SKRect.Inflate(shape.Bounds, margin + shift, margin), outwards: true);
        var raster = new Raster(box.Width, box.Height, canvas =>
        {
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.Translate(shift - box.Left, -box.Top);
            canvas.DrawPath(shape, ink);
            if (glyph.Outline > 0)
            {
                ink.Style = SKPaintStyle.Stroke;
                ink.StrokeJoin = SKStrokeJoin.Round;
                ink.StrokeWidth = 2 * glyph.Outline;
                canvas.DrawPath(shape, ink);
            }
        });
        return (raster, new Rect(box.Left, box.Top, box.Width, box.Height));
    }

    public static Raster Dot(SKColor color) => new(1, 1, canvas => canvas.Clear(color));
}
