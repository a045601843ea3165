namespace Tilewalk.Game;

/// <summary>One pack of the shop.</summary>
/// <param name="Price">The text on its button, whose first word is the cost in gold.</param>
/// <param name="Rewards">Counts by reward type.</param>
public sealed record StoreItem(
    string BuyID, string Name, string Price, string Description, OrderedDictionary<int, int> Rewards)
{
    public int Cost => CostOf(Price);

    public static bool IsForSale(string id) => id.StartsWith("buy", StringComparison.Ordinal);

    public static int CostOf(string price) => ushort.Parse(price.Split(' ')[0]);
}

/// <summary>The shop's catalogue, and the event by which every counter of gold and aids is kept up to date.</summary>
public sealed class ShopDataModel : Singleton<ShopDataModel>
{
    public event Action? DelUpdateShopStatus;

    public Dictionary<string, StoreItem> ProductsDict { get; } = [];

    public void LoadShop()
    {
        var config = ShopCatalogueConfig.Instance;
        ProductsDict.Clear();
        foreach (var (i, id) in config.itemIds.Index())
        {
            var rewards = config.rewardTexts[i] == "" ? [] : Prizes.ByType(config.rewardTexts[i]);
            ProductsDict[id] =
                new StoreItem(id, config.nameTexts[i], config.priceTexts[i], config.descTexts[i], rewards);
        }
    }

    /// <summary>Hands over a pack that has been paid for.</summary>
    public void AddShopItem(string productID)
    {
        ZDebug.Log($"========>购买了商品 {productID}");
        StatisticManager.Instance.DOT($"SHOP_BUY_{ShopCatalogueConfig.Instance.itemIds.IndexOf(productID)}");
        if (ProductsDict.TryGetValue(productID, out var item))
            ResolveRewards(item.Rewards);

        DelUpdateShopStatus?.Invoke();
        AudioManager.Instance.PlaySE(DataModel.Sound.Sound_ShopSucc);
        UIStuck.Tell("Successful Purchase", isGoodNews: true);
    }

    public void UpdateShopStatus(bool needScale = true) => DelUpdateShopStatus?.Invoke();

    private static void ResolveRewards(OrderedDictionary<int, int> rewards)
    {
        var data = DataModel.Instance;
        data.TotalGold += rewards.GetValueOrDefault(RewardType.Gold);
        data.HintNum += rewards.GetValueOrDefault(RewardType.Hint);
        data.ShuffleNum += rewards.GetValueOrDefault(RewardType.Shuffle);
        data.EyeNum += rewards.GetValueOrDefault(RewardType.Eye);
        data.IceNum += rewards.GetValueOrDefault(RewardType.Ice);
    }
}
