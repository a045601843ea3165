/*
 * Carries the game's advert requests to the platform's network and turns the network's reports
 * into the result handlers of BaseAdAdapter. The base constructor runs Init and the three callback
 * set-ups; once the network reports that it is initialized, the first interstitials and the first
 * video are requested. AdManager then calls the show methods, which either start an advert or
 * answer false at once when none is ready. Later results arrive through the two report methods, on
 * which AdManager relies to release input.
 */
namespace Tilewalk.Game;

/// <summary>
/// Drives the platform's advert network with one banner unit, one video unit and two interstitial units, one of
/// them for the early levels. A video is asked for again as soon as it is used up; an interstitial is not.
/// </summary>
public sealed class AdapterNetwork : BaseAdAdapter
{
    private const int LastEarlyLevel = 20;

    private static readonly Vector2 BannerSize = new(320, 50);

    private readonly string[] _bannerAdUnits = [Config.BannerUnit];
    /// <summary>
    /// The order matters: InterstitialEntry picks 0 for the late unit and 1 for the early one.
    /// </summary>
    private readonly string[] _interstitialAdUnits = [Config.LateInterstitialUnit, Config.EarlyInterstitialUnit];
    private readonly string[] _rewardedVideoAdUnits = [Config.RewardedUnit];
    /// <summary>
    /// Set by the first request, so later shows reuse that banner; hiding without destroying only
    /// makes it invisible.
    /// </summary>
    private bool _bannerRequest;

    private static ServicesConfig Config => ServicesConfig.Instance;
    private static IAdNetwork Network => App.Platform.Adverts;
    /// <summary>
    /// Level 20 still gives entry 1 and level 21 gives entry 0. It is worked out at each use, so it
    /// follows the current level.
    /// </summary>
    private static int InterstitialEntry => DataModel.Instance.CurrentLevel > LastEarlyLevel ? 0 : 1;

    public override bool IsSdkInitialized() => Network.IsInitialized;

    public override void CreateBanner()
    {
        _bannerRequest = true;
        Network.RequestBanner(_bannerAdUnits[0], BannerSize);
    }

    public override void ShowBanner()
    {
        if (!_bannerRequest)
            CreateBanner();
        Network.ShowBanner(_bannerAdUnits[0], visible: true);
    }

    public override void HideBanner(bool destroy)
    {
        if (destroy)
            Network.DestroyBanner(_bannerAdUnits[0]);
        else
            Network.ShowBanner(_bannerAdUnits[0], visible: false);
    }

    public override void CreateInterstitial()
    {
        // Both units are requested, so one can be ready on either side of the level boundary.
        foreach (string unit in _interstitialAdUnits)
            Network.RequestInterstitial(unit, new AdTargeting(Keywords: "", UserDataKeywords: ""));
    }

    public override void ShowInterstitial()
    {
        bool isReady = IsIntersititialReady();
        ZDebug.Log($"IsIntersititialReady {isReady}");
        if (!isReady)
        {
            // AdManager answers this false by running its callback and calling CreateInterstitial,
            // which prepares an advert for a later attempt.
            InterstitialShowEventHandler?.Invoke(false);
            return;
        }

        Network.ShowInterstitial(_interstitialAdUnits[InterstitialEntry]);
        ZDebug.Log($"Showing interstitial entry {InterstitialEntry}");
    }

    public override void HideInterstitial() { }

    public override bool IsIntersititialReady() => Network.IsInterstitialReady(_interstitialAdUnits[InterstitialEntry]);

    public override void CreateRewarded() => Network.RequestRewardedVideo(_rewardedVideoAdUnits[0], new AdTargeting());

    /// <summary>
    /// Without a video the false result goes out before this returns, so a caller must set its
    /// callback first, as PlayRewarded does.
    /// </summary>
    public override void ShowRewarded()
    {
        if (IsRewardedVideoAvailable())
            Network.ShowRewardedVideo(_rewardedVideoAdUnits[0]);
        else
            RewardShowEventHandler?.Invoke(false);
    }

