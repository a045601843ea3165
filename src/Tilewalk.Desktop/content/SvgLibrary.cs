using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Tilewalk.Desktop;

/// <summary>The drawings under assets/Sprites/, each parsed once, by whichever thread first asks for it.</summary>
internal sealed class SvgLibrary(IFiles files)
{
    private static readonly string[] LoadingScreen = ["Title/scene", "Title/logo", "Kit/bar-"];

    private readonly ConcurrentDictionary<string, Lazy<SKPicture>> _drawings = new();

    public static bool IsOnLoadingScreen(string path) => Array.Exists(LoadingScreen, path.StartsWith);

    /// <summary>The path of every sprite, those of the loading screen first.</summary>
    public IEnumerable<string> Paths() => files.List(Sprite.Folder)
        .Where(file => file.EndsWith(".svg", StringComparison.Ordinal))
        .Select(Sprite.PathOf)
        .OrderByDescending(IsOnLoadingScreen);

    /// <exception cref="InvalidDataException">The file is missing or is not a drawing.</exception>
    public SKPicture Get(string path) => _drawings.GetOrAdd(path, key => new Lazy<SKPicture>(() => Parse(key))).Value;

    private SKPicture Parse(string path)
    {
        string file = Sprite.FileOf(path);
        try
        {
            // Disposing of the document would take its picture with it; left alone, only the picture stays alive.
            return new SKSvg().FromSvg(files.ReadText(file)) is { CullRect: { Width: > 0, Height: > 0 } } drawing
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
