namespace Tilewalk.Game;

/// <summary>More of the player's data: the rating, the help that has been seen and the chapter unlocked last.</summary>
public sealed class DataModel2 : Singleton<DataModel2>
{
    /// <summary>The player has left for the store, and is owed the rating reward on coming back.</summary>
    public bool outRate { get; set; }

    /// <summary>A level's help has just been marked as seen.</summary>
    public Action? InvokeWhenSetNotFirstInEventHandler { get; set; }

    /// <summary>The rating reward has been paid; the arguments are its type and amount.</summary>
    public Action<int, int>? ShowRateRewardEventHander { get; set; }

    /// <summary>What the free video during a level can pay.</summary>
    public WeightedTable<ChapterReward> InGameADRewardList { get; private set; } = new([]);

    public bool HasRated { get => App.Store.GetFlag("HasRated"); set => App.Store.SetFlag("HasRated", value); }

    /// <summary>The title menu's start button has never been used.</summary>
    public bool IsFirstIn { get => App.Store.GetInt("IsIn") == 0; set => App.Store.SetFlag("IsIn", !value); }

    public int NewUnLockChapterID { get => App.Store.GetInt("NewUnLock"); set => App.Store.SetInt("NewUnLock", value); }

    /// <summary>Whether a level has a help that the player has neither seen nor left behind.</summary>
    public bool IsFirstInLevel(int levelID) =>
        GDDConfig.Instance.helpTipsLevels.Contains(levelID)
        && App.Store.GetInt($"Level{levelID}_FirstIn") == 0
        && levelID >= DataModel.Instance.UnLockedMaxLevel;

    public void SetNotFirtstIn(int levelID)
    {
        App.Store.SetFlag($"Level{levelID}_FirstIn", true);
        InvokeWhenSetNotFirstInEventHandler?.Invoke();
    }

    public void ShowRateReward()
    {
        var rewards = Rewards.ParseList(GameConfig.Instance.rewardReview);
        foreach (var reward in rewards.Where(reward => reward.rewardType is RewardType.Hint or RewardType.Shuffle))
            DataModel.Instance.Grant(reward);

        ShowRateRewardEventHander?.Invoke(rewards[^1].rewardType, rewards[^1].rewardNum);
        outRate = false;
    }

    public void LoadInGameRewards()
    {
        var entries = GDDConfig.Instance.ZhandouADRewardsTotalList;
        InGameADRewardList = entries.Count > 0 ? Rewards.ParseTable(string.Join('|', entries)) : new([]);
    }
}
