namespace Tilewalk.Game;

/// <summary>What the daily features do alike with their rewards.</summary>
public static class Prizes
{
    /// <summary>Reads a reward list in which no type may occur twice.</summary>
    public static OrderedDictionary<int, int> ByType(string text)
    {
        OrderedDictionary<int, int> amounts = [];
        foreach (var (type, amount) in Rewards.ParseList(text))
        {
            if (!amounts.TryAdd(type, amount))
                throw new FormatException($"The reward type {type} occurs twice.");
        }

        return amounts;
    }

    public static void Grant(IEnumerable<ChapterReward> rewards)
    {
        foreach (var reward in rewards)
            DataModel.Instance.ResolvePureItem(reward);
    }

    /// <summary>Grants a reward and makes it the one that the reward pop-up shows next.</summary>
    public static void Award(ChapterReward reward)
    {
        DataModel.Instance.LastLuckyWinRewads = reward;
        DataModel.Instance.ResolvePureItem(reward);
    }

    /// <summary>Plays a rewarded video and pays only if it was watched.</summary>
    public static void ForVideo(Action pay) => AdManager.Instance.PlayRewarded(watched =>
    {
        if (CheckVideo(watched))
            pay();
    });

    /// <summary>Whether a video's result earns its reward; if not, the player is told that there was none.</summary>
    public static bool CheckVideo(bool watched)
    {
        if (!watched)
            UIManager.Instance.Show(DataModel.UI.UI_NOADS);
        return watched;
    }
}
