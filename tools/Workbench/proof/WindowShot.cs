using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tilewalk.Workbench.Proof;

/// <summary>
/// What a window shows at one moment, read from the X display, with its pixels at the points of the design screen.
/// </summary>
public sealed class WindowShot
{
    private const int ZPixmap = 2;

    private readonly uint[] _pixels;

    private WindowShot(int width, int height, uint[] pixels) => (Width, Height, _pixels) = (width, height, pixels);

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels per design unit.</summary>
    public float Scale => (float)Height / Screen.Height;

    /// <exception cref="IOException">The display or the window cannot be read.</exception>
    public static WindowShot Take(string window)
    {
        nint display = Xlib.Open();
        try
        {
            nint id = nint.Parse(window, System.Globalization.CultureInfo.InvariantCulture);
            var (width, height, _) = Xlib.Attributes(display, id)
                ?? throw new IOException($"Window {window} has gone.");
            nint image = Xlib.XGetImage(display, id, 0, 0, (uint)width, (uint)height, ~0u, ZPixmap);
            if (image == 0)
                throw new IOException($"Window {window} cannot be read; is it on the screen?");
            try
            {
                // The fields of an XImage that say where its rows are, as laid out on a 64-bit machine.
                nint data = Marshal.ReadIntPtr(image, 16);
                int rowBytes = Marshal.ReadInt32(image, 44), bitsPerPixel = Marshal.ReadInt32(image, 48);
                if (bitsPerPixel != 32)
                    throw new IOException($"The display has {bitsPerPixel} bits a pixel; 32 are needed.");

                var pixels = new uint[width * height];
                var row = new int[width];
                for (int y = 0; y < height; y++)
                {
                    Marshal.Copy(data + y * rowBytes, row, 0, width);
                    for (int x = 0; x < width; x++)
                        pixels[y * width + x] = (uint)row[x] & 0xffffff;
                }

                return new WindowShot(width, height, pixels);
            }
            finally
            {
                Xlib.XDestroyImage(image);
            }
        }
        finally
        {
            Xlib.XCloseDisplay(display);
        }
    }

    /// <summary>How far apart two shots are over an area of the design screen, from 0 (alike) to 1.</summary>
    public double Difference(WindowShot other, Rect area) =>
        Compare(area, other, area);

    /// <summary>How far apart one area of this shot is from another area of the same size in another shot.</summary>
    public double Compare(Rect area, WindowShot other, Rect otherArea)
    {
        var (first, second) = (PixelsOf(area), other.PixelsOf(otherArea));
        int width = Math.Min(first.Width, second.Width), height = Math.Min(first.Height, second.Height);
        if (width <= 0 || height <= 0)
            return 0;

        double sum = 0;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                uint a = At(first.X + x, first.Y + y), b = other.At(second.X + x, second.Y + y);
                for (int shift = 0; shift < 24; shift += 8)
                    sum += Math.Abs((int)((a >> shift) & 0xff) - (int)((b >> shift) & 0xff));
            }
        }

        return sum / (width * height * 3 * 255.0);
    }

    /// <summary>The mean colour of an area of the design screen, each channel from 0 to 1.</summary>
    public Vector3 MeanColour(Rect area)
    {
        var pixels = PixelsOf(area);
        var sum = Vector3.Zero;
        for (int y = pixels.Y; y < pixels.Y + pixels.Height; y++)
        {
            for (int x = pixels.X; x < pixels.X + pixels.Width; x++)
            {
                uint colour = At(x, y);
                sum += new Vector3((colour >> 16) & 0xff, (colour >> 8) & 0xff, colour & 0xff);
            }
        }

        return sum / (255f * Math.Max(1, pixels.Width * pixels.Height));
    }

    public void SaveAs(string pngPath)
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        int[] opaque = [.. _pixels.Select(pixel => (int)(pixel | 0xff000000))];
        Marshal.Copy(opaque, 0, bitmap.GetPixels(), opaque.Length);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(pngPath, png.ToArray());
    }

    private uint At(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    // Design units have y up from the bottom of the screen; the window's rows run down from its top.
    private (int X, int Y, int Width, int Height) PixelsOf(Rect area)
    {
        int left = (int)MathF.Round(area.Min.X * Scale), right = (int)MathF.Round(area.Max.X * Scale);
        int top = (int)MathF.Round((Screen.Height - area.Max.Y) * Scale);
        int bottom = (int)MathF.Round((Screen.Height - area.Min.Y) * Scale);
        return (left, top, right - left, bottom - top);
    }
}
