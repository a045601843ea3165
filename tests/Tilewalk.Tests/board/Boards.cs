namespace Tilewalk.Tests;

/// <summary>Boards to test on, and what has to hold of every board.</summary>
internal static class Boards
{
    /// <summary>A level before the gang bonus is taught, and one after the prologue.</summary>
    public const int Early = 7, Late = 25;

    public static CardManager Board => CardManager.Instance;
    public static DataModel Data => DataModel.Instance;

    /// <summary>The kinds on the board, by layer and then by point.</summary>
    public static int[] Kinds =>
        [.. Board.Tiles.OrderBy(tile => (tile.Layer, tile.Index)).Select(tile => tile.ID)];

    /// <summary>Where the tiles lie, as "layer_point" in the same order.</summary>
    public static string Places => string.Join(' ', Board.Tiles.OrderBy(tile => (tile.Layer, tile.Index)));

    public static BaseCard Tile(int point, int layer = 0) =>
        Board.Tiles.Single(tile => (tile.Index, tile.Layer) == (point, layer));

    /// <summary>One row of points, 14 to 24, in each layer.</summary>
    public static LevelData Row(params int[][] layers) => Play.Layout(rows: 3, columns: 13, layers);

    /// <summary>Tiles side by side, from a corner at a row and a column.</summary>
    public static int[] Block(int gridColumns, int row, int column, int wide, int high) =>
    [
        .. from y in Enumerable.Range(0, high)
           from x in Enumerable.Range(0, wide)
           select (row + 2 * y) * gridColumns + column + 2 * x,
    ];

    /// <summary>Play is running on a layout, whose tiles have the given kinds if there are any.</summary>
    public static Player Playing(int level, LevelData layout, params int[] kinds) =>
        Play.Level(level, host => host.Lay(level, layout)).Repaint(kinds);

    /// <summary>Play is running on tiles that are all free, in two columns.</summary>
    public static Player AllFree(int level, params int[] kinds) =>
        Playing(level, Play.Layout(rows: kinds.Length + 1, columns: 5, Block(5, 1, 1, 2, kinds.Length / 2)), kinds);

    /// <summary>Lays a layout out as it is listed, undealt.</summary>
    public static Player LayOut(this Player game, LevelData layout, params int[] kinds)
    {
        Board.UnLoadAllCards();
        Board.Build(layout);
        return game.Repaint(kinds);
    }

    public static Player MatchKind(this Player game, int kind)
    {
        var pair = Board.FreeTiles.Where(tile => tile.ID == kind).ToArray();
        return game.Match(pair[0], pair[1]);
    }

    public static Player Settle(this Player game) => game.WaitUntil(() => !Board.IsSettling);

    /// <summary>How many pictures whose path starts like this are drawn in the present frame.</summary>
    public static int Drawn(this Player game, string path) => game.Runtime.Draw().Items.ToArray()
        .Count(item => item.Sprite?.Path.StartsWith(path, StringComparison.Ordinal) ?? false);

    /// <summary>Clears the board by hand, shuffling at each dead end, up to the result screen.</summary>
    public static Player WinWithShuffles(this Player game)
    {
        for (int rounds = 0; rounds < 40; rounds++)
        {
            game.ClearBoard(secondsPerPair: 0.1f).Step();
            if (!Board.Tiles.Any())
                break;

            UIManager.Instance.ClearPopUpStackArray();
            GameManager.Instance.IsGame = true;
            Board.Shuffle(auto: false);
            BoardAudit.Check();
        }

        return game.WaitFor(DataModel.UI.UI_RESULT);
    }
}
