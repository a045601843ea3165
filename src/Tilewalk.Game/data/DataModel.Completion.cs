namespace Tilewalk.Game;

// What a win unlocks and pays, and the win streak.
public sealed partial class DataModel
{
    /// <summary>This many wins in a row earn a free spin.</summary>
    public const int FullStreak = 3;

    private const string StreakKey = "ConsecutiveWinRecord";

    // The prologue has no table of its own, so the first belongs to the chapter after it.
    private List<WeightedTable<ChapterReward>> _goldChapterRewardWeight = [];
    private List<int> _consecutiveWinRecordList = [];

    /// <summary>The level whose reward was paid last, and the amount that the map has yet to show for it.</summary>
    public int CurrentLevelReardsLevel { get; private set; }

    /// <inheritdoc cref="CurrentLevelReardsLevel"/>
    public int CurrentLevelRewardGold { get; set; }

    public ChapterReward ChapterRewardOnlyForGoldLevel { get; private set; } = new(RewardType.Gold, 0);

    /// <summary>A golden level has just paid for the first time, so the map has a chest to show.</summary>
    public bool LockUIChapterUpdate { get; set; }

    public IReadOnlyList<int> ConsecutiveWinRecordList => _consecutiveWinRecordList;

    /// <summary>The streak's free spin has never been offered.</summary>
    public bool IsFirstConsecutiveWin
    {
        get => Store.GetInt("IsFirstConsecutiveWin") == 0;
        set => Store.SetFlag("IsFirstConsecutiveWin", !value);
    }

    /// <summary>The streak's free spin is waiting to be granted.</summary>
    public bool ConsecutiveWinRecordNeedAdd
    {
        get => Store.GetFlag("ConsecutiveWinRecordNeedAdd");
        set => Store.SetFlag("ConsecutiveWinRecordNeedAdd", value);
    }

    /// <summary>The present streak may still earn its spin.</summary>
    public bool ConsecutiveWinRecordUsed
    {
        get => Store.GetFlag("ConsecutiveWinRecordUsed", true);
        set => Store.SetFlag("ConsecutiveWinRecordUsed", value);
    }

    /// <summary>The player is far enough along for wins in a row to count.</summary>
    public bool StreakCounts => UnLockedMaxLevel > GDDConfig.Instance.ConsecutiveWinStartLevel;

    /// <summary>Completes the level just won: its stars, what they unlock, and its reward.</summary>
    public void CheckOut()
    {
        var chapters = ChapterDataModel.Instance;
        SetLevelStarNum(CurrentLevel, CurrentStarNum);
        chapters.ReCalculateStars();
        UnlockNextLevel(chapters);

        var chapter = chapters.GetChapterList()[chapters.CurrentChapterReal];
        if (!GoldenLevelCanReward(CurrentLevel))
        {
            chapter.RewardsList.ForEach(ResolveLevelCheckoutGoldReward);
        }
        else
        {
            var table = _goldChapterRewardWeight.ElementAtOrDefault(chapter.ChapterID - 1) ?? _goldChapterRewardWeight[0];
            if (table.Draw() is { } drawn)
                ResolveLevelCheckoutGoldReward(drawn);
        }

        // The win is whole, and is saved with this frame.
        Store.Release();
    }

    /// <summary>Grants a reward as it stands.</summary>
    public void ResolvePureItem(ChapterReward reward)
    {
        Grant(reward);
        UpdateItemsNum();
    }

    /// <summary>Adds a reward to its count and tells nobody.</summary>
    public void Grant(ChapterReward reward)
    {
        switch (reward.rewardType)
        {
            case RewardType.Gold:
                TotalGold += reward.rewardNum;
                break;
            case RewardType.Hint:
                HintNum += reward.rewardNum;
                break;
            case RewardType.Shuffle:
                ShuffleNum += reward.rewardNum;
                break;
            case RewardType.Eye:
                EyeNum += reward.rewardNum;
                break;
            case RewardType.Ice:
                IceNum += reward.rewardNum;
                break;
            case RewardType.Spin:
                LuckyDataModel.Instance.FreeTimes += reward.rewardNum;
                break;
        }
    }

    public bool GoldenLevelCanReward(int level) => GetIsGoldenLevel(level) && Store.GetInt(GoldenKey(level)) == 0;

    public void SetUsedGoldenLevel(int level)
    {
        if (GetIsGoldenLevel(level))
            Store.SetFlag(GoldenKey(level), true);
    }

    public void AddWinRecord(int level)
    {
        if (!StreakCounts || _consecutiveWinRecordList.Count >= FullStreak || _consecutiveWinRecordList.Contains(level))
            return;

        _consecutiveWinRecordList.Add(level);
        Store.SetString(StreakKey, string.Join('-', _consecutiveWinRecordList));
        if (_consecutiveWinRecordList.Count == FullStreak && ConsecutiveWinRecordUsed)
            (ConsecutiveWinRecordNeedAdd, ConsecutiveWinRecordUsed) = (true, false);
    }

    public void RemoveWinRecord()
    {
        if (!StreakCounts)
            return;

        _consecutiveWinRecordList.Clear();
        (ConsecutiveWinRecordNeedAdd, ConsecutiveWinRecordUsed) = (false, true);
        Store.SetString(StreakKey, "");
    }

    private static string GoldenKey(int level) => $"IsGoldenLevel{level}";

    private static List<int> ParseStreak(string text) =>
        [.. text.Split('-', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).Distinct().Take(FullStreak)];

    // The last level of a chapter opens nothing by itself: the next chapter's own unlocking does that.
    private void UnlockNextLevel(ChapterDataModel chapters)
    {
        if (CurrentLevel != UnLockedMaxLevel || CurrentLevel >= TotalLevels)
            return;

        int newest = DataModel2.Instance.NewUnLockChapterID;
        if (!chapters.IsLastOfChap(CurrentLevel) || (newest >= 0 && newest != chapters.CurrentChapterReal))
            CurrentSelectLevel = ++UnLockedMaxLevel;
    }

    private void ResolveLevelCheckoutGoldReward(ChapterReward reward)
    {
        CurrentLevelReardsLevel = CurrentLevel;
        if (GetIsGoldenLevel(CurrentLevel))
        {
            ChapterRewardOnlyForGoldLevel = reward;
        }
        else
        {
            float[] multipliers = GDDConfig.Instance.ChapterStarLevel[ChapterDataModel.Instance.CurrentChapterReal];
            float multiplier = multipliers[Math.Max(CurrentStarNum - 1, 0)];
            reward = reward with { rewardNum = (int)MathF.Floor(multiplier * reward.rewardNum) };
        }

        if (GoldenLevelCanReward(CurrentLevel))
        {
            LockUIChapterUpdate = true;
            SetUsedGoldenLevel(CurrentLevel);
        }
        else
        {
            CurrentLevelRewardGold = reward.rewardNum;
        }

        Grant(reward);
    }

    private void LoadGoldenRewardsList() =>
        _goldChapterRewardWeight = GDDConfig.Instance.GoldenRewardsTotalList.ConvertAll(Rewards.ParseTable);

    private void LoadConsecutiveWinRecord() =>
        _consecutiveWinRecordList = Store.GetParsed(StreakKey, ParseStreak) ?? [];
}
