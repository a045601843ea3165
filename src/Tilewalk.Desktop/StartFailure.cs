using System.Text;

namespace Tilewalk.Desktop;

/// <summary>
/// Tells of a start that failed wherever the player may look: the console, the log in the data folder, and a box on
/// the screen, since a game started from a desktop menu has no console to be seen.
/// </summary>
internal static class StartFailure
{
    /// <param name="showBox">Shows a title and a text in a box, and returns once it is closed.</param>
    public static void Tell(string message, string dataFolder, TextWriter console, Func<string, string, bool>? showBox = null)
    {
        console.WriteLine(OneLineLog.OneLine(message));

        // The folder is not made for this: one that is missing or is a file is itself what went wrong.
        if (Directory.Exists(dataFolder))
        {
            using var log = new OneLineLog(dataFolder, TextWriter.Null);
            log.Error($"Tilewalk could not start. {message}");
        }

        try
        {
            (showBox ?? Sdl.ShowError)("Tilewalk could not start", Wrapped(message));
        }
        catch (DllNotFoundException)
        {
            // Without its SDL the game has no box to show; the console and the log have said it.
        }
    }

    // The box is as wide as its longest line.
    private static string Wrapped(string message)
    {
        const int Width = 72;
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (string word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > Width)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            line.Append(line.Length > 0 ? " " : "").Append(word);
        }

        lines.Add(line.ToString());
        return string.Join('\n', lines);
    }
}
