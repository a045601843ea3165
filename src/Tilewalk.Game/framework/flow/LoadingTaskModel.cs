namespace ZelphFramework;

/// <summary>
/// The steps of start-up by progress position, 0 to 100. The loading screen waits at each until it answers true.
/// </summary>
public sealed class LoadingTaskModel : Singleton<LoadingTaskModel>
{
    private const int FirstUnreserved = 5;

    private readonly Dictionary<int, Func<bool>> _taskDic = [];

    /// <summary>Registers a step. A reserved or occupied position takes one only by force.</summary>
    public void AddTask(int framePercent, Func<bool> funcCallBack, bool forceReplace)
    {
        if (!forceReplace && (framePercent < FirstUnreserved || _taskDic.ContainsKey(framePercent)))
            throw new InvalidOperationException($"进度位置 {framePercent} 已有处理函数或为框架预留！ 建议更换其它时间点处理！ ");

        _taskDic[framePercent] = funcCallBack;
    }

    /// <summary>The step at a position, or one that is done at once.</summary>
    public Func<bool> TryGetTask(int framePercent) => _taskDic.GetValueOrDefault(framePercent, static () => true);

    public void ClearTask() => _taskDic.Clear();

    public override void DoDestroy()
    {
        ClearTask();
        base.DoDestroy();
    }
}
