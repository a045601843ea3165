namespace Tilewalk.Game;

// What the three lands show as the ring turns, and where the world ends.
public sealed partial class UIChapter
{
    // The sector of the world that the map started on, which has ring index 0.
    private int _startingSector;

    // The first sector of the chapter that the map started in. It varies the decorations.
    private int _initSectorNum;

    // Whether it is the odd ring indices that take the first layout.
    private bool _useSectorOdd;

    /// <summary>The place in <see cref="UIChapterModel.Sectors"/> of the sector on top.</summary>
    public int MiddleSector => _startingSector + LandRing.CurrenSectorIndex;

    /// <summary>The lands on the ring, from left to right.</summary>
    public IEnumerable<UILand> Lands => LandRing.Items.Select(image => image.Get<UILand>());

    private void ChooseStartingSector()
    {
        int firstLevel = Model.ChaptersList[Model.CurrentViewChapter(isReal: false)].levelsRange.First;
        _startingSector = Model.SectorOf(Data.CurrentLevel);
        _initSectorNum = Model.SectorOf(firstLevel);
        int newest = UIChapterModel.GetLevelSectorIndex(Data.UnLockedMaxLevel, firstLevel);
        _useSectorOdd = int.IsOddInteger(_initSectorNum + newest);
    }

    // Everything follows from the ring indices, so it cannot matter how the ring came to them.
    private void OnSectorAddCallBack(UILand land, int ringIndex)
    {
        var sectors = Model.Sectors;
        int layout = int.IsOddInteger(ringIndex) == _useSectorOdd ? 0 : 1;
        land.UpdateLandInfo(layout, sectors.ElementAtOrDefault(_startingSector + ringIndex), _initSectorNum);

        Model.SetCurrentViewChapter(sectors[MiddleSector].Chapter.ChapterID);
        LandRing.RotateLock = MiddleSector == 0 ? RingLock.Start
            : MiddleSector == sectors.Count - 1 ? RingLock.End
            : RingLock.None;
        CheckCurrentLevelBtn();
    }
}
