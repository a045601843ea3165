namespace Tilewalk.Game;

// What the three lands show as the ring turns, and where the world ends.
public sealed partial class UIChapter
{
    // How many sectors from the middle one keep their decorations on the pool's shelves: the lands on the ring, and
    // the next one either way, so that a step back finds them still there.
    private const int DecorationReach = 2;

    // The sector of the world that the map started on, which has ring index 0.
    private int _startingSector;

    /// <summary>The place in <see cref="UIChapterModel.Sectors"/> of the sector on top.</summary>
    public int MiddleSector => _startingSector + LandRing.CurrenSectorIndex;

    /// <summary>The lands on the ring, from left to right.</summary>
    public IEnumerable<UILand> Lands => LandRing.Items.Select(image => image.Get<UILand>());

    /// <summary>The first sector of the chapter that the map started in. It varies the decorations.</summary>
    private int INITSECTORNUM { get; set; }

    /// <summary>Whether it is the odd ring indices that take the first layout.</summary>
    private bool USESECTORODD { get; set; }

    private void ChooseStartingSector()
    {
        int firstLevel = Model.ChaptersList[Model.CurrentViewChapter(isReal: false)].levelsRange.First;
        _startingSector = Model.SectorOf(Data.CurrentLevel);
        INITSECTORNUM = Model.SectorOf(firstLevel);
        int newest = UIChapterModel.GetLevelSectorIndex(Data.UnLockedMaxLevel, firstLevel);
        USESECTORODD = int.IsOddInteger(INITSECTORNUM + newest);
    }

    // Everything follows from the ring indices, so it cannot matter how the ring came to them.
    private void OnSectorAddCallBack(UILand land, int ringIndex)
    {
        UpdateSectorContent(land, ringIndex);
        ReleaseFarDecorations();

        var sectors = Model.Sectors;
        Model.SetCurrentViewChapter(sectors[MiddleSector].Chapter.ChapterID);
        LandRing.RotateLock = MiddleSector == 0 ? RingLock.Start
            : MiddleSector == sectors.Count - 1 ? RingLock.End
            : RingLock.None;
        CheckCurrentLevelBtn();
    }

    private void UpdateSectorContent(UILand land, int ringIndex)
    {
        int place = _startingSector + ringIndex;
        var (look, following) = (LookAt(place), LookAt(place + 1));
        bool isLastOfChapter = place + 1 < Model.Sectors.Count && following != look;
        land.UpdateLandInfo(
            IsOddSame(ringIndex) ? 0 : 1,
            Model.Sectors.ElementAtOrDefault(place),
            INITSECTORNUM,
            look,
            isLastOfChapter ? following : null);
    }

    // A chapter's decorations are let go once the ring has left it, or the pool would come to hold those of every
    // chapter that the player has walked through.
    private void ReleaseFarDecorations()
    {
        int middle = MiddleSector;
        bool IsNear(string decoration)
        {
            for (int place = middle - DecorationReach; place <= middle + DecorationReach; place++)
            {
                if (LookAt(place).Shows(decoration))
                    return true;
            }

            return false;
        }

        foreach (string decoration in LandLook.DecorationNames)
        {
            if (!IsNear(decoration))
                SpawnManager.Instance.Release(decoration);
        }
    }

    /// <summary>The look of a place in <see cref="UIChapterModel.Sectors"/>; beyond either end, that of the end.</summary>
    private static LandLook LookAt(int place)
    {
        var sectors = Model.Sectors;
        return LandLook.Of(sectors[Math.Clamp(place, 0, sectors.Count - 1)].Chapter);
    }

    private bool IsOddSame(int ringIndex) => int.IsOddInteger(ringIndex) == USESECTORODD;

    private void UpdateUILand()
    {
        foreach (var land in Lands)
            land.UpdateStatus();
    }
}
