namespace Tilewalk.Game;

public enum ChapterStatus
{
    Lock,
    UnLock,
}

/// <summary>A run of levels with its own rewards. Chapter 0 is the prologue.</summary>
/// <param name="Target">The stars that open it.</param>
/// <param name="levelsRange">Its first and last level.</param>
public sealed record Chapter(
    int ChapterID, int Target, (int First, int Last) levelsRange, List<ChapterReward> RewardsList)
{
    public ChapterStatus Status { get; private set; }

    /// <summary>Is told once, with the chapter's identifier, when the chapter is next set to unlocked.</summary>
    public Action<int>? DelChildChapterUnlockInform { get; set; }

    public void UpdateStatus(ChapterStatus status)
    {
        Status = status;
        if (status != ChapterStatus.UnLock)
            return;

        DelChildChapterUnlockInform?.Invoke(ChapterID);
        DelChildChapterUnlockInform = null;
    }
}

/// <summary>The chapters. The prologue is always open, winning it opens the next, and stars open the rest.</summary>
public sealed class ChapterDataModel : Singleton<ChapterDataModel>
{
    public const int LEVELNUM_IN_CHAPT = 70;

    private readonly List<Chapter> _chapterList = [];

    /// <summary>A chapter has been unlocked, or has been found open by the first recount of this run.</summary>
    public event Action<int>? DelChapterUnlockInform;

    /// <summary>A chapter has been chosen in the chapter list.</summary>
    public Action<int>? DelChapterEnter { get; set; }

    /// <summary>The chapter chosen last in the chapter list, or -1.</summary>
    public int SelectChapter { get; set; } = -1;

    public int PrologueLevelNum { get; private set; } = 10;

    /// <summary>The prologue's last level has never been won.</summary>
    public bool NeedPrologue => Data.GetLevelTime(PrologueLevelNum) == DataModel.NeverWon;

    public int CurrentChapterReal => AdManager.GetChapterIndex(Data.CurrentLevel);
    public int CurrentChapterRealUnlock => AdManager.GetChapterIndex(Data.UnLockedMaxLevel);

    private static DataModel Data => DataModel.Instance;

    public IReadOnlyList<Chapter> GetChapterList() => _chapterList;

    public bool IsLastOfChap(int levelID) =>
        levelID == _chapterList[AdManager.GetChapterIndex(levelID)].levelsRange.Last;

    public void Init()
    {
        var config = GDDConfig.Instance;
        PrologueLevelNum = GameConfig.Instance.PrologueLevelNum;

        int stars = Data.TotalStars;
        var range = (First: 1, Last: PrologueLevelNum);
        foreach (var (id, target) in config.chapterStarCondition.Index())
        {
            var chapter = new Chapter(id, target, range, Rewards.ParseList(config.chapterRewardList[id]));
            if (Qualifies(chapter, stars))
                chapter.UpdateStatus(ChapterStatus.UnLock);
            chapter.DelChildChapterUnlockInform = ChapterUnlockInform;
            _chapterList.Add(chapter);
            range = (range.Last + 1, Math.Min(range.Last + LEVELNUM_IN_CHAPT, Data.TotalLevels));
        }
    }

    /// <summary>Counts the stars after a win and opens every chapter that has been earned.</summary>
    public void ReCalculateStars()
    {
        int stars = Data.TotalStars;
        foreach (var chapter in _chapterList.Skip(1).Where(chapter => Qualifies(chapter, stars)))
            chapter.UpdateStatus(ChapterStatus.UnLock);
    }

    private bool Qualifies(Chapter chapter, int stars) => chapter.ChapterID switch
    {
        0 => true,
        1 => !NeedPrologue,
        _ => stars > 0 && stars >= chapter.Target,
    };

    private void ChapterUnlockInform(int chrID)
    {
        DataModel2.Instance.NewUnLockChapterID = chrID;
        Data.UnLockedMaxLevel = Math.Max(Data.UnLockedMaxLevel, _chapterList[chrID].levelsRange.First);
        Data.CurrentSelectLevel = Data.UnLockedMaxLevel;
        DelChapterUnlockInform?.Invoke(chrID);
    }
}

/// <summary>Installs the chapters.</summary>
public sealed class ChapterManager : SingletonMono<ChapterManager>
{
    public void Install() => ChapterDataModel.Instance.Init();
}
