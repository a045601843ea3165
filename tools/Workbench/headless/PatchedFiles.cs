using Tilewalk.Desktop;

namespace Tilewalk.Workbench;

/// <summary>The shipped assets, read once for the whole process, with some files replaced or taken away.</summary>
public sealed class PatchedFiles : IFiles
{
    private static readonly AssetFiles Shipped = new(Repository.Assets);
    private static readonly SortedSet<string> ShippedPaths = new(Shipped.List(""), StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Texts = [];

    private readonly Dictionary<string, string?> _patches = [];

    /// <summary>Lets go of the texts read so far, which the window would not have kept.</summary>
    public static void DropCache() => Texts.Clear();

    /// <summary>Gives a file another text, or with null makes it missing.</summary>
    public void Replace(string path, string? text) => _patches[path] = text;

    public bool IsPatched(string path) => _patches.ContainsKey(path);

    public bool Exists(string path) =>
        _patches.TryGetValue(path, out string? text) ? text != null : ShippedPaths.Contains(path);

    public string ReadText(string path)
    {
        if (_patches.TryGetValue(path, out string? text))
            return text ?? throw new FileNotFoundException($"assets/{path} is missing.");

        return Texts.TryGetValue(path, out text) ? text : Texts[path] = Shipped.ReadText(path);
    }

    public IReadOnlyList<string> List(string folder) =>
        [.. ShippedPaths.Where(path => path.StartsWith(folder + "/", StringComparison.Ordinal) && Exists(path))];
}
