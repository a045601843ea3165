namespace Tilewalk.Desktop;

/// <summary>
/// Where the game keeps what it works out once and can always work out again, apart from the player's progress: the
/// system may empty it at any time.
/// </summary>
internal static class CacheFolder
{
    public static string Path { get; } = Find();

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
