namespace Tilewalk.Game;

/// <summary>Hands each analytics event to every sink, in the order in which the sinks were made.</summary>
public sealed class StatisticManager : Singleton<StatisticManager>, IManager
{
    public event Action<string, string?, string?>? DOTEventHandler;

    /// <summary>Makes the sinks, when the manager is installed.</summary>
    public Action<StatisticManager>? InstallEventHandler { get; set; }

    public List<BaseStatistician> StatisticianList { get; private set; } = [];

    public void Install()
    {
        StatisticianList = [];
        InstallEventHandler?.Invoke(this);
    }

    public void Uninstall()
    {
        while (StatisticianList is [.., var last])
            last.Dispose();
        InstallEventHandler = null;
    }

    public void DOT(string key, string? value = null, string? tag = null) => DOTEventHandler?.Invoke(key, value, tag);
}

/// <summary>Passes events on to one outside service, from when it is made until it is disposed.</summary>
public abstract class BaseStatistician : IDisposable
{
    protected BaseStatistician(StatisticManager mng)
    {
        staticMng = mng;
        mng.StatisticianList.Add(this);
        mng.DOTEventHandler += DOT;
    }

    public StatisticManager staticMng { get; }

    public abstract void DOT(string key, string? value, string? tag);

    public void Dispose()
    {
        staticMng.StatisticianList.Remove(this);
        staticMng.DOTEventHandler -= DOT;
    }
}
