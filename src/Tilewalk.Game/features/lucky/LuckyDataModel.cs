namespace Tilewalk.Game;

/// <summary>How a spin is paid for.</summary>
public enum RollType
{
    Free,
    Gold,
    AD,
}

public enum RollResult : ushort
{
    Turning,
    NoFreeSpin,
    NotEnoughGold,
    CoolingDown,
    NoSector,
}

/// <summary>A sector of the wheel. It shows and pays only the first of its rewards.</summary>
public sealed record LuckyReward(IReadOnlyList<ChapterReward> rewards);

/// <summary>
/// The wheel's sectors, the spins that are left today, and the draw. The reward that a spin drew is saved with its cost,
/// and paid when the wheel stops; a spin that a quit or a kill cut short is paid at the next start instead.
/// </summary>
public sealed class LuckyDataModel : Singleton<LuckyDataModel>
{
    private const string UnpaidKey = "LuckyUnpaid";

    /// <summary>Raised by a spin with the sector that it drew.</summary>
    public event Action<ushort>? RollEventHandler;

    public IReadOnlyList<LuckyReward> AllRewards { get; private set; } = [];

    public int FreeTimes
    {
        get => App.Store.GetCount("LuckyFreeTimes");
        set => App.Store.SetInt("LuckyFreeTimes", value);
    }

    /// <summary>The spins that were bought today.</summary>
    public int GoldTimes
    {
        get => App.Store.GetCount("LuckyGoldTimes");
        set => App.Store.SetInt("LuckyGoldTimes", value);
    }

    /// <summary>The time stamp until which video spins cool down.</summary>
    public long ADCDTime { get => App.Store.GetLong("LuckyCDStamp"); set => App.Store.SetLong("LuckyCDStamp", value); }

    /// <summary>What the last run drew and never paid, paid now; the world map shows it. Null when there was none.</summary>
    public ChapterReward? PaidAtStart { get; set; }

    private static LuckyConfig Config => LuckyConfig.Instance;

    public void LoadConfig()
    {
        GameManager.Instance.DelZeroTime += ZeroReset;
        AllRewards = [.. Config.Rewards.Select(text => new LuckyReward(Rewards.ParseList(text)))];
        PaidAtStart = PayOut();
    }

    /// <summary>Pays the reward that the last spin drew, once; null if it has been paid.</summary>
    public ChapterReward? PayOut()
    {
        var reward = App.Store.GetParsed(UnpaidKey, ParseReward);
        App.Store.Delete(UnpaidKey);
        if (reward != null)
            Prizes.Award(reward);
        return reward;
    }

    public void ZeroReset(DateTime localTime) => ResetLucky();

    /// <summary>The day's free spins replace any that were left over.</summary>
    public void ResetLucky() => (GoldTimes, ADCDTime, FreeTimes) = (0, 0, Config.FreeTimes);

    public RollResult Roll(RollType rollType) => rollType switch
    {
        RollType.Free => RollFree(),
        RollType.Gold => RollForGold(),
        _ => RollForVideo(),
    };

    private RollResult RollFree()
    {
        if (FreeTimes <= 0)
            return RollResult.NoFreeSpin;

        FreeTimes--;
        return Draw(Config.FreeWeight);
    }

    private RollResult RollForGold()
    {
        int price = Config.GoldUseList[Math.Min(GoldTimes, Config.GoldUseList.Count - 1)];
        if (DataModel.Instance.TotalGold < price)
            return RollResult.NotEnoughGold;

        DataModel.Instance.TotalGold -= price;
        GoldTimes++;
        return Draw(Config.GoldWeight);
    }

    private RollResult RollForVideo()
    {
        if (ADCDTime >= ZelphTool.GetTimeStamp(App.Now))
            return RollResult.CoolingDown;

        ADCDTime = ZelphTool.GetTimeStamp(App.Now.AddMinutes(Config.LuckyADTimeInterval));
        return Draw(Config.ADWeight);
    }

    private RollResult Draw(IReadOnlyList<int> weights)
    {
        int below = weights.Sum();
        int drawn = App.Draws.Range(0, below);
        for (int sector = weights.Count - 1; sector >= 0; sector--)
        {
            below -= weights[sector];
            if (below <= drawn)
            {
                if (AllRewards.ElementAtOrDefault(sector)?.rewards[0] is { } reward)
                    App.Store.SetString(UnpaidKey, $"{reward.rewardType}-{reward.rewardNum}");
                RollEventHandler?.Invoke((ushort)sector);
                return RollResult.Turning;
            }
        }

        return RollResult.NoSector;
    }

    private static ChapterReward ParseReward(string text) =>
        Rewards.ParseList(text) is [var reward] ? reward : throw new FormatException($"\"{text}\" is not one reward.");
}
