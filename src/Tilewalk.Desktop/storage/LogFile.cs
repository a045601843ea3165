using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Tilewalk.Desktop;

/// <summary>
/// The log in the data folder; errors also go to the console. A message that keeps coming is written the 1st, 10th,
/// 100th... time, so it costs next to nothing and crowds nothing out. Any thread may log. Each message is one line,
/// whatever it quotes from outside the game's code (a drawing, a file's name, a saved value, or what a reader said of
/// any of them): a line break or any other control character in it is written as an escape, so that no message splits
/// its line or passes for another.
/// </summary>
internal sealed class LogFile(string folder, TextWriter console) : ILog, IDisposable
{
    public const int Limit = 512 * 1024;

    private const int MessagesRemembered = 512;

    // Each is a line break to something that reads the log or shows the console, or moves what it shows.
    private static readonly SearchValues<char> Unsafe = SearchValues.Create(
        [.. Enumerable.Range(0, char.MaxValue + 1).Select(code => (char)code)
            .Where(glyph => char.IsControl(glyph) || glyph is '\u2028' or '\u2029')]);

    private readonly BoundedFile _file = new(Path.Combine(folder, "tilewalk.log"), Limit);
    private readonly Dictionary<string, long> _times = [];
    private readonly Lock _lock = new();

    public void Info(string message) => Write("info", OneLine(message));

    public void Warning(string message) => Write("warning", OneLine(message));

    public void Error(string message) => Write("error", OneLine(message), shown: true);

    // A fault goes with its stack, a call to a line; only what its message quotes is kept to one.
    public void Fault(Exception exception) => Write("fault", exception.Message.Length == 0 ? exception.ToString()
        : exception.ToString().Replace(exception.Message, OneLine(exception.Message), StringComparison.Ordinal), shown: true);

    /// <summary>The text on one line, with its control characters written as escapes.</summary>
    public static string OneLine(string text)
    {
        if (text.AsSpan().IndexOfAny(Unsafe) < 0)
            return text;

        var line = new StringBuilder(text.Length + 8);
        foreach (char glyph in text)
        {
            if (!Unsafe.Contains(glyph))
                line.Append(glyph);
            else if (glyph is '\n' or '\r' or '\t')
                line.Append('\\').Append(glyph switch { '\n' => 'n', '\r' => 'r', _ => 't' });
            else
                line.Append(CultureInfo.InvariantCulture, $@"\u{(int)glyph:x4}");
        }

        return line.ToString();
    }

    public void Dispose()
    {
        lock (_lock)
            _file.Dispose();
    }

    private void Write(string level, string message, bool shown = false)
    {
        lock (_lock)
        {
            if (_times.Count == MessagesRemembered)
                _times.Clear();

            long times = ++CollectionsMarshal.GetValueRefOrAddDefault(_times, message, out _);
            if (!double.IsInteger(Math.Log10(times)))
                return;

            if (shown && times == 1)
                console.WriteLine(message);
            _file.Append($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level}{(times > 1 ? $" x{times}" : "")}: {message}");
        }
    }
}
