using System.Buffers;
using System.Globalization;
using System.Text;

namespace Tilewalk.Desktop;

/// <summary>
/// The game's log, which keeps every message to one line whatever it quotes from outside the game's code: a drawing,
/// a file's name, a saved value, or what a reader said of any of them. A line break or any other control character in
/// a message is written as an escape, so that no message splits its line or passes for another.
/// </summary>
internal sealed class OneLineLog(string folder, TextWriter console) : ILog, IDisposable
{
    // Each is a line break to something that reads the log or shows the console, or moves what it shows.
    private static readonly SearchValues<char> Unsafe = SearchValues.Create(
        [.. Enumerable.Range(0, char.MaxValue + 1).Select(code => (char)code)
            .Where(glyph => char.IsControl(glyph) || glyph is '\u2028' or '\u2029')]);

    private readonly LogFile _file = new(folder, console);

    public void Info(string message) => _file.Info(OneLine(message));

    public void Warning(string message) => _file.Warning(OneLine(message));

    public void Error(string message) => _file.Error(OneLine(message));

    // A fault goes with its stack, a call to a line, each line marked as a part of it.
    public void Fault(Exception exception) => _file.Fault(exception);

    public void Dispose() => _file.Dispose();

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
}