    public override bool IsRewardedVideoAvailable() => Network.HasRewardedVideo(_rewardedVideoAdUnits[0]);

    /// <summary>
    /// Called from the base constructor. The unit arrays are already filled, since C# runs field
    /// initializers before the base constructor, but a constructor body added to this class would
    /// run too late for it.
    /// </summary>
    protected override void Init()
    {
        Network.Initialize(_bannerAdUnits[0], debugLog: true);
        Network.Initialized += OnSdkInitializedEventHandler;
    }

    protected override void InitBannerCallBack()
    {
        Network.BannerReported += report => ZDebug.Log($"Banner {report.Event}: {report.Unit}");
        Network.LoadPlugins(AdFormat.Banner, _bannerAdUnits);
    }

    protected override void InitInterstitialCallBack()
    {
        Network.InterstitialReported += OnInterstitialReport;
        Network.LoadPlugins(AdFormat.Interstitial, _interstitialAdUnits);
    }

    protected override void InitRewardedCallBack()
    {
        Network.RewardedReported += OnRewardedReport;
        Network.LoadPlugins(AdFormat.Rewarded, _rewardedVideoAdUnits);
    }

    protected override void SubDispose() => HideBanner(destroy: true);

    private void OnSdkInitializedEventHandler(string unit)
    {
        CreateInterstitial();
        CreateRewarded();
        // Unsubscribing keeps these first requests from being repeated if the event is raised
        // again.
        Network.Initialized -= OnSdkInitializedEventHandler;
    }

    private void OnInterstitialReport(AdReport report)
    {
        if (report.Error != null)
            ZDebug.Log($"OnInterstitialFailedEvent {report.Error}");

        // Load results and show results go to separate handlers, because a show result releases
        // input and uses up the waiting callback. A click after the show reports true again; by
        // then the callback is cleared, so it mainly restarts the interstitial interval.
        if (report.Event is AdEvent.Loaded or AdEvent.Failed)
            InterstitialLoadEventHandler?.Invoke(report.Event == AdEvent.Loaded);
        else if (report.Event is AdEvent.Shown or AdEvent.Clicked)
            InterstitialShowEventHandler?.Invoke(true);

        ZDebug.Log($"Interstitial {report.Event}: {report.Unit}");
        if (report.Event == AdEvent.Failed)
            ZDebug.Log($"error-----{report.Error}");
    }

    private void OnRewardedReport(AdReport report)
    {
        LogRewarded(report);
        // An expired or watched video can't be shown again, so the next one is requested here.
        if (report.Event is AdEvent.Expired or AdEvent.Closed)
            CreateRewarded();

        // Closing is reported apart from the reward, so a video closed early still releases input
        // without granting anything.
        if (report.Event is AdEvent.Rewarded or AdEvent.Failed)
            RewardShowEventHandler?.Invoke(report.Event == AdEvent.Rewarded);
        else if (report.Event == AdEvent.Closed)
            RewardCloseEventHandler?.Invoke(false);
    }

    private static void LogRewarded(AdReport report)
    {
        // Events without a case of their own are logged under their enum name.
        string subject = report.Event switch
        {
            AdEvent.Loaded => "激励视频广告读取",
            AdEvent.Failed => "激励视频广告加载失败",
            AdEvent.FailedToPlay => "激励视频广告播放失败",
            AdEvent.Expired => "激励视频申请视频过期",
            AdEvent.Shown => "视频激活的时候回调",
            AdEvent.Clicked => "视频单击回调",
            AdEvent.Rewarded => "视频完整播放完回调",
            AdEvent.Closed => "关闭激励视频回调",
            AdEvent.LeavingApplication => "激励视频跳转其他应用",
            var other => other.ToString(),
        };

        ZDebug.Log($"{subject},id:{report.Unit}");
        if (report.Event is AdEvent.Failed or AdEvent.FailedToPlay)
            ZDebug.Log($"{subject},error:{report.Error}");
        if (report.Event == AdEvent.Rewarded)
        {
            ZDebug.Log($"{subject},label:{report.Label}");
            ZDebug.Log($"{subject},amount:{report.Amount}");
        }
    }
}
