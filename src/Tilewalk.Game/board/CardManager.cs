namespace Tilewalk.Game;

/// <summary>
/// The board. Each layer is a grid of points half a tile apart, numbered row by row; a tile is centred on one point
/// and covers the nine around it. This file keeps the tables of what lies where. The rules and the dealer walk the
/// board table in its own order, in which a new key takes the slot that was freed last.
/// </summary>
public sealed partial class CardManager : Singleton<CardManager>, IManager
{
    public const float CARDS_HALFWIDTH = 0.61099994f;
    public const float CARDS_HALFHEIGHT = 0.755f;

    /// <summary>Each layer lies this much left of the one below, and <see cref="CARDS_YOFFSET"/> higher.</summary>
    public const float CARDS_XOFFSET = 0.14999999f;
    public const float CARDS_YOFFSET = 0.13f;

    public const int ALL_COLORS_NUM = 42;
    public const int ALL_FLOWERS_NUM = 8;
    public const int FlowersPerGroup = 4;

    /// <summary>For each layer and point, how many of that layer's tiles cover it.</summary>
    private readonly Dictionary<int, int[]> _currentAllLayerDict = [];

    /// <summary>The board table: for each layer, its tiles by their centre points.</summary>
    private readonly Dictionary<int, Dictionary<int, BaseCard>> _currentAllLevelsCards = [];

    private LevelData _levelData = new();

    /// <summary>The tiles on the board, in table order.</summary>
    public IEnumerable<BaseCard> Tiles => _currentAllLevelsCards.Values.SelectMany(layer => layer.Values);

    /// <summary>Those that were free when the statuses were last worked out.</summary>
    public IEnumerable<BaseCard> FreeTiles => Tiles.Where(card => card.Status == CardStatus.CanUse);

    internal IReadOnlyDictionary<int, int[]> Occupancy => _currentAllLayerDict;

    private static DataModel Data => DataModel.Instance;
    private static CardConfig Config => CardConfig.Instance;
    private static CameraManager View => CameraManager.Instance;

    private int Columns => _levelData.ColNum;

    public LevelData GetCurrentLevelData() => _levelData;

    /// <summary>A tile is drawn over those to its left and above it, and over every tile of a lower layer.</summary>
    public int AssignSortingOrder(BaseCard card) =>
        2 * (card.Index / Columns) + 4 * (card.Index % Columns) + 1000 * card.Layer;

    /// <summary>The nine points that a tile covers: its left, right and middle column, each from the top.</summary>
    internal int[] Footprint(int centre) =>
    [
        centre - Columns - 1, centre - 1, centre + Columns - 1,
        centre - Columns + 1, centre + 1, centre + Columns + 1,
        centre - Columns, centre, centre + Columns,
    ];

    /// <summary>Opens or closes the input gate and the HUD's buttons together.</summary>
    private static void SetPlayable(bool playable)
    {
        InputControlManager.Instance.IsEnable = playable;
        (playable ? Data.DelOpenAllBtnClickEventHandler : Data.DelCloseAllBtnClickEventHandler)?.Invoke();
    }

    private Vector2 PlaceOf(BaseCard card) => new(
        CARDS_HALFWIDTH * (card.Index % Columns) - CARDS_XOFFSET * card.Layer,
        CARDS_YOFFSET * card.Layer - CARDS_HALFHEIGHT * (card.Index / Columns));

    private int[] NewGrid() => new int[_levelData.RowNum * Columns];

    private int[] GridOf(int layer) =>
        _currentAllLayerDict.GetValueOrDefault(layer) ?? (_currentAllLayerDict[layer] = NewGrid());

    private void Occupy(int[] grid, int centre, int change)
    {
        foreach (int point in Footprint(centre))
            grid[point] += change;
    }

    /// <summary>Enters a tile that is in neither table into both, at a place.</summary>
    private void Put(BaseCard card, int index, int layer)
    {
        (card.Index, card.Layer) = (index, layer);
        Occupy(GridOf(layer), index, +1);
        if (!_currentAllLevelsCards.TryGetValue(layer, out var cards))
            _currentAllLevelsCards[layer] = cards = [];
        cards.Add(index, card);
    }

    /// <summary>Takes a tile out of both tables. Its view stays where it is.</summary>
    private void RemoveCardsOnlyData(BaseCard card)
    {
        Occupy(GridOf(card.Layer), card.Index, -1);
        RemoveFromDict(card);
    }

    private void RemoveFromDict(BaseCard card) => _currentAllLevelsCards[card.Layer].Remove(card.Index);

    private void MoveCardsLogicalTo(BaseCard card, int index, int layer)
    {
        RemoveCardsOnlyData(card);
        Put(card, index, layer);
    }
}
