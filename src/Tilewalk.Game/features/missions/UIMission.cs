/*
 * Shows today's missions as rows and keeps them in step with MissionDataModel while the list is
 * enabled. OnStart builds the rows, and OnShow refreshes and then sorts them. The model's events
 * rebuild the rows after a day change, refresh them, or close the list when a row sends the player
 * off. A reset that comes while nobody listens is remembered in NeedReset and made good by the
 * next MissionUpdate.
 */
namespace Tilewalk.Game;

/// <summary>The list of today's missions. Play is held while it is open.</summary>
public sealed partial class UIMission : PopUp
{
    /// <summary>Runs whenever the list is closed or covered.</summary>
    public Action? closeEventHandler;

    private List<MissionRowAPI> _objAPIList = [];

    private static MissionDataModel Model => MissionDataModel.Instance;

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        if (!replay)
            GameManager.Instance.IsGame = false;

        Bind("Button_Exit", OnClickExit);
        Listen(() => Model.DelMissionUpdateRESET += MissionReset, () => Model.DelMissionUpdateRESET -= MissionReset);
        Listen(() => Model.DelMissionUpdate += MissionUpdate, () => Model.DelMissionUpdate -= MissionUpdate);
        Listen(() => Model.CloseUIEventHandler += OnClickExit, () => Model.CloseUIEventHandler -= OnClickExit);
    }

    protected override void OnStart() => Generate();

    /// <summary>
    /// The sort must follow MissionUpdate, which may replace the rows with those of a new day.
    /// </summary>
    protected override void OnShow()
    {
        base.OnShow();
        if (!IsReplay)
            StatisticManager.Instance.DOT("QUEST_DAILY_POPUP");
        MissionUpdate();
        CheckMissionComplete();
    }

    protected override void OnDisabled(bool freeze)
    {
        if (!freeze)
            GameManager.Instance.IsGame = true;
        closeEventHandler?.Invoke();
    }

    private void Generate()
    {
        // The old nodes are destroyed first, or yesterday's cards would stay in the grid beside
        // the new ones.
        _objAPIList.ForEach(row => row.missionGO.Destroy());
        _objAPIList = [.. Model.TodayMission.Select((mission, i) => new MissionRowAPI(i, mission, Row(mission, i)))];
        Root.Child("Content").With(_objAPIList.Select(row => row.missionGO));
    }

    private void MissionReset()
    {
        // Cleared here so that the MissionUpdate that follows in the same day change does not
        // build the rows a second time.
        Model.NeedReset = false;
        Generate();
    }

    private void MissionUpdate()
    {
        if (Model.NeedReset)
            MissionReset();
        _objAPIList.ForEach(row => row.Refresh());
    }

    // What can be collected comes first, and what has been collected last.
    private void CheckMissionComplete()
    {
        // With three rows that are in progress, done and collectable, the keys are 3, 4 and 2, so
        // the order becomes 2, 0, 1. OrderBy is stable, so rows with equal keys keep their order.
        _objAPIList = [.. _objAPIList.OrderBy(row => row.missionModel.MissionStatus switch
        {
            MissionStatus.Collect => row.IndexNum,
            MissionStatus.InProgress => _objAPIList.Count,
            _ => _objAPIList.Count + 1,
        })];
        _objAPIList.ForEach(row => row.missionGO.BringToFront());
    }

    private void OnClickExit()
    {
        StatisticManager.Instance.DOT("QUEST_DAILY_CLOSE");
        Leave();
    }
}
