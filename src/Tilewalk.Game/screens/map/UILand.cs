namespace Tilewalk.Game;

/// <summary>The spots for decorations in one layout of a land.</summary>
public sealed class ParentTinyList : Component
{
    public IEnumerable<ChildTinyList> childList => Node.Children.Select(spot => spot.Get<ChildTinyList>());
}

/// <summary>A spot for a decoration. Each chapter's look says which templates may stand on it.</summary>
/// <param name="spot">Its place among the spots of both layouts.</param>
public sealed class ChildTinyList(int spot) : Component
{
    public string Pick(LandLook look, int turn)
    {
        var prefabNameList = look.Decorations[spot];
        return prefabNameList[turn % prefabNameList.Length];
    }
}

/// <summary>
/// One sector of the land ring: up to seven level stones along a path, in one of two layouts, with decorations and,
/// where a chapter begins, its board. Stones and decorations are borrowed from the pool at each filling.
/// </summary>
public sealed partial class UILand : Component
{
    public const int MAX_LEVEL_NUM = 7;

    private readonly List<UILevelChapterBtnClick> _levelPoints = [];
    private readonly List<Node> _decorations = [];
    private Image _ground = null!;
    private Image _border = null!;
    private Node _imageChapter = null!;
    private Node[] _infoPanelList = [];
    private Node _panel = null!;

    /// <summary>What it shows; nothing beyond either end of the world.</summary>
    public MapSector? Sector { get; private set; }

    public IReadOnlyList<UILevelChapterBtnClick> Stones => _levelPoints;

    private static SpawnManager Pool => SpawnManager.Instance;

    /// <param name="nodesType">The layout, 0 or 1.</param>
    /// <param name="sector">Null leaves bare ground.</param>
    /// <param name="sectorIndex">Varies the decorations.</param>
    /// <param name="look">The look of the sector's chapter, or of the nearest one.</param>
    /// <param name="next">The look of the chapter that follows, when this sector is the last of one that looks otherwise.</param>
    public void UpdateLandInfo(int nodesType, MapSector? sector, int sectorIndex, LandLook look, LandLook? next)
    {
        ClearPanel();
        (Sector, _panel) = (sector, _infoPanelList[nodesType]);
        _ground.Sprite = App.Sprites[look.Ground(nodesType)];

        // The next chapter's ground comes in across the edge, so that two chapters meet without a seam.
        _border.Node.Active = next != null;
        if (next != null)
            _border.Sprite = App.Sprites[next.Border];

        _imageChapter.Active = sector is { Index: 0 };
        if (sector == null)
            return;

        _panel.Active = true;
        foreach (var slot in _panel.Child(LevelSlots).Children.Take(sector.LastLevel - sector.FirstLevel + 1))
        {
            var stone = Borrow(SpwanType.Image, UILevelChapterBtnClick.TemplateName, slot);
            _levelPoints.Add(stone.Get<UILevelChapterBtnClick>());
        }

        foreach (var spot in _panel.Child<ParentTinyList>(DecorationSlots).childList)
            _decorations.Add(Borrow(SpwanType.Effect, spot.Pick(look, sector.Index + sectorIndex), spot.Node));

        UpdateStatus();
    }

    /// <summary>Brings the board, the stones and the tracks up to date with the player's progress.</summary>
    public void UpdateStatus()
    {
        if (Sector == null)
            return;

        if (_imageChapter.Active)
            UpdateChapterBoard(Sector.Chapter);

        for (int i = 0; i < _levelPoints.Count; i++)
            _levelPoints[i].UpdateLevelInfo(Sector.FirstLevel + i);

        var lines = _panel.Child(PathLines);
        for (int i = 0; i < MAX_LEVEL_NUM; i++)
        {
            int level = Sector.FirstLevel + i;
            lines[i].Active = level < Sector.Chapter.levelsRange.Last;
            lines[i][0].Active = level < DataModel.Instance.UnLockedMaxLevel;
        }
    }

    protected override void Awake()
    {
        _ground = Node.Child<Image>("Image_Ground");
        _border = Node.Child<Image>("Image_Border");
        _imageChapter = Node.Child("Canvas");
        _infoPanelList = [Node.Child("Container_0"), Node.Child("Container_1")];
        _panel = _infoPanelList[0];
    }

    private static Node Borrow(SpwanType kind, string template, Node slot)
    {
        var node = Pool.SpawnObject(kind, template);
        NodeFinder.AddChildNodeToParentNode(slot, node);
        return node;
    }

    private void ClearPanel()
    {
        foreach (var stone in _levelPoints)
        {
            UIChapterModel.Instance.UIChapter.ParkMarkersOf(stone.Node);
            Pool.DespawnObject(stone.Node);
        }

        _decorations.ForEach(Pool.DespawnObject);
        _levelPoints.Clear();
        _decorations.Clear();
        _panel.Active = false;
    }

    private void UpdateChapterBoard(Chapter chapter)
    {
        bool isOpen = chapter.Status == ChapterStatus.UnLock;
        _imageChapter.Child("Image_BoardOpen").Active = isOpen;
        _imageChapter.Child("Image_BoardLocked").Active = !isOpen;
        _imageChapter.Child<Text>("Text_Chapter").Value = $"{chapter.ChapterID + 1}";
        _imageChapter.Child<Text>("Text_Condition").Value = chapter.ChapterID == 1
            ? $"Pass level <color=yellow>{ChapterDataModel.Instance.PrologueLevelNum}</color> to unlock"
            : $"Collect <color=yellow>{chapter.Target}</color> stars to unlock";
    }
}
