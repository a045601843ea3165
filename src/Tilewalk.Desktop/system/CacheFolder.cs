using System.IO.Hashing;
using System.Text;
using Tilewalk.Game;

namespace Tilewalk.Desktop;

/// <summary>
/// Where the game keeps what it works out once and can always work out again, apart from the player's progress: the
/// system may empty it at any time. Each build has a part of its own, as what one build works out is of no use to
/// another, and two builds on one machine (an update beside the old one) would otherwise undo each other's work at
/// every switch. The parts of builds that have not run for <see cref="KeptFor"/> are deleted, so that the folder
/// holds only the builds in use.
/// </summary>
/// <param name="root">The game's own folder among the user's caches, which holds a part for each build.</param>
/// <param name="build">Names this build's part.</param>
internal sealed class CacheFolder(string root, ulong build)
{
    /// <summary>How long the part of a build that has stopped running is kept, in case it runs again.</summary>
    public static readonly TimeSpan KeptFor = TimeSpan.FromDays(7);

    /// <summary>Tells this build from any other.</summary>
    public ulong Build => build;

    /// <summary>This build's part.</summary>
    public string Path { get; } = System.IO.Path.Combine(root, NameOf(build));

    /// <summary>This build's part of the user's cache folder.</summary>
    public static CacheFolder OfThisBuild() => new(Find(), ThisBuild());

    /// <summary>
    /// Makes this build's part, marks it as used now, and deletes the parts of other builds that have not been used for
    /// <see cref="KeptFor"/>, with whatever the builds from before the parts kept in the folder itself.
    /// </summary>
    /// <param name="now">The time it is, in universal time.</param>
    public void Claim(DateTime now)
    {
        try
        {
            Directory.CreateDirectory(Path);
            Directory.SetLastWriteTimeUtc(Path, now);
            foreach (var entry in new DirectoryInfo(root).EnumerateFileSystemInfos())
            {
                if (IsPart(entry.Name) && entry.Name != NameOf(build) && entry.LastWriteTimeUtc < now - KeptFor)
                    Delete(entry);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written to only means that the game works everything out afresh.
        }
    }

    private static string NameOf(ulong build) => $"{build:x16}";

    // Only what is known to be a cache goes: on Windows the folder is the data folder too, and a player may choose
    // to keep progress in it anywhere else.
    private static bool IsPart(string name) =>
        name is DrawingCache.Folder or CodeProfile.Name || (name.Length == 16 && name.All(char.IsAsciiHexDigitLower));

    private static void Delete(FileSystemInfo entry)
    {
        try
        {
            if (entry is DirectoryInfo folder)
                folder.Delete(recursive: true);
            else
                entry.Delete();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Another copy of the game may be deleting it too; whatever is left goes the next time.
        }
    }

    // The game's own code; the libraries it draws with are named in its references, so a new one changes it too.
    private static ulong ThisBuild()
    {
        string modules = string.Join('/', ((Type[])[typeof(Runtime), typeof(TilewalkGame), typeof(CacheFolder)])
            .Select(type => type.Assembly.ManifestModule.ModuleVersionId));
        return XxHash3.HashToUInt64(Encoding.UTF8.GetBytes(modules));
    }

    private static string Find()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string caches = OperatingSystem.IsWindows()
            ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
            : OperatingSystem.IsMacOS()
                ? System.IO.Path.Combine(home, "Library", "Caches")
                : Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is ['/', ..] cache
                    ? cache
                    : System.IO.Path.Combine(home, ".cache");
        return System.IO.Path.Combine(caches, "Tilewalk");
    }
}
