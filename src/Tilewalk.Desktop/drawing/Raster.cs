using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Tilewalk.Desktop;

/// <summary>
/// A sprite or a glyph as premultiplied pixels, which may be packed. A gutter repeats its outermost pixels, so that
/// filtering at its edge never picks up a neighbour in the atlas.
/// </summary>
internal sealed class Raster : IDisposable
{
    public const int Gutter = 1;

    /// <summary>The most pixels in a band, which is packed on its own and which the atlas takes in one go.</summary>
    public const int LargestBand = Atlas.TransferPixels < PixelPacking.LargestRaster
        ? Atlas.TransferPixels
        : PixelPacking.LargestRaster;

    // The least pixel with an alpha of one: alpha is the high byte.
    private const uint Opaque = 0xff000000;

    private SKBitmap? _bitmap;
    private byte[][]? _packed;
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
        IsOpaque = !Pixels.ContainsAnyExceptInRange(Opaque, uint.MaxValue);
    }

    /// <summary>The size of the picture itself.</summary>
    public Vector2 Size { get; }

    /// <summary>The width with the gutter.</summary>
    public int Width { get; }

    /// <summary>The height with the gutter.</summary>
    public int Height { get; }

    /// <summary>Whether it covers whatever it is drawn over, as every pixel is opaque.</summary>
    public bool IsOpaque { get; }

    /// <summary>How many rows go in a band.</summary>
    public int BandRows => Math.Max(1, LargestBand / Width);

    /// <summary>What it takes on the device, packed here or not.</summary>
    public int Bytes => Width * Height * sizeof(uint);

    /// <summary>Those of a raster that is neither packed nor on a texture of its own.</summary>
    public Span<uint> Pixels => _bitmap is { } bitmap
        ? MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan())
        : throw new InvalidOperationException("The raster's pixels are packed or on the device.");

    /// <summary>Where the atlas last put it.</summary>
    public Slot Slot { get; set; }

    public bool HasOwnTexture => _ownTexture != null;

    /// <summary>
    /// Squeezes the pixels to about a third of their room, band by band. They are wanted only when the atlas takes the
    /// raster in, once after each time it is emptied, and they unpack nearly as fast as they copy.
    /// </summary>
    public void Pack()
    {
        var pixels = Pixels;
        _packed = new byte[(Height + BandRows - 1) / BandRows][];
        for (int band = 0; band < _packed.Length; band++)
            _packed[band] = PixelPacking.Pack(pixels.Slice(band * BandRows * Width, BandPixels(band)));

        _bitmap!.Dispose();
        _bitmap = null;
    }

    /// <summary>
    /// Copies rows from the one given, as many as the destination holds; from a packed raster, a whole band at a time.
    /// </summary>
    public void CopyRows(int first, Span<uint> destination)
    {
        if (_packed == null)
        {
            Pixels.Slice(first * Width, destination.Length).CopyTo(destination);
            return;
        }

        int band = first / BandRows;
        if (first % BandRows != 0 || destination.Length != BandPixels(band))
            throw new ArgumentOutOfRangeException(nameof(destination), "A packed raster is copied a band at a time.");
        PixelPacking.Unpack(_packed[band], destination);
    }

    /// <summary>
    /// Takes charge of a texture that holds this raster alone. Pixels that are packed stay, so that the texture can go
    /// again once the raster is no longer drawn; others are needless now.
    /// </summary>
    public void MoveTo(Texture2D texture)
    {
        _ownTexture = texture;
        _bitmap?.Dispose();
        _bitmap = null;
    }

    /// <summary>Whether its own texture can go, as its pixels are still here, packed.</summary>
    public bool CanLeaveTexture => _ownTexture != null && _packed != null;

    /// <summary>Lets its own texture go; the atlas takes it in again from its packed pixels if needed.</summary>
    public void LeaveTexture()
    {
        if (!CanLeaveTexture)
            throw new InvalidOperationException("The raster's pixels are only on its texture.");

        _ownTexture!.Dispose();
        (_ownTexture, Slot) = (null, default);
    }

    public void Dispose()
    {
        _bitmap?.Dispose();
        _ownTexture?.Dispose();
    }

    private int BandPixels(int band) => Math.Min(BandRows, Height - band * BandRows) * Width;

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
