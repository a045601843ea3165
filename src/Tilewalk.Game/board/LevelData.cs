using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tilewalk.Game;

/// <summary>A level file: where the tiles lie and how many kinds they come in, but not which tile is which.</summary>
public sealed class LevelData
{
    private const int LargestSide = 99;
    private const int MostLayers = 9;

    public int LevelID { get; set; }

    /// <summary>The size of each layer's grid of points. Neighbouring points are half a tile apart.</summary>
    public int RowNum { get; set; }

    /// <inheritdoc cref="RowNum"/>
    public int ColNum { get; set; }

    public int LayerNum { get; set; }

    /// <summary>How many ordinary kinds to choose.</summary>
    public int ColorNum { get; set; }

    /// <summary>How many couples of flowers to choose.</summary>
    public int FlowerNum { get; set; }

    /// <summary>Where the grid's top left point lies in the world.</summary>
    public double GridOffsetX { get; set; }

    /// <inheritdoc cref="GridOffsetX"/>
    public double GridOffsetY { get; set; }

    /// <summary>The layers, bottom first.</summary>
    public List<LayerData> IndexListPerLayerList { get; set; } = [];

    [JsonIgnore]
    public bool IsGoldenLevel { get; set; }

    [JsonIgnore]
    public int TileCount => IndexListPerLayerList.Sum(layer => layer.LayerIndexList.Count);

    /// <exception cref="DataFileException">The file is missing or malformed; its reason says how.</exception>
    public static LevelData Read(int level)
    {
        string path = AssetPathManager.Instance.GetStreamAssetDataPath($"level_{level}.dat");
        var (text, error) = FileFetch.Read(path);
        if (error != null)
            throw new DataFileException(path, error, error);

        string? mistake;
        try
        {
            var data = JsonSerializer.Deserialize(text, LevelJson.Default.LevelData) ?? new LevelData();
            if ((mistake = data.FindMistake()) == null)
                return data;
        }
        catch (JsonException exception)
        {
            mistake = exception.Message;
        }

        string file = $"assets/{FileFetch.DataFolder}/level_{level}.dat";
        throw new DataFileException(path, mistake, $"{file} is not a usable level; restore the file. {mistake}");
    }

    /// <summary>The scores that earn one, two and three stars when this layout is played as a level.</summary>
    public int[] StarScores(int level)
    {
        var config = GDDConfig.Instance;
        int plainScore = TileCount * config.cardScore[0] / 2;
        float[] factors = config.ChapterStarLevel[AdManager.GetChapterIndex(level)];
        return Array.ConvertAll(factors, factor => (int)(factor * plainScore));
    }

    /// <summary>Whether a tile centred on a point lies wholly on the grid.</summary>
    public bool IsInside(int point) =>
        Math.DivRem(point, ColNum) is var (row, column)
        && row > 0 && row < RowNum - 1 && column > 0 && column < ColNum - 1;

    // Two tiles that overlap within a layer can block each other on both sides, and no deal would free them.
    private bool HasOverlap(HashSet<int> centres) => centres.Any(centre =>
        centres.Overlaps([centre + 1, centre + ColNum - 1, centre + ColNum, centre + ColNum + 1]));

    private string? FindMistake()
    {
        if (RowNum is < 3 or > LargestSide || ColNum is < 3 or > LargestSide)
            return $"A grid has from 3 to {LargestSide} rows and columns.";
        if (Math.Abs(GridOffsetX) > LargestSide || Math.Abs(GridOffsetY) > LargestSide)
            return "The grid lies too far out.";
        if (LayerNum is < 1 or > MostLayers || IndexListPerLayerList.Count != LayerNum)
            return $"LayerNum must count the layers, of which there are 1 to {MostLayers}.";

        foreach (var (id, layer) in IndexListPerLayerList.Index())
        {
            if (layer?.LayerID != id)
                return $"Layer {id} is missing.";
            if (!layer.LayerIndexList.TrueForAll(IsInside))
                return $"Layer {id} has a centre on or beyond the edge.";
            if (layer.LayerIndexList.Distinct().Count() < layer.LayerIndexList.Count)
                return $"Layer {id} lists a centre twice.";
            if (HasOverlap([.. layer.LayerIndexList]))
                return $"Layer {id} has tiles that overlap.";
        }

        if (TileCount == 0 || TileCount % 2 == 1)
            return $"{TileCount} tiles cannot be paired.";

        long ordinary = TileCount - 2L * FlowerNum;
        bool lacksKinds = ColorNum == 0 && ordinary > 0;
        return ColorNum is < 0 or > CardManager.ALL_COLORS_NUM || FlowerNum < 0 || ordinary < 0 || lacksKinds
            ? $"Colors/Flowers pairs are too many:{ColorNum}/{2L * FlowerNum}/{ordinary}"
            : null;
    }
}

/// <summary>The centre points of one layer's tiles, counted row by row from the top left.</summary>
public sealed class LayerData
{
    public int LayerID { get; set; }
    public List<int> LayerIndexList { get; set; } = [];
}

[JsonSourceGenerationOptions(RespectNullableAnnotations = true)]
[JsonSerializable(typeof(LevelData))]
internal sealed partial class LevelJson : JsonSerializerContext;
