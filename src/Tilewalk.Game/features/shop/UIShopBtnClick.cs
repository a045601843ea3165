/*
 * Fills in a pack's reward slots and carries its purchase from tap to delivery. A tap checks the
 * gold and shows UI_STUCK with BuyConfirm as the handler held in DataModel. BuyConfirm waits,
 * checks the gold again, takes the price and lets ShopDataModel hand over the rewards.
 */
namespace Tilewalk.Game;

/// <summary>One pack in the shop. A tap asks for confirmation, and the gold is taken a moment after Yes.</summary>
public sealed class UIShopBtnClick(StoreItem item) : Component
{
    private const float PaymentDelay = 0.6f;

    private static DataModel Data => DataModel.Instance;

    protected override void Awake()
    {
        Node.Get<Button>().AddListener(OnClickLevelBtn);
        // Zip stops at the shorter side, so a slot without a reward or a reward without a slot is
        // passed over.
        foreach (var (slot, (type, count)) in Node.Child("Container_Rewards").Children.Zip(item.Rewards))
            slot.ShowReward(new ChapterReward(type, count), GetShopItemSprite(type, count));
    }

    /// <summary>
    /// The type is tested before the amount, so the limits concern gold alone: 200 is a coin, 201
    /// to 500 a stack, 501 a sack.
    /// </summary>
    private static string GetShopItemSprite(int type, int count) => count switch
    {
        _ when type != RewardType.Gold => GDDConfig.Instance.rewardsList[type],
        <= 200 => "Icons/gold",
        <= 500 => "Icons/gold-stack",
        _ => "Icons/gold-sack",
    };

    private void OnClickLevelBtn()
    {
        AudioManager.Instance.PlaySE(DataModel.Sound.Sound_CLICK);
        // IsForSale must come first: CheckGold parses the price, and the catalogue's check covers
        // the prices of packs for sale alone.
        if (!StoreItem.IsForSale(item.BuyID) || !CheckGold())
            return;

        (Data.CurrentShopType, Data.CurrentShopNum) = item.Rewards.GetAt(0);
        Data.CurrentShopItem = item;
        // Assigned, not added, so a pack tapped earlier and not confirmed is not bought along with
        // this one.
        Data.DelShopCustomEventHandler = BuyConfirm;
        Data.CurrentStuckType = StuckType.Custom;
        UIManager.Instance.Show(DataModel.UI.UI_STUCK);
    }

    private void BuyConfirm()
    {
        Data.DelShopCustomEventHandler = null;
        ZelphTool.DelayPlayFunction(PaymentDelay, () =>
        {
            // Gold may have been spent during the delay, so the first check no longer holds.
            if (!CheckGold())
                return;

            // Paid before AddShopItem, whose event tells the gold counters to update.
            Data.TotalGold -= item.Cost;
            ShopDataModel.Instance.AddShopItem(item.BuyID);
        });
    }

    /// <summary>Whether the player can pay; if not, they are told so.</summary>
    private bool CheckGold()
    {
        bool enough = Data.TotalGold >= item.Cost;
        if (!enough)
            UIStuck.Tell("Gold is not enough");
        return enough;
    }
}
