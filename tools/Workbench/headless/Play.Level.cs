using System.Text.Json;

namespace Tilewalk.Workbench;

public static partial class Play
{
    /// <summary>In a level, which is the highest unlocked, with play running.</summary>
    public static Player Level(int level, Action<HeadlessHost>? adjust = null)
    {
        var game = Map(level, adjust);
        GameManager.Instance.EnterGame(level);
        return game.WaitUntil(() => game.CanPlay);
    }

    /// <summary>The same, but the level is one row of six tiles, which is quickly won or lost.</summary>
    public static Player TinyLevel(int level, Action<HeadlessHost>? adjust = null) => Level(level, host =>
    {
        host.MakeTiny(level);
        adjust?.Invoke(host);
    });

    public static void MakeTiny(this HeadlessHost host, int level) =>
        host.Lay(level, Layout(rows: 3, columns: 13, [14, 16, 18, 20, 22, 24]));

    /// <summary>Replaces a level's file.</summary>
    public static void Lay(this HeadlessHost host, int level, LevelData layout) =>
        host.Files.Replace($"Data/level_{level}.dat", JsonSerializer.Serialize(layout));

    /// <summary>A centred grid with these centre points in each layer, bottom first, and a pair of each kind.</summary>
    public static LevelData Layout(int rows, int columns, params int[][] layers) => new()
    {
        RowNum = rows,
        ColNum = columns,
        LayerNum = layers.Length,
        ColorNum = Math.Min(CardManager.ALL_COLORS_NUM, layers.Sum(points => points.Length) / 2),
        GridOffsetX = -(columns - 1) / 2.0 * CardManager.CARDS_HALFWIDTH,
        GridOffsetY = (rows - 1) / 2.0 * CardManager.CARDS_HALFHEIGHT,
        IndexListPerLayerList =
            [.. layers.Select((points, id) => new LayerData { LayerID = id, LayerIndexList = [.. points] })],
    };
}
