using System.IO.Hashing;
using Mono.Unix.Native;

namespace Tilewalk.Desktop;

/// <summary>
/// Which file stands at a path, and as it was last written: two marks are equal only for the same file, unchanged. The
/// system's own numbers are kept as they are, as a file may carry a time or a number that no date or long could hold.
/// </summary>
internal readonly record struct FileMark(ulong Device, ulong Inode, long Length, long Written, long WrittenNanoseconds,
    long Changed, long ChangedNanoseconds)
{
    /// <summary>The mark of the file at the path, following a link; null when there is none.</summary>
    public static FileMark? Of(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            var info = new FileInfo(path);
            return info.Exists ? new FileMark(0, (ulong)info.CreationTimeUtc.Ticks, info.Length,
                info.LastWriteTimeUtc.Ticks, 0, 0, 0) : null;
        }

        if (Syscall.stat(path, out var stat) != 0)
            return null;
        return new FileMark(stat.st_dev, stat.st_ino, stat.st_size, stat.st_mtime, stat.st_mtime_nsec, stat.st_ctime,
            stat.st_ctime_nsec);
    }

    /// <summary>What stands at the path when it is neither a plain file nor nothing, as the player would name it.</summary>
    public static string? KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.Exists(path) ? "a folder" : null;

        if (Syscall.lstat(path, out _) != 0)
            return null;
        if (Syscall.stat(path, out var stat) != 0)
            return "a link to nothing";

        return (stat.st_mode & FilePermissions.S_IFMT) switch
        {
            FilePermissions.S_IFREG => null,
            FilePermissions.S_IFDIR => "a folder",
            FilePermissions.S_IFIFO => "a pipe",
            FilePermissions.S_IFSOCK => "a socket",
            _ => "a device",
        };
    }

    /// <summary>
    /// Where the file at the path is, past every link on the way, as the system finds it: each link is read where it
    /// stands, and its target taken from the folder that really holds it. Parts that don't exist yet stay as they are.
    /// </summary>
    public static string RealPath(string path)
    {
        if (OperatingSystem.IsWindows())
            return path;

        const int MostLinks = 40;
        var ahead = new Stack<string>(Path.GetFullPath(path).Split('/', StringSplitOptions.RemoveEmptyEntries).Reverse());
        string reached = "/";
        try
        {
            for (int links = 0; ahead.TryPop(out string? part);)
            {
                if (part == ".")
                    continue;
                if (part == "..")
                {
                    reached = Path.GetDirectoryName(reached) ?? "/";
                    continue;
                }

                string next = Path.Combine(reached, part);
                if (new FileInfo(next).LinkTarget is not { } target)
                {
                    reached = next;
                    continue;
                }

                if (++links > MostLinks)
                    return path;
                if (target.StartsWith('/'))
                    reached = "/";
                foreach (string inTarget in target.Split('/', StringSplitOptions.RemoveEmptyEntries).Reverse())
                    ahead.Push(inTarget);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return path;
        }

        return reached;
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
        if (place != null && Syscall.access(place, AccessModes.W_OK) != 0)
            return false;
        return !File.Exists(file) || Syscall.access(file, AccessModes.W_OK) == 0;
    }

    /// <summary>What the file holds, as a number that another content is all but sure to give otherwise; null when it
    /// can't be read.</summary>
    public static ulong? HashOf(string path)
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
            return null;
        }
    }

    public bool IsSameFile(FileMark other) => Device == other.Device && Inode == other.Inode;
}
