namespace Tilewalk.Game;

/// <summary>
/// The fifteen missions, today's five, and the events that count for them. It also keeps the date of the last day
/// change, by which the game knows that the next has come.
/// </summary>
public sealed class MissionDataModel : Singleton<MissionDataModel>
{
    private const string TodayKey = "Mission_Today_List";

    private readonly List<Mission> _todayMissions = [];
    private Mission[] _totalMission = [];

    public Action? DelMissionUpdate { get; set; }

    /// <summary>The day change has chosen new missions.</summary>
    public Action? DelMissionUpdateRESET { get; set; }

    /// <summary>The mission of this ID has become collectable.</summary>
    public Action<int>? DelMissionCollect { get; set; }

    /// <summary>A row of the list has sent the player off to its mission.</summary>
    public Action? CloseUIEventHandler { get; set; }

    public Action? DelLuckyUse { get; set; }
    public Action? DelItemUse { get; set; }
    public Action? DelCombo5Use { get; set; }
    public Action? DelWatchAdMatch { get; set; }
    public Action? DelFinishGame { get; set; }
    public Action<int>? DelCollectStars { get; set; }

    public IReadOnlyList<Mission> TodayMission => _todayMissions;

    /// <summary>The list's rows are yesterday's.</summary>
    public bool NeedReset { get; set; }

    /// <summary>Missions count, and change with the day, only while they are open.</summary>
    public bool IsOpen { get; private set; }

    public int RecordDay { get => App.Store.GetInt("dd", 1); set => App.Store.SetInt("dd", value); }
    public int RecordMonth { get => App.Store.GetInt("mm", 1); set => App.Store.SetInt("mm", value); }
    public int RecordYear { get => App.Store.GetInt("yy", 1970); set => App.Store.SetInt("yy", value); }

    public void LoadConfig()
    {
        GameManager.Instance.DelZeroTime += ZeroReset;
        _totalMission = [.. MissionConfig.Instance.Missions().Select((design, id) => new Mission(this, id)
        {
            Name = design.Title,
            Des = design.Des,
            MissionType = design.Kind,
            Target = design.Target,
            Rewards = Prizes.ByType(design.Rewards),
        })];

        foreach (int id in App.Store.GetParsed(TodayKey, ParseIDs) ?? [])
            Enlist(_totalMission[id]);
        if (_todayMissions.Count == 0)
            CreateTodayMission();

        _todayMissions.ForEach(mission => mission.Restore());
        RefreshMissionDelegate();
    }

    public void RefreshMissionDelegate() =>
        IsOpen = DataModel.Instance.UnLockedMaxLevel > GameConfig.Instance.OpenMissionLevels;

    public bool IsReadyToCollect() => _todayMissions.Exists(mission => mission.MissionStatus == MissionStatus.Collect);

    public void ZeroReset(DateTime localTime)
    {
        (RecordDay, RecordMonth, RecordYear) = (localTime.Day, localTime.Month, localTime.Year);
        if (IsOpen)
            ResetMissions();
    }

    private void ResetMissions()
    {
        _todayMissions.ForEach(mission => mission.Reset());
        _todayMissions.Clear();
        DelLuckyUse = DelItemUse = DelCombo5Use = DelWatchAdMatch = DelFinishGame = null;
        DelCollectStars = null;
        CreateTodayMission();

        // A list that was lost may have left progress behind, which must not come back at the next start.
        _todayMissions.ForEach(mission => mission.Record());
        NeedReset = true;
        DelMissionUpdateRESET?.Invoke();
        DelMissionUpdate?.Invoke();
    }

    // One mission of every kind but one.
    private void CreateTodayMission()
    {
        Mission[][] kinds = [.. _totalMission.GroupBy(mission => mission.MissionType).Select(kind => kind.ToArray())];
        int skip = App.Draws.Range(0, kinds.Length);
        foreach (var kind in kinds.Where((_, index) => index != skip))
            Enlist(kind[App.Draws.Range(0, kind.Length)]);
        App.Store.SetString(TodayKey, string.Join('|', _todayMissions.Select(mission => mission.ID)));
    }

    private int[] ParseIDs(string text)
    {
        int[] ids = [.. text.Split('|').Select(int.Parse)];
        return ids.Intersect(_totalMission.Select(mission => mission.ID)).Count() == ids.Length
            ? ids
            : throw new FormatException("Today's missions are different ones of those that exist.");
    }

    private void Enlist(Mission mission)
    {
        _todayMissions.Add(mission);
        switch (mission.MissionType)
        {
            case MissionKind.Spins:
                DelLuckyUse += mission.Add;
                break;
            case MissionKind.Videos:
                DelWatchAdMatch += mission.Add;
                break;
            case MissionKind.Stars:
                DelCollectStars += mission.Add;
                break;
            case MissionKind.Aids:
                DelItemUse += mission.Add;
                break;
            case MissionKind.Combos:
                DelCombo5Use += mission.Add;
                break;
            case MissionKind.Wins:
                DelFinishGame += mission.Add;
                break;
        }
    }
}
