namespace Tilewalk.Game;

// The two rewards that come back on a timer: the gift, three times a day, and the free video during a level.
public sealed partial class DataModel
{
    /// <summary>The time stamp of a reward that is not cooling down.</summary>
    public const long NoDeadline = -1;

    private const int LastGiftStage = 3;
    private const string GiftKey = "GetShopTimeRewardFromPrefs";

    private readonly Dictionary<int, WeightedTable<ChapterReward>> _shopChildItems = [];
    private List<WeightedTable<int>> _shopTypeWeight = [];
    private float _shopTimeRewadTimeTimeCount;

    /// <summary>Raised each time <see cref="ShopTimeRewardAvailable"/> is set.</summary>
    public event Action<bool>? ShopTimeRewardIsReadyEventHandler;

    /// <summary>A new gift has been drawn.</summary>
    public event Action? ShopTimeRewardItemUpdateEventHandler;

    /// <summary>The day has changed.</summary>
    public event Action? ZeroResetInGameEvent;

    /// <summary>The two rewards of the gift on offer.</summary>
    public IReadOnlyList<ChapterReward> GetResult { get; private set; } = [];

    public bool ShopTimeRewardAvailable
    {
        get;
        private set
        {
            field = value;
            ShopTimeRewardIsReadyEventHandler?.Invoke(value);
        }
    }

    public long ShopTimeRewadTimeDeadLine
    {
        get => Store.GetLong("ShopTimeRewadTimeDeadLine", NoDeadline);
        private set => Store.SetLong("ShopTimeRewadTimeDeadLine", value);
    }

    /// <summary>The gift's stage: how many have been taken today.</summary>
    public int ShopTimeRewadTimeShowedTimes
    {
        get => Store.GetCount("ShopTimeRewadTimeShowedTimes", max: HighestGiftStage);
        private set => Store.SetInt("ShopTimeRewadTimeShowedTimes", value);
    }

    public long InGameADTimeDeadLine
    {
        get => Store.GetLong("InGameADTimeDeadLine", NoDeadline);
        private set => Store.SetLong("InGameADTimeDeadLine", value);
    }

    public int InGameADShowedTimes
    {
        get => Store.GetCount("inGameADShowedTimes");
        private set => Store.SetInt("inGameADShowedTimes", value);
    }

    private int HighestGiftStage => Math.Min(LastGiftStage, _shopTypeWeight.Count);

    private bool IsGiftLocked => UnLockedMaxLevel < ShopConfig.Instance.ShopTimeRewardOpenLevel;

    /// <summary>Works out whether the gift is locked, ready or cooling down, and announces it.</summary>
    public void CheckShopTimeReward()
    {
        if (IsGiftLocked)
            LockShopTimeReward();
        else if (ShopTimeRewadTimeDeadLine == NoDeadline)
            ShopTimeRewardReady();
        else
            ShopTimeRewardStartCool();
    }

    /// <summary>Unless it is cooling down already, takes the gift to its next stage and draws the next one.</summary>
    public void ShopTimeRewardStartCool()
    {
        if (ShopTimeRewadTimeDeadLine == NoDeadline)
        {
            _shopTimeRewadTimeTimeCount = 0;
            int stage = Math.Min(ShopTimeRewadTimeShowedTimes + 1, HighestGiftStage);
            ShopTimeRewadTimeShowedTimes = stage;
            ShopTimeRewadTimeDeadLine = ZelphTool.GetTimeStamp(stage == LastGiftStage
                ? App.Now.Date.AddDays(1)
                : App.Now.AddMinutes(ShopConfig.Instance.shopTimeCoolTime[stage - 1]));
            GetResult = GetShopTimeRewardFromPrefsOrConfig(refresh: true);
            ShopTimeRewardItemUpdateEventHandler?.Invoke();
        }

        ShopTimeRewardAvailable = false;
    }

    public void InGameFreeADReady() => InGameADTimeDeadLine = NoDeadline;

    /// <summary>Unless one is running already, starts the next and longer wait for the free video.</summary>
    public void InGameFreeADStartCool()
    {
        if (InGameADTimeDeadLine != NoDeadline)
            return;

        var minutes = GDDConfig.Instance.ZhandouADCoolTime;
        InGameADShowedTimes = Math.Min(InGameADShowedTimes + 1, minutes.Count);
        InGameADTimeDeadLine = ZelphTool.GetTimeStamp(App.Now.AddMinutes(minutes[InGameADShowedTimes - 1]));
    }

    /// <summary>The free video is not on offer yet, so it will start afresh when it is.</summary>
    public void LockInGameFreeAD() => ResetInGameFreeAD();

    private void ResetInGameFreeAD() => (InGameADShowedTimes, InGameADTimeDeadLine) = (0, NoDeadline);

    private void ShopTimeRewardReady()
    {
        ShopTimeRewadTimeDeadLine = NoDeadline;
        ShopTimeRewardAvailable = !IsGiftLocked;
    }

    private void LockShopTimeReward()
    {
        ShopTimeRewadTimeDeadLine = NoDeadline;
        ShopTimeRewadTimeShowedTimes = 0;
        _shopTimeRewadTimeTimeCount = 0;
        ShopTimeRewardAvailable = false;
    }

    private void ZeroReset(DateTime localTime)
    {
        ZeroResetInGameEvent?.Invoke();
        ResetInGameFreeAD();
        ShopTimeRewadTimeShowedTimes = 0;
        ShopTimeRewardReady();
    }

    private void OnUpdate()
    {
        long deadline = ShopTimeRewadTimeDeadLine;
        if (deadline == NoDeadline || !Countdown.Tick(ref _shopTimeRewadTimeTimeCount))
            return;

        if (ZelphTool.GetTimeStamp(App.Now) >= deadline)
            ShopTimeRewardReady();
    }

    private void LoadShopTimeRewardsList()
    {
        var config = ShopConfig.Instance;
        _shopTypeWeight = config.shopTimingRewardsTypeWeight.ConvertAll(Rewards.ParseTypeTable);
        foreach (string items in config.itemWeight)
            _shopChildItems[Rewards.TypeOfTable(items)] = Rewards.ParseTable(items);

        GetResult = GetShopTimeRewardFromPrefsOrConfig(refresh: false);
    }

    private static List<ChapterReward> ParseGift(string text) =>
        Rewards.ParseList(text.TrimEnd('|')) is { Count: 2 } gift
            ? gift
            : throw new FormatException("A gift is two rewards.");

    // The gift on offer is saved, so that a restart is no way to draw another.
    private List<ChapterReward> GetShopTimeRewardFromPrefsOrConfig(bool refresh)
    {
        if (!refresh && Store.GetParsed(GiftKey, ParseGift) is { } saved)
            return saved;

        var gift = GetShopTimeReward(ShopTimeRewadTimeShowedTimes);
        Store.SetString(GiftKey, string.Concat(gift.Select(reward => $"{reward.rewardType}-{reward.rewardNum}|")));
        return gift;
    }

    private List<ChapterReward> GetShopTimeReward(int rewardStage)
    {
        var types = _shopTypeWeight[Math.Max(rewardStage - 1, 0)];
        return [DrawOne(), DrawOne()];

        ChapterReward DrawOne() => _shopChildItems[types.Draw()].Draw() ?? new(RewardType.Gold, 0);
    }
}
