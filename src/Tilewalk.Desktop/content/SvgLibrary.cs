using System.Collections.Concurrent;
using SkiaSharp;
using Svg;
using Svg.Model.Services;
using Svg.Skia;

namespace Tilewalk.Desktop;

/// <summary>The drawings under assets/Sprites/, each read once, by whichever thread first asks for it.</summary>
/// <param name="leftOut">Hears of each reference to something outside a drawing, which is left out of it.</param>
/// <param name="cache">Where the pictures of earlier runs are kept, if anywhere.</param>
internal sealed class SvgLibrary(IFiles files, Action<string> leftOut, DrawingCache? cache = null)
{
    private readonly ConcurrentDictionary<string, Lazy<SKPicture>> _drawings = new();

    public IEnumerable<string> Paths() => files.List(Sprite.Folder)
        .Where(file => file.EndsWith(".svg", StringComparison.Ordinal))
        .Select(Sprite.PathOf);

    /// <exception cref="InvalidDataException">The file is missing or is not a drawing.</exception>
    public SKPicture Get(string path) => _drawings.GetOrAdd(path, key => new Lazy<SKPicture>(() => Read(key))).Value;

    private SKPicture Read(string path)
    {
        string file = Sprite.FileOf(path);
        string text;
        try
        {
            text = files.ReadText(file);
        }
        catch (IOException exception)
        {
            throw new InvalidDataException(exception.Message, exception);
        }

        if (cache?.Find(path, text) is { } kept)
            return kept;

        var drawing = Reader.Parse(text, file, leftOut);
        cache?.Keep(path, text, drawing);
        return drawing;
    }

    // Apart, so that the SVG library and all it brings are loaded only when a drawing has to be read.
    [RarelyCalled]
    private static class Reader
    {
        static Reader()
        {
            // A second lock on the same door, should a reference ever slip past the guard.
            SvgDocument.ResolveExternalImages = ExternalType.None;
            SvgDocument.ResolveExternalElements = ExternalType.None;
            SvgDocument.ResolveExternalXmlEntites = ExternalType.None;
        }

        public static SKPicture Parse(string text, string file, Action<string> leftOut)
        {
            try
            {
                // The picture's size is rounded to whole units, and the drawing must still reach all of its edges.
                var document = SvgService.FromSvg(SvgGuard.Confine(text, file, leftOut));
                document?.AspectRatio = new SvgAspectRatio(SvgPreserveAspectRatio.none);

                // Disposing of the SKSvg would take its picture with it; left alone, only the picture stays alive.
                return new SKSvg().FromSvgDocument(document) is { CullRect: { Width: > 0, Height: > 0 } } drawing
                    ? drawing
                    : throw new FormatException("It has no size.");
            }
            catch (Exception exception)
            {
                throw new InvalidDataException(
                    $"assets/{file} is not a usable SVG; restore the file. {exception.Message}", exception);
            }
        }
    }
}
