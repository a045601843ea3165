namespace Tilewalk.Workbench.Levels;

/// <summary>One named picture of shapes.txt or prologue.txt; those files explain the notation.</summary>
public sealed record Drawing(string Heading, IReadOnlyList<string> Rows)
{
    private const char OptionalRow = '+';

    /// <summary>The drawing without its optional rows.</summary>
    public Drawing Smaller => this with { Rows = [.. Rows.Where(row => !row.EndsWith(OptionalRow))] };

    public static IReadOnlyList<Drawing> ReadAll(string fileName)
    {
        var lines = File.ReadLines(Path.Combine(Repository.Root, "tools", "Workbench", "levels", fileName));
        return
        [
            .. string.Join('\n', lines.Where(line => !line.StartsWith('#')))
                .Split("= ")
                .Skip(1)
                .Select(block => block.TrimEnd().Split('\n'))
                .Select(block => new Drawing(block[0], block[1..])),
        ];
    }

    public Layout ToLayout() => new(Rows.SelectMany((row, y) =>
        row.Split('|').SelectMany((panel, layer) => ReadPanel(panel, 2 * y, layer))));

    // Every panel but the first starts with the blank that follows its bar.
    private IEnumerable<Place> ReadPanel(string panel, int y, int layer) =>
        panel.Skip(layer == 0 ? 0 : 1).SelectMany((mark, x) => mark switch
        {
            ' ' or OptionalRow => [],
            'v' => [new Place(x, y + 1, layer)],
            >= '1' and <= '9' => Enumerable.Range(layer, mark - '0').Select(height => new Place(x, y, height)),
            _ => throw new FormatException($"The drawing \"{Heading}\" holds the unknown mark '{mark}'."),
        });
}
