namespace Tilewalk.Engine;

/// <summary>The outcome of reading a packed file by its address: its text, or what went wrong.</summary>
public readonly record struct FileFetch(string Text, string? Error)
{
    /// <summary>The folder of the packed data files.</summary>
    public const string DataFolder = "Data";

    public const string FileScheme = "file:///";

    public static FileFetch Read(string address)
    {
        string path = address.StartsWith(FileScheme, StringComparison.Ordinal) ? address[FileScheme.Length..] : address;
        try
        {
            return new FileFetch(App.Files.ReadText(path), null);
        }
        catch (IOException exception)
        {
            return new FileFetch("", exception.Message);
        }
    }
}
