using System.Globalization;

namespace Tilewalk.Engine;

/// <summary>
/// A picture under assets/Sprites/. Its size in design units is that of its <c>viewBox</c>, and a
/// <c>data-slice="left top right bottom"</c> beside that marks the borders that do not stretch.
/// </summary>
public sealed class Sprite
{
    public const string Folder = "Sprites";

    // A blank stands where a picture is missing, at a size that keeps whatever is laid out around it in its place.
    private const float BlankSide = 100;

    private Sprite(string path, Rect viewBox, Vector4 slice, bool isBlank = false)
    {
        IsBlank = isBlank;
        Path = path;
        Size = viewBox.Size;
        Bounds = new Rect(viewBox.Min.X, -viewBox.Max.Y, Size.X, Size.Y);
        Slice = slice;
    }

    /// <summary>Such as "Icons/gold".</summary>
    public string Path { get; }

    /// <summary>Such as "Icons_gold".</summary>
    public string Name => Path.Replace('/', '_');

    /// <summary>Such as "Sprites/Icons/gold.svg".</summary>
    public string File => FileOf(Path);

    public Vector2 Size { get; }

    /// <summary>The picture around the origin of its drawing, with y up.</summary>
    public Rect Bounds { get; }

    /// <summary>The left, top, right and bottom borders; zero for a picture that stretches as a whole.</summary>
    public Vector4 Slice { get; }

    /// <summary>It stands for a picture that could not be read, and draws nothing.</summary>
    public bool IsBlank { get; }

    public static string FileOf(string path) => $"{Folder}/{path}.svg";

    public static string PathOf(string file) => file[(Folder.Length + 1)..^".svg".Length];

    /// <exception cref="InvalidDataException">The drawing does not say how large it is.</exception>
    public static Sprite Parse(string path, string svg)
    {
        if (ReadFour(svg, "viewBox") is not { Z: > 0, W: > 0 } box)
            throw new InvalidDataException($"assets/{FileOf(path)} has no usable viewBox; restore the file.");

        return new Sprite(path, new Rect(box.X, box.Y, box.Z, box.W), ReadFour(svg, "data-slice") ?? Vector4.Zero);
    }

    public static Sprite Blank(string path) =>
        new(path, new Rect(0, 0, BlankSide, BlankSide), Vector4.Zero, isBlank: true);

    public override string ToString() => Path;

    private static Vector4? ReadFour(string svg, string attribute)
    {
        int start = svg.IndexOf(attribute + "=\"", StringComparison.Ordinal);
        if (start < 0)
            return null;

        start += attribute.Length + 2;
        int end = svg.IndexOf('"', start);
        if (end < 0 || svg[start..end].Split(' ', StringSplitOptions.RemoveEmptyEntries) is not { Length: 4 } words)
            return null;

        var numbers = Vector4.Zero;
        for (int i = 0; i < words.Length; i++)
        {
            if (!float.TryParse(words[i], CultureInfo.InvariantCulture, out float number) || !float.IsFinite(number))
                return null;
            numbers[i] = number;
        }

        return numbers;
    }
}
