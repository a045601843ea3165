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

    public string DataFolder { get; private init; } = Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Tilewalk");

    /// <summary>Null for a window that fits the display.</summary>
    public (int Width, int Height)? Size { get; private init; }

    public bool WantsHelp { get; private init; }

    /// <exception cref="FormatException">An option is unknown, or its value is missing or unusable.</exception>
    public static Options Parse(ReadOnlySpan<string> arguments) => arguments switch
    {
        [] => new Options(),
        ["--help" or "-h", ..] => new Options { WantsHelp = true },
        ["--data-dir", not ("" or ['-', '-', ..]) and var folder, .. var rest] =>
            Parse(rest) with { DataFolder = folder },
        ["--size", var size, .. var rest] => Parse(rest) with { Size = ParseSize(size) },
        ["--data-dir" or "--size", ..] => throw new FormatException($"{arguments[0]} needs a value."),
        _ => throw new FormatException($"Unknown option \"{arguments[0]}\"."),
    };

    private static (int, int) ParseSize(string size) =>
        size.Split('x') is [var width, var height]
        && (ParseSide(width), ParseSide(height)) is ( >= SmallestWidth, >= SmallestHeight) sides
            ? sides
            : throw new FormatException(
                $"--size takes from {SmallestWidth}x{SmallestHeight} to {LargestSide}x{LargestSide}, not \"{size}\".");

    private static int ParseSide(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int side) && side <= LargestSide
            ? side
            : 0;
}
