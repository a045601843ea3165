namespace Tilewalk.Desktop;

/// <summary>Keeps a second copy of the game off a data folder. It ends with the process, even a killed one.</summary>
internal sealed class FolderLock : IDisposable
{
    private readonly FileStream? _file;

    /// <summary>Makes the folder if need be, and claims it.</summary>
    /// <exception cref="IOException">Another copy holds it, or it or a folder above it is a file.</exception>
    public FolderLock(string folder)
    {
        for (string? place = folder; !string.IsNullOrEmpty(place); place = Path.GetDirectoryName(place))
        {
            if (File.Exists(place))
                throw new IOException($"{place} is a file, not a folder; choose a folder with --data-dir.");
        }

        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, "tilewalk.lock");
            _file = File.Open(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException exception) when (exception.HResult == HeldElsewhere)
        {
            throw new IOException(
                $"Tilewalk is already running on {folder}; close it, or choose another folder with --data-dir.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A folder that can't be written needs no guarding. The store tells the player about it.
        }
    }

    // A sharing violation on Windows, EWOULDBLOCK elsewhere.
    private static int HeldElsewhere =>
        OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    public void Dispose() => _file?.Dispose();
}
