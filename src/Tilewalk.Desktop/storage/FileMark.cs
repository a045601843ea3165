using System.IO.Hashing;
using Mono.Unix;

namespace Tilewalk.Desktop;

/// <summary>
/// Which file stands at a path, and as it was last written: two marks are equal only for the same file, unchanged.
/// </summary>
internal readonly record struct FileMark(long Device, long Inode, long Length, DateTime Written, DateTime Changed)
{
    /// <summary>The mark of the file at the path, following a link; null when there is none.</summary>
    public static FileMark? Of(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            var info = new FileInfo(path);
            return info.Exists ? new FileMark(0, info.CreationTimeUtc.Ticks, info.Length, info.LastWriteTimeUtc, default)
                : null;
        }

        var file = new UnixFileInfo(path);
        return file.Exists ? new FileMark(file.Device, file.Inode, file.Length, file.LastWriteTimeUtc,
            file.LastStatusChangeTimeUtc) : null;
    }

    /// <summary>What stands at the path when it is neither a plain file nor nothing, as the player would name it.</summary>
    public static string? KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.Exists(path) ? "a folder" : null;

        if (!UnixFileSystemInfo.TryGetFileSystemEntry(path, out var entry) || entry is not { Exists: true })
            return null;

        var followed = entry.IsSymbolicLink ? new UnixFileInfo(path) : entry;
        if (!followed.Exists)
            return "a link to nothing";

        return followed.FileType switch
        {
            FileTypes.RegularFile => null,
            FileTypes.Directory => "a folder",
            FileTypes.Fifo => "a pipe",
            FileTypes.Socket => "a socket",
            _ => "a device",
        };
    }

    /// <summary>The folder, or the nearest folder above it that exists.</summary>
    public static string? NearestFolder(string folder)
    {
        string? place = Path.GetFullPath(folder);
        while (place != null && !Directory.Exists(place))
            place = Path.GetDirectoryName(place);
        return place;
    }

    /// <summary>
    /// Whether this user may write the file, where it is, and the folder that holds it or that it is to be made in, on a
    /// disk that may be written.
    /// </summary>
    public static bool MayWrite(string folder, string file)
    {
        if (OperatingSystem.IsWindows())
            return true;

        string? place = NearestFolder(folder);
        if (place != null && !new UnixDirectoryInfo(place).CanAccess(Mono.Unix.Native.AccessModes.W_OK))
            return false;
        return !File.Exists(file) || new UnixFileInfo(file).CanAccess(Mono.Unix.Native.AccessModes.W_OK);
    }

    /// <summary>What the file holds, as a number that another content is all but sure to give otherwise; 0 for none.</summary>
    public static ulong HashOf(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var hash = new XxHash3();
            hash.Append(file);
            return hash.GetCurrentHashAsUInt64();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    public bool IsSameFile(FileMark other) => Device == other.Device && Inode == other.Inode;
}
