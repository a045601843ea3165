using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Tilewalk.Desktop;

/// <summary>
/// A sprite or a glyph as premultiplied pixels. A gutter repeats its outermost pixels, so that filtering at its edge
/// never picks up a neighbour in the atlas.
/// </summary>
internal sealed class Raster : IDisposable
{
    public const int Gutter = 1;

    private readonly SKBitmap _bitmap;
    private Texture2D? _ownTexture;

    /// <summary>Paints a picture of the given size, and puts the gutter around it.</summary>
    public Raster(int width, int height, Action<SKCanvas> paint)
    {
        Size = new Vector2(width, height);
        (Width, Height) = (width + 2 * Gutter, height + 2 * Gutter);
        _bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(_bitmap))
        {
            canvas.Clear();
            canvas.Translate(Gutter, Gutter);
            paint(canvas);
        }

        FillGutter();
    }

    /// <summary>The size of the picture itself.</summary>
    public Vector2 Size { get; }

    /// <summary>The width with the gutter.</summary>
    public int Width { get; }

    /// <summary>The height with the gutter.</summary>
    public int Height { get; }

    public int Bytes => Width * Height * sizeof(uint);

    public Span<uint> Pixels => MemoryMarshal.Cast<byte, uint>(_bitmap.GetPixelSpan());

    /// <summary>Where the atlas last put it.</summary>
    public Slot Slot { get; set; }

    public bool HasOwnTexture => _ownTexture != null;

    /// <summary>Takes charge of a texture that holds this raster alone, which makes the pixels here needless.</summary>
    public void MoveTo(Texture2D texture)
    {
        _ownTexture = texture;
        _bitmap.Dispose();
    }

    public void Dispose()
    {
        _bitmap.Dispose();
        _ownTexture?.Dispose();
    }

    private void FillGutter()
    {
        var pixels = Pixels;
        for (int row = Width; row < pixels.Length - Width; row += Width)
        {
            pixels[row] = pixels[row + 1];
            pixels[row + Width - 1] = pixels[row + Width - 2];
        }

        pixels.Slice(Width, Width).CopyTo(pixels);
        pixels[^(2 * Width)..^Width].CopyTo(pixels[^Width..]);
    }
}

/// <summary>The part of a texture that shows a raster, in texture coordinates with y down.</summary>
internal readonly record struct Slot(Texture2D Texture, Rect Area, int Generation);
