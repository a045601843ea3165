/*
 * Turns a tap on a mission's card into a reward or a trip to the right activity, depending on the
 * mission's status. The mission is looked up in today's list at the time of the tap, by the place
 * given when the row was built; sorting the rows on screen does not change that place. A mission
 * already done gets the click sound and nothing more.
 */
namespace Tilewalk.Game;

/// <summary>A tap on a mission's row collects it, or sends the player to where it is counted.</summary>
public sealed class UIMissionBtnClick : Component
{
    /// <summary>The mission's place in today's list.</summary>
    public int Index { get; init; }

    protected override void Awake() => Node.Get<Button>().AddListener(OnClickMissionBtn);

    private void OnClickMissionBtn()
    {
        AudioManager.Instance.PlaySE(DataModel.Sound.Sound_CLICK);
        var mission = MissionDataModel.Instance.TodayMission[Index];
        // Counted from 1 in the statistics, so Index 0 reports as QUEST_DAILY_DQ1.
        string key = $"QUEST_DAILY_DQ{Index + 1}";
        if (mission.MissionStatus == MissionStatus.Collect)
        {
            StatisticManager.Instance.DOT(key, "GET");
            mission.Accomplish();
        }
        else if (mission.MissionStatus == MissionStatus.InProgress)
        {
            StatisticManager.Instance.DOT(key, "PROCESS");
            GoToActivity(mission.MissionType);
            MissionDataModel.Instance.CloseUIEventHandler?.Invoke();
        }
    }

    private static void GoToActivity(ushort kind)
    {
        switch (kind)
        {
            case MissionKind.Spins:
                UIManager.Instance.Show(DataModel.UI.UI_LUCKY);
                break;
            case MissionKind.Videos:
                AdManager.Instance.RewardShutDownEventHandler = null;
                // The event is read when the callback runs, not now, because a day change replaces
                // its handlers.
                Prizes.ForVideo(() => MissionDataModel.Instance.DelWatchAdMatch?.Invoke());
                break;
            // Stars, aids, combos and wins come here, and the current level is entered for them.
            default:
                GameManager.Instance.EnterGame(DataModel.Instance.CurrentLevel);
                break;
        }
    }
}
