namespace Tilewalk.Game;

/// <summary>Shows the rewards of the day that was just claimed, over the calendar.</summary>
public sealed partial class UI7SignReward : DoublingPopUp
{
    public const string ItemName = "Container_Reward";

    private IReadOnlyList<ChapterReward> _claimed = [];

    // It comes with the calendar, once a day.
    protected override bool IsMadeAnew => true;

    protected override void OnAwake()
    {
        base.OnAwake();
        CurrentUIType = CurrentUIType with { uiShowMode = UIShowModeEnum.Parallel };
    }

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);

        // Kept, because midnight may move the calendar on while this is open.
        if (!replay)
            _claimed = SignDataModel.Instance.GetCurrentRewards(SignDataModel.Instance.SignProgress);
    }

    protected override void Fill()
    {
        var grid = ReturnItems();

        grid.Get<Grid>().Columns = _claimed.Count < 4 ? 3 : 2;
        foreach (var (index, reward) in _claimed.Index())
        {
            var item = SpawnManager.Instance.SpawnObject(SpwanType.Image, ItemName);
            item.SetParent(grid);
            item.ShowReward(IsDoubled ? reward with { rewardNum = 2 * reward.rewardNum } : reward);
            item.TweenScale(1, 0.2f).From(0).After(index * 0.3f);
        }
    }

    // The items are the pool's, so they go back to it rather than down with the screen.
    protected override void Dispose() => ReturnItems();

    protected override void OnVideoResult(bool watched)
    {
        StatisticManager.Instance.DOT("DAILYBONUS_DOUBLE");
        base.OnVideoResult(watched);
    }

    protected override void GrantAgain()
    {
        StatisticManager.Instance.DOT("DAILYBONUS_COMDOUBLE");
        Prizes.Grant(_claimed);
    }

    protected override void OnClickExit()
    {
        StatisticManager.Instance.DOT("DAILYBONUS_OBTAIN");
        base.OnClickExit();
    }

    private Node ReturnItems()
    {
        var grid = Root.Child("Grid");
        while (grid.Children is [.., var last])
            SpawnManager.Instance.DespawnObject(last);
        return grid;
    }
}
