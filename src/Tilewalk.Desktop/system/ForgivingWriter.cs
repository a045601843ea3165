using System.Text;

namespace Tilewalk.Desktop;

/// <summary>
/// The console as the game writes to it. One that can't be written, as when it goes to a file on a full disk, loses
/// the words and stops nothing: whatever matters is in the log and on the screen as well.
/// </summary>
internal sealed class ForgivingWriter(TextWriter console) : TextWriter
{
    public override Encoding Encoding => console.Encoding;

    public override IFormatProvider FormatProvider => console.FormatProvider;

    /// <summary>Has the console's writers forgive, for the rest of the run.</summary>
    public static void Install()
    {
        Console.SetOut(new ForgivingWriter(Console.Out));
        Console.SetError(new ForgivingWriter(Console.Error));
    }

    // Every other way of writing text comes down to these.
    public override void Write(char value) => Forgive(static (console, value) => console.Write(value), value);

    public override void Write(char[] buffer, int index, int count) => Forgive(
        static (console, part) => console.Write(part.buffer, part.index, part.count), (buffer, index, count));

    public override void Write(string? value) => Forgive(static (console, value) => console.Write(value), value);

    public override void WriteLine(string? value) => Forgive(static (console, value) => console.WriteLine(value), value);

    public override void Flush() => Forgive(static (console, _) => console.Flush(), 0);

    private void Forgive<T>(Action<TextWriter, T> write, T value)
    {
        try
        {
            write(console, value);
        }
        catch (IOException)
        {
        }
    }
}
