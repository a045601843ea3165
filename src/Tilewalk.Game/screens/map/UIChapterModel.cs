namespace Tilewalk.Game;

/// <summary>The levels that one land sector shows.</summary>
/// <param name="Index">Its place within its chapter.</param>
public sealed record MapSector(Chapter Chapter, int Index)
{
    public int FirstLevel => Chapter.levelsRange.First + Index * UILand.MAX_LEVEL_NUM;
    public int LastLevel => Math.Min(FirstLevel + UILand.MAX_LEVEL_NUM - 1, Chapter.levelsRange.Last);
}

/// <summary>What the pieces of the world map share, and the way to the map for other screens.</summary>
public sealed class UIChapterModel : Singleton<UIChapterModel>
{
    private int? _currentViewChapter;

    /// <summary>Set when the map is first loaded.</summary>
    public UIChapter UIChapter { get; set; } = null!;

    /// <summary>The pointer is down on the map.</summary>
    public bool IsDrag { get; set; }

    /// <summary>Whether dragging turns the map. Ignored while a level is loaded.</summary>
    public bool UseUITouch
    {
        set
        {
            if (GameManager.Instance.InGame)
                return;

            if (value)
            {
                UIChapter.InstallTouch();
            }
            else
            {
                UIChapter.UninstallTouch();
                UIChapter.WipeTouchData();
            }
        }
    }

    public IReadOnlyList<Chapter> ChaptersList => ChapterDataModel.Instance.GetChapterList();

    /// <summary>Every sector of the world, in the order of the path. Each chapter begins on a new one.</summary>
    public IReadOnlyList<MapSector> Sectors => field ??= [.. ChaptersList.SelectMany(SectorsOf)];

    public static int GetLevelSectorIndex(int currentLevel, int startLevel) =>
        Math.Max(0, (currentLevel - startLevel) / UILand.MAX_LEVEL_NUM);

    /// <summary>The place in <see cref="Sectors"/> of the one that shows a level.</summary>
    public int SectorOf(int level) => Math.Max(0, Sectors.Count(sector => sector.FirstLevel <= level) - 1);

    /// <param name="isReal">Asks for the current level's chapter, not the one that the map is turned to.</param>
    public int CurrentViewChapter(bool isReal)
    {
        int real = ChapterDataModel.Instance.CurrentChapterReal;
        return isReal ? real : _currentViewChapter ??= real;
    }

    public void SetCurrentViewChapter(int chapIndex) => _currentViewChapter = chapIndex;

    private static IEnumerable<MapSector> SectorsOf(Chapter chapter)
    {
        for (var sector = new MapSector(chapter, 0);
            sector.FirstLevel <= sector.LastLevel;
            sector = sector with { Index = sector.Index + 1 })
        {
            yield return sector;
        }
    }
}
