/*
 * Shows the reward in LastLuckyWinRewads, which Prizes.Award sets as it pays, so an award must
 * come before this pop-up. Fill draws that reward, and GrantAgain pays it a second time. After a
 * mission with several rewards, only the last is shown and doubled.
 */
namespace Tilewalk.Game;

/// <summary>Shows the one reward that a spin, a mission or a free video has just paid.</summary>
public sealed partial class UITips : DoublingPopUp
{
    /// <summary>
    /// Indexed by reward type, so the order matters; a type past the end logs nothing.
    /// </summary>
    private static readonly string[] DoubleEvents =
        ["LUCKY_DOUBLE_GOLD", "LUCKY_DOUBLE_TIPS", "LUCKY_DOUBLE_SHUFFLE", "LUCKY_DOUBLE_EYES", "LUCKY_DOUBLE_ICE"];

    protected override void Fill()
    {
        var (config, reward) = (LuckyConfig.Instance, DataModel.Instance.LastLuckyWinRewads);
        var slot = Root.Child("Container_Reward");
        // The index matters only for gold. If none is found it is -1, and the type's usual picture
        // is shown.
        int goldIndex = config.GoldTypeList.FindIndex(threshold => threshold >= reward.rewardNum);
        slot.ShowReward(reward, config.PictureOf(reward.rewardType, goldIndex));
    }

    protected override void GrantAgain()
    {
        var data = DataModel.Instance;
        var reward = data.LastLuckyWinRewads;
        // The stored reward becomes the doubled total, but only the first amount is paid again
        // below: 30 was paid, 60 is stored, and 30 more makes 60.
        data.LastLuckyWinRewads = reward with { rewardNum = 2 * reward.rewardNum };
        if (GameManager.Instance.InGame)
            StatisticManager.Instance.DOT($"LEVEL_{AdManager.CurrentLevelLabel}_INGAMEADDOUBLE", "true");
        if (DoubleEvents.ElementAtOrDefault(reward.rewardType) is { } key)
            StatisticManager.Instance.DOT(key);
        data.ResolvePureItem(reward);
    }
}
