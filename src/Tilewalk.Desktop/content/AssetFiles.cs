/*
 * Finds and reads files by paths relative to one root folder. Each path first goes through
 * Resolve, which gives a full path below the root or null. ReadText and Open share Read, which
 * reports a missing or forbidden file as an IOException.
 */
namespace Tilewalk.Desktop;

/// <summary>The files below one folder. A path that leads out of it names no file.</summary>
public sealed class AssetFiles(string root) : IFiles
{
    /// <summary>
    /// The closing separator keeps siblings out: /game/assets-old/a does not start with
    /// /game/assets/.
    /// </summary>
    private readonly string _root =
        Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;

    public bool Exists(string path) => File.Exists(Resolve(path));

    public string ReadText(string path) => Read(path, File.ReadAllText);

    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    public Stream Open(string path) => Read(path, File.OpenRead);

    public IReadOnlyList<string> List(string folder)
    {
        if (Resolve(folder.Length == 0 ? "" : folder + "/") is not { } found || !Directory.Exists(found))
            return [];

        string[] paths = Array.ConvertAll(
            Directory.GetFiles(found, "*", SearchOption.AllDirectories),
            file => file[_root.Length..].Replace(Path.DirectorySeparatorChar, '/'));
        // File systems list files in differing orders; an ordinal sort gives the same one
        // everywhere.
        Array.Sort(paths, StringComparer.Ordinal);
        return paths;
    }

    private T Read<T>(string path, Func<string, T> read)
    {
        if (Resolve(path) is not { } file || !File.Exists(file))
            throw new FileNotFoundException($"assets/{path} is missing; restore the file.", path);

        try
        {
            return read(file);
        }
        catch (UnauthorizedAccessException exception)
        {
            throw new IOException($"assets/{path} cannot be read; check its permissions.", exception);
        }
    }

    private string? Resolve(string path)
    {
        // GetFullPath would throw on a null character.
        if (path.Contains('\0'))
            return null;

        // Dots are resolved before the comparison, so ../a becomes /game/a and gives null.
        string full = Path.GetFullPath(path, _root);
        return full.StartsWith(_root, StringComparison.Ordinal) ? full : null;
    }
}
