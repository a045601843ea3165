namespace Tilewalk.Game;

/// <summary>The lucky spin: its sectors, their odds, and how often it turns.</summary>
public sealed class LuckyConfig : Config<LuckyConfig>
{
    public const int Sectors = 6;

    /// <summary>The amounts of gold, ascending, that the pictures of <see cref="goldList"/> stand for.</summary>
    public List<ushort> GoldTypeList = [];
    public List<string> goldList = [];

    /// <summary>The pictures of the reward types after gold.</summary>
    public List<string> itemList = [];

    /// <summary>By sector, clockwise.</summary>
    public List<string> Rewards = [];
    public List<int> FreeWeight = [];
    public List<int> GoldWeight = [];
    public List<int> ADWeight = [];

    /// <summary>The free spins of a day.</summary>
    public int FreeTimes = 2;

    /// <summary>The price of each spin bought in a day; the last holds for all further ones.</summary>
    public List<int> GoldUseList = [];

    /// <summary>The minutes between two video spins.</summary>
    public float LuckyADTimeInterval = 5;

    /// <summary>How fast the pointer springs back from a peg.</summary>
    public float SpeedBack = 1;

    /// <summary>The picture of a reward, or null for gold that has none.</summary>
    /// <param name="goldIndex">Which picture it is if the reward is gold.</param>
    public string? PictureOf(int type, int goldIndex) =>
        type == RewardType.Gold ? goldList.ElementAtOrDefault(goldIndex) : itemList[type - 1];

    protected override void Check()
    {
        RequireCount(goldList, GoldTypeList.Count, GoldTypeList.Count);
        Require(GoldTypeList.SequenceEqual(GoldTypeList.Order()), nameof(GoldTypeList), "must ascend");
        RequireCount(itemList, RewardType.Count - 1, RewardType.Count - 1);
        LookUpSprites(goldList);
        LookUpSprites(itemList);
        RequireCount(Rewards, Sectors, Sectors);
        RequireEach(Rewards, Game.Rewards.ParseList);
        RequireWeights(FreeWeight, nameof(FreeWeight));
        RequireWeights(GoldWeight, nameof(GoldWeight));
        RequireWeights(ADWeight, nameof(ADWeight));
        RequireRange(FreeTimes, 0, 99);
        Require(GoldUseList.Count > 0 && GoldUseList.Min() >= 0, nameof(GoldUseList), "needs prices of 0 or more");
        Require(Game.Rewards.IsCoolDown(LuckyADTimeInterval), nameof(LuckyADTimeInterval), "must be at most a day");
        RequireRange(SpeedBack, 0.1f, 10);
    }

    private static void RequireWeights(List<int> weights, string field) => Require(
        weights.Count == Sectors && weights.TrueForAll(weight => weight is >= 0 and <= ushort.MaxValue),
        field,
        $"needs {Sectors} weights between 0 and {ushort.MaxValue}");
}
