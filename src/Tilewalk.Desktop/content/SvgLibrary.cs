using System.Collections.Concurrent;
using SkiaSharp;
using Svg;
using Svg.Model.Services;
using Svg.Skia;

namespace Tilewalk.Desktop;

/// <summary>The drawings under assets/Sprites/, each parsed once, by whichever thread first asks for it.</summary>
/// <param name="leftOut">Hears of each reference to something outside a drawing, which is left out of it.</param>
internal sealed class SvgLibrary(IFiles files, Action<string> leftOut)
{
    private readonly ConcurrentDictionary<string, Lazy<SKPicture>> _drawings = new();

    static SvgLibrary()
    {
        // A second lock on the same door, should a reference ever slip past the guard.
        SvgDocument.ResolveExternalImages = ExternalType.None;
        SvgDocument.ResolveExternalElements = ExternalType.None;
        SvgDocument.ResolveExternalXmlEntites = ExternalType.None;
    }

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
            var document = SvgService.FromSvg(SvgGuard.Confine(files.ReadText(file), file, leftOut));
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
