namespace Tilewalk.Game;

/// <summary>The shop's packs, as five lists that run side by side.</summary>
public sealed class ShopCatalogueConfig : Config<ShopCatalogueConfig>
{
    /// <summary>Those of packs that are sold for gold begin with "buy".</summary>
    public List<string> itemIds = [];

    /// <summary>The first word of each is the cost in gold.</summary>
    public List<string> priceTexts = [];
    public List<string> nameTexts = [];
    public List<string> descTexts = [];
    public List<string> rewardTexts = [];

    protected override void Check()
    {
        int count = itemIds.Count;
        RequireCount(itemIds, 1);
        RequireCount(priceTexts, count, count);
        RequireCount(nameTexts, count, count);
        RequireCount(descTexts, count, count);
        RequireCount(rewardTexts, count, count);
        RequireEach(ForSale(priceTexts), StoreItem.CostOf, nameof(priceTexts));
        RequireEach(ForSale(rewardTexts).Union(rewardTexts.Except([""])), Prizes.ByType, nameof(rewardTexts));
    }

    private IEnumerable<string> ForSale(List<string> texts) => texts.Where((_, i) => StoreItem.IsForSale(itemIds[i]));
}
