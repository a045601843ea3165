namespace Tilewalk.Game;

/// <summary>Reads and writes the kinds of value that the game keeps in the store.</summary>
public static class Saved
{
    /// <summary>Flags are stored as 1 and 0.</summary>
    public static bool GetFlag(this Store store, string key, bool fallback = false) =>
        store.GetInt(key, fallback ? 1 : 0) == 1;

    public static void SetFlag(this Store store, string key, bool value) => store.SetInt(key, value ? 1 : 0);

    /// <summary>A number of things; one that a damaged save has out of range is brought back into it.</summary>
    public static int GetCount(this Store store, string key, int fallback = 0, int max = 999_999_999) =>
        Math.Clamp(store.GetInt(key, fallback), 0, max);

    /// <summary>A stored text as its parser reads it. Null if absent or, with a warning, if unreadable.</summary>
    public static T? GetParsed<T>(this Store store, string key, Func<string, T> parse)
        where T : class
    {
        string text = store.GetString(key);
        try
        {
            return text.Length == 0 ? null : parse(text);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            App.Log.Warning($"The saved \"{key}\" is unreadable, so it starts afresh: {exception.Message}");
            return null;
        }
    }
}
