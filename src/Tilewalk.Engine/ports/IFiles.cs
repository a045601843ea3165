namespace Tilewalk.Engine;

/// <summary>The read-only files packed with the game. Paths start below assets/ and are joined with "/".</summary>
public interface IFiles
{
    bool Exists(string path);

    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    string ReadText(string path);

    /// <summary>The paths of all files in a folder and below it, in ordinal order; none when it is missing.</summary>
    IReadOnlyList<string> List(string folder);
}
