using System.Collections.Concurrent;
using SkiaSharp;
using Svg;
using Svg.Model.Services;
using Svg.Skia;

namespace Tilewalk.Desktop;

/// <summary>The drawings under assets/Sprites/, each parsed once, by whichever thread first asks for it.</summary>
internal sealed class SvgLibrary(IFiles files)
{
    private readonly ConcurrentDictionary<string, Lazy<SKPicture>> _drawings = new();

    public IEnumerable<string> Paths() => files.List(Sprite.Folder)
        .Where(file => file.EndsWith(".svg", StringComparison.Ordinal))
        .Select(Sprite.PathOf);

    /// <exception cref="InvalidDataException">The file is missing or is not a drawing.</exception>
    public SKPicture Get(string path) => _drawings.GetOrAdd(path, key => new Lazy<SKPicture>(() => Parse(key))).Value;

    private SKPicture Parse(string path)
    {
        string file = Sprite.FileOf(path);
        try
        {
            // The picture's size is rounded to whole units, and the drawing must still reach all of its edges.
            var document = SvgService.FromSvg(files.ReadText(file));
            document?.AspectRatio = new SvgAspectRatio(SvgPreserveAspectRatio.none);

            // Disposing of the SKSvg would take its picture with it; left alone, only the picture stays alive.
            return new SKSvg().FromSvgDocument(document) is { CullRect: { Width: > 0, Height: > 0 } } drawing
                ? drawing
                : throw new FormatException("It has no size.");
        }
        catch (IOException exception)
        {
            throw new InvalidDataException(exception.Message, exception);
        }
        catch (Exception exception)
        {
            throw new InvalidDataException(
                $"assets/{file} is not a usable SVG; restore the file. {exception.Message}", exception);
        }
    }
}
