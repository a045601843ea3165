using SkiaSharp;
using Svg;
using Svg.Model.Services;
using Svg.Skia;

namespace Tilewalk.Desktop;

/// <summary>
/// The drawings under assets/Sprites/, each read by whichever thread first asks for it. A drawing is wanted only while
/// it is painted, which for most is once, at the start; so a picture that the cache can give back is let go once many
/// others have been painted since, and read again should it be wanted.
/// </summary>
/// <param name="leftOut">Hears of each reference to something outside a drawing, which is left out of it.</param>
/// <param name="cache">Where the pictures of earlier runs are kept, if anywhere.</param>
internal sealed class SvgLibrary(IFiles files, Action<string> leftOut, DrawingCache? cache = null)
{
    /// <summary>How many pictures stay after they were last painted, for a sprite is often painted at a few sizes.</summary>
    public const int PicturesKept = 32;

    // Guarded by itself.
    private readonly Dictionary<string, Drawing> _drawings = [];
    private long _uses;

    public IEnumerable<string> Paths() => files.List(Sprite.Folder)
        .Where(file => file.EndsWith(".svg", StringComparison.Ordinal))
        .Select(Sprite.PathOf);

    /// <summary>Reads a drawing ahead of its painting.</summary>
    /// <exception cref="InvalidDataException">The file is missing or is not a drawing.</exception>
    public void Read(string path) => Use(path, _ => true);

    /// <summary>A raster of the drawing, to be shown at <paramref name="density"/> pixels per unit.</summary>
    /// <exception cref="InvalidDataException">The file is missing or is not a drawing.</exception>
    public Raster Paint(string path, float density) => Use(path, picture => Painter.Paint(picture, density));

    /// <summary>Lends the drawing's picture for as long as <paramref name="use"/> takes; it must not keep it.</summary>
    /// <exception cref="InvalidDataException">The file is missing or is not a drawing.</exception>
    public T Use<T>(string path, Func<SKPicture, T> use)
    {
        Drawing drawing;
        lock (_drawings)
        {
            if (!_drawings.TryGetValue(path, out drawing!))
                _drawings[path] = drawing = new Drawing(new Lazy<Picture>(() => ReadPicture(path)));
            drawing.Users++;
        }

        try
        {
            return use(drawing.Picture.Value.Content);
        }
        finally
        {
            lock (_drawings)
            {
                drawing.Users--;
                drawing.LastUsed = ++_uses;
                LetGoOfStale();
            }
        }
    }

    // One that failed to be read keeps its fault, and is not read again.
    private void LetGoOfStale()
    {
        foreach (var (path, drawing) in _drawings)
        {
            if (drawing is { Users: 0, Picture: { IsValueCreated: true, Value.CanBeReadAgain: true } }
                && drawing.LastUsed < _uses - PicturesKept)
            {
                _drawings.Remove(path);
                drawing.Picture.Value.Content.Dispose();
            }
        }
    }

    private Picture ReadPicture(string path)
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
            return new Picture(kept, CanBeReadAgain: true);

        var drawing = Reader.Parse(text, file, leftOut);
        return new Picture(drawing, CanBeReadAgain: cache?.Keep(path, text, drawing) == true);
    }

    private readonly record struct Picture(SKPicture Content, bool CanBeReadAgain);

    private sealed class Drawing(Lazy<Picture> picture)
    {
        public Lazy<Picture> Picture => picture;

        /// <summary>The threads that are painting it now.</summary>
        public int Users { get; set; }

        public long LastUsed { get; set; }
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
