namespace Tilewalk.Game;

/// <summary>
/// A row of the mission list. A tap collects its mission, or sends the player to where it is counted.
/// </summary>
public sealed class UIMissionBtnClick(Mission mission, int index) : Component
{
    public Mission Mission => mission;

    /// <summary>The mission's place in today's list.</summary>
    public int Index => index;

    public void Refresh()
    {
        Node.Child<Text>("Text_Name").Value = mission.Title;
        Node.Child<Text>("Text_Progress").Value = $"{mission.Current}/{mission.Target}";
        Node.Child<Slider>("Slider").Value = (float)mission.Current / mission.Target;
        Node.Child("Container_Rewards").ShowRewards(
            [.. mission.Rewards.Select(each => new ChapterReward(each.Key, each.Value))]);

        var status = mission.MissionStatus;
        Node.Child("Container_Progress").Active = status == MissionStatus.InProgress;
        Node.Child("Image_Collect").Active = status == MissionStatus.Collect;
        Node.Child("Image_Done").Active = status == MissionStatus.Done;
        Node.Get<Image>().Sprite = App.Sprites[status == MissionStatus.Collect ? "Kit/row-gold" : "Kit/row"];
    }

    protected override void Awake() => Node.Get<Button>().AddListener(OnClickMissionBtn);

    private void OnClickMissionBtn()
    {
        AudioManager.Instance.PlaySE(DataModel.Sound.Sound_CLICK);
        string key = $"QUEST_DAILY_DQ{Index + 1}";
        if (mission.MissionStatus == MissionStatus.Collect)
        {
            StatisticManager.Instance.DOT(key, "GET");
            mission.Accomplish();
        }
        else if (mission.MissionStatus == MissionStatus.InProgress)
        {
            StatisticManager.Instance.DOT(key, "PROCESS");
            GoToActivity();
            MissionDataModel.Instance.CloseUIEventHandler?.Invoke();
        }
    }

    private void GoToActivity()
    {
        switch (mission.MissionType)
        {
            case MissionKind.Spins:
                UIManager.Instance.Show(DataModel.UI.UI_LUCKY);
                break;
            case MissionKind.Videos:
                AdManager.Instance.RewardShutDownEventHandler = null;
                Prizes.ForVideo(() => MissionDataModel.Instance.DelWatchAdMatch?.Invoke());
                break;
            default:
                GameManager.Instance.EnterGame(DataModel.Instance.CurrentLevel);
                break;
        }
    }
}
