using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Tilewalk.Desktop;

/// <summary>
/// Tells of a start that failed wherever the player may look: the console, the log in the data folder, and a box on
/// the screen, since a game started from a desktop menu has no console to be seen.
/// </summary>
internal static class StartFailure
{
    private const StringSplitOptions Blanks = StringSplitOptions.RemoveEmptyEntries;

    /// <param name="showBox">Shows a title and a text in a box, and returns once it is closed.</param>
    public static void Tell(string message, string dataFolder, TextWriter console, Func<string, string, bool>? showBox = null)
    {
        console.WriteLine(LogFile.OneLine(message));

        // The folder is not made for this: one that is missing or is a file is itself what went wrong.
        if (Directory.Exists(dataFolder))
        {
            using var log = new LogFile(dataFolder, TextWriter.Null);
            log.Error($"Tilewalk could not start. {message}");
        }

        try
        {
            // The box goes when asked to, as the game's window does.
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseBox);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseBox);
            (showBox ?? Sdl.ShowError)("Tilewalk could not start", Wrapped(message));
        }
        catch (DllNotFoundException)
        {
            // Without its SDL the game has no box to show; the console and the log have said it.
        }
    }

    // On Linux the SDL shows the box from a copy of this process, forked from the thread that waits for it, so that the
    // box would stay on the screen after this process had ended. The copy keeps this process's signal handlers and so
    // hears no signal but a kill; once it has gone, the wait returns and the start ends as it would have. A box of the
    // process itself, on other systems, goes with it as the signal ends it.
    private static void CloseBox(PosixSignalContext context)
    {
        int closed = 0;
        foreach (int id in Children())
        {
            try
            {
                using var box = Process.GetProcessById(id);
                box.Kill();
                closed++;
            }
            catch (Exception exception)
                when (exception is ArgumentException or InvalidOperationException or Win32Exception)
            {
                // It has gone already.
            }
        }

        context.Cancel = closed > 0;
    }

    // Each thread has its own list of the processes it started, and a thread may end while they are read.
    private static IEnumerable<int> Children() => !OperatingSystem.IsLinux() ? [] : Directory
        .GetDirectories("/proc/self/task")
        .SelectMany(task =>
        {
            try
            {
                return File.ReadAllText(Path.Combine(task, "children")).Split(' ', Blanks);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return [];
            }
        })
        .Select(id => int.Parse(id, CultureInfo.InvariantCulture));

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
