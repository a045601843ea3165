namespace Tilewalk.Game;

/// <summary>The timed free gift, and the prices of single aids.</summary>
public sealed class ShopConfig : Config<ShopConfig>
{
    /// <summary>The names of the day's three gifts.</summary>
    public List<string> boxNames = [];
    public int ShopTimeRewardOpenLevel = 11;

    /// <summary>The price of one hint, ice, eye and shuffle.</summary>
    public List<ushort> gameItemPerPrice = [];

    /// <summary>The minutes of waiting after the first and the second gift of a day.</summary>
    public List<float> shopTimeCoolTime = [];

    /// <summary>By stage, reward types with their weights.</summary>
    public List<string> shopTimingRewardsTypeWeight = [];

    /// <summary>For each reward type, its amounts with their weights.</summary>
    public List<string> itemWeight = [];

    protected override void Check()
    {
        RequireCount(boxNames, 3);
        RequireCount(gameItemPerPrice, 4, 4);
        RequireCount(shopTimingRewardsTypeWeight, 1);
        RequireCount(shopTimeCoolTime, Math.Min(shopTimingRewardsTypeWeight.Count, 2));
        RequireCoolDowns(shopTimeCoolTime);
        RequireEach(shopTimingRewardsTypeWeight, Rewards.ParseTypeTable);
        RequireEach(itemWeight, Rewards.ParseTable);

        var stocked = itemWeight.Select(Rewards.TypeOfTable);
        var offered = shopTimingRewardsTypeWeight.SelectMany(stage => Rewards.ParseTypeTable(stage).Items);
        Require(!offered.Except(stocked).Any(), nameof(itemWeight), "needs an entry for each type that a stage names");
    }
}
