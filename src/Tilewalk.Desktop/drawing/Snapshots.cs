using System.Runtime.ExceptionServices;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Tilewalk.Desktop;

/// <summary>
/// Draws frames to PNG files with the window's own renderer, one pixel to a design unit. It needs OpenGL but no
/// display. A process must do all its drawing from one thread.
/// </summary>
public sealed class Snapshots : IDisposable
{
    private readonly Xna.Game _host;
    private readonly RenderTarget2D _target;
    private readonly Renderer _renderer;
    private readonly byte[] _pixels = new byte[Screen.Width * Screen.Height * sizeof(uint)];

    /// <exception cref="IOException">This machine cannot draw without a display.</exception>
    public Snapshots(IFiles files)
    {
        Sdl.UseOffscreenDriver();
        try
        {
            _host = new Xna.Game();
            Xna.IGraphicsDeviceManager graphics = new Xna.GraphicsDeviceManager(_host);
            graphics.CreateDevice();
        }
        catch (Exception exception)
        {
            throw new IOException(
                "OpenGL does not start without a display; install libegl1, libgl1 and libgl1-mesa-dri.", exception);
        }

        _target = new RenderTarget2D(_host.GraphicsDevice, Screen.Width, Screen.Height);
        _renderer = new Renderer(_host.GraphicsDevice, new SvgLibrary(files, message => throw new InvalidDataException(message)), null, ExceptionDispatchInfo.Throw);
    }

    /// <summary>How many the last picture took.</summary>
    public int DrawCalls => _renderer.DrawCalls;

    /// <exception cref="InvalidDataException">A sprite's file is missing or malformed.</exception>
    public void Save(DrawList list, string pngPath)
    {
        _host.GraphicsDevice.SetRenderTarget(_target);
        _renderer.Draw(list, new Stage(Screen.Width, Screen.Height));
        _host.GraphicsDevice.SetRenderTarget(null);
        _target.GetData(_pixels);

        var format = new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var image = SKImage.FromPixelCopy(format, _pixels);
        using var pixels = image.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngPath))!);
        File.WriteAllBytes(pngPath, png.AsSpan());
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _target.Dispose();
        _host.Dispose();
    }
}
