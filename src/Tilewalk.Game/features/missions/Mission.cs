namespace Tilewalk.Game;

public enum MissionStatus
{
    InProgress,

    /// <summary>The target is reached and the rewards are waiting.</summary>
    Collect,

    Done,
}

/// <summary>What a mission counts.</summary>
public static class MissionKind
{
    public const ushort Spins = 1;
    public const ushort Videos = 2;
    public const ushort Stars = 3;
    public const ushort Aids = 4;
    public const ushort Combos = 5;
    public const ushort Wins = 6;
}

/// <summary>Counts one kind of activity up to a target, and pays once when it is collected.</summary>
public sealed class Mission(MissionDataModel model, int id)
{
    private int _current;

    public int ID => id;

    /// <summary>A format: {0} is the target.</summary>
    public required string Name { get; init; }

    public required string Des { get; init; }

    /// <summary>One of <see cref="MissionKind"/>.</summary>
    public required ushort MissionType { get; init; }

    public required int Target { get; init; }

    /// <summary>Amounts by reward type.</summary>
    public required OrderedDictionary<int, int> Rewards { get; init; }

    public MissionStatus MissionStatus { get; private set; }

    /// <summary>The progress, which goes on past the target.</summary>
    public int Current
    {
        get => _current;
        set
        {
            _current = value;
            UpdateMissionStatus();
        }
    }

    public string Title => string.Format(Name, Target);

    private string CurrentKey => $"Mission_Current_{ID}";
    private string StatusKey => $"Mission_Status{ID}";

    public void Add() => Add(1);

    public void Add(int count)
    {
        if (!model.IsOpen)
            return;

        Current += count;
        Record();
    }

    public void UpdateMissionStatus()
    {
        if (MissionStatus == MissionStatus.InProgress && Current >= Target)
        {
            StatisticManager.Instance.DOT($"QUEST_DAILY_DQ{ID + 1}", "FINISH");
            model.DelMissionCollect?.Invoke(ID);
        }

        if (MissionStatus != MissionStatus.Done)
            MissionStatus = Current >= Target ? MissionStatus.Collect : MissionStatus.InProgress;
        model.DelMissionUpdate?.Invoke();
    }

    /// <summary>Grants the rewards and shows the last of them.</summary>
    public void Accomplish()
    {
        MissionStatus = MissionStatus.Done;
        foreach (var (type, amount) in Rewards)
            Prizes.Award(new ChapterReward(type, amount));
        UIManager.Instance.Show(DataModel.UI.UI_LUCKYTIPS);
        ShopDataModel.Instance.UpdateShopStatus(true);
        model.DelMissionUpdate?.Invoke();
        Record();
    }

    public void Record()
    {
        App.Store.SetInt(CurrentKey, Current);
        App.Store.SetFlag(StatusKey, MissionStatus == MissionStatus.Done);
    }

    internal void Restore()
    {
        MissionStatus = App.Store.GetInt(StatusKey) != 0 ? MissionStatus.Done : MissionStatus.InProgress;
        Current = App.Store.GetCount(CurrentKey);
    }

    internal void Reset()
    {
        Current = 0;
        MissionStatus = MissionStatus.InProgress;
        Record();
    }
}
