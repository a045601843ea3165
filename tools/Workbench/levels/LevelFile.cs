/*
 * Converts between corner-based layouts and the game's JSON level data. On the way out, DataOf
 * centres the layout in a fixed grid, packs each place into one cell index and works out the
 * offset that centres the board; TextOf serializes the result. On the way in, PlacesOf unpacks the
 * indices with the file's own column count.
 */
using System.Text.Json;

namespace Tilewalk.Workbench.Levels;

/// <summary>Turns a <see cref="Level"/> into the game's level file, and back.</summary>
public static class LevelFile
{
    // The grid leaves room around the largest layout, for the tiles that a shuffle takes off a tower.
    private const int GridColumns = 2 * FormRules.MostColumns + 3;
    private const int GridRows = 2 * FormRules.MostRows + 3;

    public static string PathOf(int number) => $"Data/level_{number}.dat";

    public static LevelData ReadShipped(int number) =>
        JsonSerializer.Deserialize<LevelData>(File.ReadAllText(Path.Combine(Repository.Assets, PathOf(number))))!;

    /// <summary>
    /// The places keep their grid margin; the Layout constructor moves them back to the corner.
    /// </summary>
    public static IEnumerable<Place> PlacesOf(LevelData data) =>
        from layer in data.IndexListPerLayerList
        from point in layer.LayerIndexList
        select new Place(point % data.ColNum, point / data.ColNum, layer.LayerID);

    /// <summary>Where the board puts a tile, in world units from its root.</summary>
    public static Vector2 PositionOf(Place place) => new(
        CardManager.CARDS_HALFWIDTH * place.X - CardManager.CARDS_XOFFSET * place.Layer,
        CardManager.CARDS_YOFFSET * place.Layer - CardManager.CARDS_HALFHEIGHT * place.Y);

    public static string TextOf(Level level) => JsonSerializer.Serialize(DataOf(level)) + "\n";

    public static LevelData DataOf(Level level)
    {
        var layout = level.Layout;
        // Halves the spare cells: at the widest, Right is 14, so left is (19 - 1 - 14) / 2 = 2.
        var (left, top) = ((GridColumns - 1 - layout.Right) / 2, (GridRows - 1 - layout.Bottom) / 2);
        var places = layout.Places.Select(place => place with { X = left + place.X, Y = top + place.Y }).ToList();
        var positions = places.ConvertAll(PositionOf);
        // Each layer is drawn shifted, so the middle comes from world positions, not grid cells.
        var middle = (positions.Aggregate(Vector2.Min) + positions.Aggregate(Vector2.Max)) / 2;
        return new LevelData
        {
            LevelID = level.Number,
            RowNum = GridRows,
            ColNum = GridColumns,
            LayerNum = layout.LayerCount,
            ColorNum = level.Kinds,
            FlowerNum = level.FlowerCouples,
            GridOffsetX = Math.Round(-middle.X, 3),
            GridOffsetY = Math.Round(-middle.Y, 3),
            IndexListPerLayerList = [.. places.GroupBy(place => place.Layer).Select(ToLayer)],
        };
    }

    /// <summary>
    /// Row by row: X 2, Y 3 becomes 3 * 19 + 2 = 59, and 59 % 19 and 59 / 19 give them back.
    /// </summary>
    private static LayerData ToLayer(IGrouping<int, Place> layer) => new()
    {
        LayerID = layer.Key,
        LayerIndexList = [.. layer.Select(place => place.Y * GridColumns + place.X)],
    };
}
