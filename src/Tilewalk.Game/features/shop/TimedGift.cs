namespace Tilewalk.Game;

/// <summary>What the shop and the map's pop-up both do with the timed gift.</summary>
public static class TimedGift
{
    public static Sprite Box => App.Sprites[$"Rewards/gift-{Data.ShopTimeRewadTimeShowedTimes}"];

    public static string TimeLeft => Countdown.Until(Data.ShopTimeRewadTimeDeadLine);

    private static DataModel Data => DataModel.Instance;

    /// <summary>Grants the gift on offer and starts the wait for the next.</summary>
    /// <param name="announced">Runs as soon as the player has been told.</param>
    public static void Take(Action? announced = null)
    {
        if (!Data.ShopTimeRewardAvailable)
            return;

        Prizes.Grant(Data.GetResult);
        UIStuck.Tell("The reward has been fully obtained", isGoodNews: true);
        announced?.Invoke();
        AudioManager.Instance.PlaySE(DataModel.Sound.Sound_ShopSucc);
        Data.ShopTimeRewardStartCool();
    }
}
