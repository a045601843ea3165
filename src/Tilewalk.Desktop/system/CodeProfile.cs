using System.Runtime;

namespace Tilewalk.Desktop;

/// <summary>
/// Has the runtime compile, on a spare core, the code that the last run of the game called, in the order it was
/// called, just ahead of its first call. A run records the profile for the next one, in the user's cache folder.
/// </summary>
internal static class CodeProfile
{
    public const string Name = "code.profile";

    /// <param name="folder">This build's part of the cache, as a profile serves only the build that recorded it.</param>
    /// <returns>Whether there is a profile of an earlier run to follow.</returns>
    public static bool Follow(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        // The runtime reads the profile on a thread of its own, and leaves out whatever it finds damaged or outdated.
        bool isRecorded = File.Exists(Path.Combine(folder, Name));
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(Name);
        return isRecorded;
    }

    /// <summary>
    /// Stops recording, and keeps what was recorded so far. The next run loads every library that this one had loaded
    /// by then, so a run stops before it loads one that the next should do without.
    /// </summary>
    public static void Stop() => ProfileOptimization.StartProfile(null);
}
