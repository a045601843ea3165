/*
 * Turns the command line into one immutable record of settings. Parse walks the arguments an
 * option and its value at a time, copies the record with each value it accepts, and leaves the
 * default where an option is absent. Unusable input ends in a FormatException, whose message
 * Program prints above the usage text before it returns 2.
 */
using System.Globalization;

namespace Tilewalk.Desktop;

/// <summary>What the command line asks for.</summary>
internal sealed record Options
{
    public const string Usage = """
        Usage: Tilewalk.Desktop [--data-dir DIR] [--size WxH]

          --data-dir DIR  keep progress and logs in DIR instead of the user's data folder
          --size WxH      open the window at this many pixels, such as 540x960
          --help          show this text
        """;

    public const int SmallestWidth = 225;
    public const int SmallestHeight = 400;

    private const int LargestSide = 8192;

    /// <summary>
    /// DoNotVerify gives the path even when the folder does not exist yet, where the plain call
    /// would give an empty string.
    /// </summary>
    public string DataFolder { get; private init; } = Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Tilewalk");

    /// <summary>Null for a window that fits the display.</summary>
    public (int Width, int Height)? Size { get; private init; }

    public bool WantsHelp { get; private init; }

    /// <exception cref="FormatException">
    /// An option is unknown or given twice, or its value is missing or unusable.
    /// </exception>
    public static Options Parse(ReadOnlySpan<string> arguments)
    {
        var options = new Options();
        var given = new HashSet<string>(StringComparer.Ordinal);
        while (arguments is [var option, .. var rest])
        {
            // Help wins at once: values already read are dropped, and the arguments after it are
            // not checked.
            if (option is "--help" or "-h")
                return new Options { WantsHelp = true };
            if (option is not ("--data-dir" or "--size"))
                throw new FormatException($"Unknown option \"{option}\".");
            if (!given.Add(option))
                throw new FormatException($"{option} is given twice; give it once.");

            // Another option in the place of a value means that the value was left out.
            if (rest is not [not ("" or ['-', '-', ..]) and var value, .. var after])
                throw new FormatException($"{option} needs a value.");

            options = option == "--size" ? options with { Size = ParseSize(value) } : options with { DataFolder = value };
            arguments = after;
        }

        return options;
    }

    /// <summary>
    /// A side that ParseSide refuses comes back as 0, below both minimums, so one range check
    /// covers it: 540x960 passes, while 540x9000 becomes (540, 0) and throws.
    /// </summary>
    private static (int, int) ParseSize(string size) =>
        size.Split('x') is [var width, var height]
        && (ParseSide(width), ParseSide(height)) is ( >= SmallestWidth, >= SmallestHeight) sides
            ? sides
            : throw new FormatException(
                $"--size takes from {SmallestWidth}x{SmallestHeight} to {LargestSide}x{LargestSide}, not \"{size}\".");

    /// <summary>
    /// NumberStyles.None admits digits alone, so a sign or a space also makes the side 0.
    /// </summary>
    private static int ParseSide(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int side) && side <= LargestSide
            ? side
            : 0;
}
