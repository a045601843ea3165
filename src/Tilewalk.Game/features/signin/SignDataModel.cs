namespace Tilewalk.Game;

/// <summary>
/// The calendar of seven days. The current day waits until it is claimed, and then moves on at the day change.
/// </summary>
public sealed class SignDataModel : Singleton<SignDataModel>
{
    public const int SIGN_NUM = 7;

    private const string RecordKey = "SignProgressRecord";
    private const string NothingClaimed = "0-0-0-0-0-0-0";

    private IReadOnlyList<ChapterReward>[] _totalRewards = [];
    private int[] _signProgressRecord = new int[SIGN_NUM];

    /// <summary>A day was claimed, or the current day has moved on.</summary>
    public event Action? SignDataModelEventHandler;

    /// <summary>The current day, from 0.</summary>
    public int SignProgress
    {
        get => Wrapped(App.Store.GetInt("SignProgress"));
        set => App.Store.SetInt("SignProgress", Wrapped(value));
    }

    public string SignProgressRecord
    {
        get => App.Store.GetString(RecordKey, NothingClaimed);
        private set => App.Store.SetString(RecordKey, value);
    }

    /// <summary>The board has been closed today, so it no longer opens by itself.</summary>
    public bool TodayShowed
    {
        get => App.Store.GetFlag("SignProgressTodayShowed");
        set => App.Store.SetFlag("SignProgressTodayShowed", value);
    }

    public void LoadConfig()
    {
        GameManager.Instance.DelZeroTime += ProgressPlus;
        _totalRewards = [.. SignConfig.Instance.signRewardsList.Select(Rewards.ParseList)];
        RefreshSignProgressRecord();
    }

    /// <summary>Whether a day is still unclaimed.</summary>
    public bool GetTodayRewardAvailiable(int signProgress) => _signProgressRecord[signProgress] == 0;

    public IReadOnlyList<ChapterReward> GetCurrentRewards(int progress) => _totalRewards[progress];

    public void ResolveSignProgressReward(int progress)
    {
        Prizes.Grant(_totalRewards[progress]);
        _signProgressRecord[progress] = 1;
        ZDebug.Log($"progress {progress}");
        SignProgressRecord = string.Join('-', _signProgressRecord);
        SignDataModelEventHandler?.Invoke();
    }

    public void ProgressPlus(DateTime localTime)
    {
        TodayShowed = false;
        if (GetTodayRewardAvailiable(SignProgress))
            return;

        if (SignProgress + 1 == SIGN_NUM)
        {
            SignProgressRecord = NothingClaimed;
            RefreshSignProgressRecord();
        }

        SignProgress++;
        SignDataModelEventHandler?.Invoke();
    }

    private static int Wrapped(int day) => day is >= 0 and < SIGN_NUM ? day : 0;

    private static int[] ParseFlags(string text) => text.Split('-') is { Length: SIGN_NUM } flags
        ? [.. flags.Select(int.Parse)]
        : throw new FormatException("The calendar has seven days.");

    private void RefreshSignProgressRecord() =>
        _signProgressRecord = App.Store.GetParsed(RecordKey, ParseFlags) ?? new int[SIGN_NUM];
}
