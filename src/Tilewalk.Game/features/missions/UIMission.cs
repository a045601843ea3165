namespace Tilewalk.Game;

/// <summary>The list of today's missions. Play is held while it is open.</summary>
public sealed partial class UIMission : PopUp
{
    /// <summary>Runs whenever the list is closed or covered.</summary>
    public Action? closeEventHandler;

    private List<UIMissionBtnClick> _rows = [];

    private static MissionDataModel Model => MissionDataModel.Instance;

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        if (!replay)
            GameManager.Instance.IsGame = false;

        Bind("Button_Exit", OnClickExit);
        Listen(() => Model.DelMissionUpdateRESET += Generate, () => Model.DelMissionUpdateRESET -= Generate);
        Listen(() => Model.DelMissionUpdate += MissionUpdate, () => Model.DelMissionUpdate -= MissionUpdate);
        Listen(() => Model.CloseUIEventHandler += OnClickExit, () => Model.CloseUIEventHandler -= OnClickExit);
    }

    protected override void OnStart() => Generate();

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
        Model.NeedReset = false;
        _rows.ForEach(row => row.Node.Destroy());
        var content = Root.Child("Content").With(Model.TodayMission.Select(Row));
        _rows = content.GetAllInTree<UIMissionBtnClick>();
    }

    private void MissionUpdate()
    {
        if (Model.NeedReset)
            Generate();
        _rows.ForEach(row => row.Refresh());
    }

    // What can be collected comes first, and what has been collected last.
    private void CheckMissionComplete()
    {
        _rows = [.. _rows.OrderBy(row => row.Mission.MissionStatus switch
        {
            MissionStatus.Collect => row.Index,
            MissionStatus.InProgress => _rows.Count,
            _ => _rows.Count + 1,
        })];
        _rows.ForEach(row => row.Node.BringToFront());
    }

    private void OnClickExit()
    {
        StatisticManager.Instance.DOT("QUEST_DAILY_CLOSE");
        Leave();
    }
}
