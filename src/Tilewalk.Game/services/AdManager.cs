namespace Tilewalk.Game;

/// <summary>
/// The game's only way to adverts. It paces the interstitials, holds input shut for each advert and lets go at each
/// result, and hands a result to the callback that was set for it, once. Holding rather than closing the gate gives the
/// gate back as the advert found it: an advert on the way back from the background, over the start banner or a
/// shuffle, does not let the player play early.
/// </summary>
public sealed class AdManager : SingletonMono<AdManager>, IManager
{
    private BaseAdAdapter? _adapter;

    public Action<bool>? InterstitialPlayEventHandler { get; set; }

    /// <summary>Hears true when the reward is earned, and false when there is no video.</summary>
    public Action<bool>? RewardPlayEventHandler { get; set; }

    /// <summary>Hears false when the video is closed.</summary>
    public Action<bool>? RewardShutDownEventHandler { get; set; }

    /// <summary>Coming back from the background may show an interstitial.</summary>
    public bool UseApplicationPauseAds { get; set; }

    public float LastShowInitTimeStamp { get; set; }

    /// <summary>A video has been asked for and has had no result yet.</summary>
    public bool IsPlayReward { get; set; }

    /// <summary>The interstitial on its way is for coming back from the background, and has no callback.</summary>
    public bool IsAppLeave { get; set; }

    /// <summary>The label of the level being played.</summary>
    public static string CurrentLevelLabel => LevelFormat($"{DataModel.Instance.CurrentLevel:0000}");

    /// <summary>A level's label in analytics keys, such as CHR00_LEVEL0007.</summary>
    public static string LevelFormat(string levelID) => $"CHR{GetChapterIndex(int.Parse(levelID)):00}_LEVEL{levelID}";

    /// <summary>The first chapter that holds a level, or the prologue when none does.</summary>
    public static int GetChapterIndex(int levelID)
    {
        var chapters = ChapterDataModel.Instance.GetChapterList();
        for (int index = 0; index < chapters.Count; index++)
        {
            if (levelID >= chapters[index].levelsRange.First && levelID <= chapters[index].levelsRange.Last)
                return index;
        }

        return 0;
    }

    public void Install()
    {
        (UseApplicationPauseAds, IsPlayReward) = (true, false);
        _adapter = new AdapterNetwork();
        AddDelegate(_adapter);
    }

    public void Uninstall()
    {
        _adapter?.Dispose();
        _adapter = null;
    }

    public bool CanShowInit() => CheckInterstitial() && WhetherShowInitPerSpecifyLevelInterval();

    /// <summary>The player is far enough along, and the last interstitial long enough ago.</summary>
    public bool CheckInterstitial() =>
        DataModel.Instance.UnLockedMaxLevel > GameConfig.Instance.OpenInterstitialLevels
        && App.Clock.SinceStart > LastShowInitTimeStamp + GameConfig.Instance.InterstitialTime;

    /// <summary>Enough levels have been entered since the last interstitial.</summary>
    public bool WhetherShowInitPerSpecifyLevelInterval() =>
        DataModel.Instance.SuccTimes >= GameConfig.Instance.InterstitialLevelNum - 1;

    /// <summary>
    /// Shows an interstitial if the pacing allows one, and goes on either way with whether one was shown.
    /// </summary>
    public void AfterInterstitial(Action<bool> then)
    {
        if (!CanShowInit())
        {
            then(false);
            return;
        }

        InterstitialPlayEventHandler = then;
        ShowFullScreen();
    }

    /// <summary>Shows a rewarded video. Closing it early gives no result.</summary>
    public void PlayRewarded(Action<bool> onResult)
    {
        RewardPlayEventHandler = onResult;
        ShowRewardedVedio();
    }

    public void ShowFullScreen()
    {
        InputControlManager.Instance.IsHeldShut = true;
        if (!IsPlayReward)
            _adapter?.ShowInterstitial();
    }

    public void ShowRewardedVedio()
    {
        ZDebug.Log("==ShowRewardedVedio");
        InputControlManager.Instance.IsHeldShut = true;
        IsPlayReward = true;
        _adapter?.ShowRewarded();
    }

    public void ShowBanner() => _adapter?.ShowBanner();

    public void HideBanner() => _adapter?.HideBanner(destroy: false);

    protected override void OnApplicationPause(bool paused)
    {
        _adapter?.OnApplicationPause(paused);
        if (paused || !UseApplicationPauseAds || IsPlayReward || !CheckInterstitial())
            return;

        IsAppLeave = true;
        ShowFullScreen();
    }

    private void AddDelegate(BaseAdAdapter adapter)
    {
        adapter.InterstitialShowEventHandler += InterstitialShowEventHandler;
        // A load finishing puts no advert on the screen, so nothing here listens for it, and input is left alone.
        adapter.RewardShowEventHandler += RewardShowEventHandler;
        adapter.RewardCloseEventHandler += RewardCloseEventHandler;
    }

    private void InterstitialShowEventHandler(bool succ)
    {
        // A video that is still under way keeps holding, and lets go with its own result.
        InputControlManager.Instance.IsHeldShut = IsPlayReward;
        ZDebug.Log($"Show OK {succ}   {InterstitialPlayEventHandler != null}");
        if (!IsAppLeave)
        {
            InterstitialPlayEventHandler?.Invoke(succ);
            InterstitialPlayEventHandler = null;
        }

        IsAppLeave = false;
        if (succ)
            LastShowInitTimeStamp = App.Clock.SinceStart;
        else
            _adapter?.CreateInterstitial();
    }

    private void RewardShowEventHandler(bool succ)
    {
        ZDebug.LogError($"RewardShowEventHandler {succ}");
        IsPlayReward = false;
        InputControlManager.Instance.IsHeldShut = false;
        RewardPlayEventHandler?.Invoke(succ);
        RewardPlayEventHandler = null;
    }

    private void RewardCloseEventHandler(bool succ)
    {
        IsPlayReward = false;
        InputControlManager.Instance.IsHeldShut = false;
        RewardShutDownEventHandler?.Invoke(succ);
        RewardShutDownEventHandler = null;
    }
}
