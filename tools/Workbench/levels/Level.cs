using System.Text.Json;

namespace Tilewalk.Workbench.Levels;

/// <summary>A layout and what is dealt on it: the kinds of ordinary tiles and the flower couples.</summary>
public sealed record Level(int Number, string Name, Layout Layout, int Kinds, int FlowerCouples)
{
    // The grid leaves room around the largest layout, for the tiles that a shuffle takes off a tower.
    private const int GridColumns = 2 * FormRules.MostColumns + 3;
    private const int GridRows = 2 * FormRules.MostRows + 3;

    public string ToJson()
    {
        var (left, top) = ((GridColumns - 1 - Layout.Right) / 2, (GridRows - 1 - Layout.Bottom) / 2);
        var xs = Layout.Places.Select(place => 0.611 * (left + place.X) - 0.15 * place.Layer).ToList();
        var ys = Layout.Places.Select(place => 0.13 * place.Layer - 0.755 * (top + place.Y)).ToList();
        return JsonSerializer.Serialize(new
        {
            LevelID = Number,
            RowNum = GridRows,
            ColNum = GridColumns,
            LayerNum = Layout.LayerCount,
            ColorNum = Kinds,
            FlowerNum = FlowerCouples,
            GridOffsetX = Math.Round(-(xs.Min() + xs.Max()) / 2, 3),
            GridOffsetY = Math.Round(-(ys.Min() + ys.Max()) / 2, 3),
            IndexListPerLayerList = Enumerable.Range(0, Layout.LayerCount).Select(layer => new
            {
                LayerID = layer,
                LayerIndexList = Layout.Layer(layer).Select(place => (top + place.Y) * GridColumns + left + place.X),
            }),
        });
    }
}
