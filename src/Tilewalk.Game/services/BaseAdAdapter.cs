namespace Tilewalk.Game;

/// <summary>What the game asks of an advert network.</summary>
public interface IAdPlatform : IDisposable
{
    void CreateBanner();

    void ShowBanner();

    void HideBanner(bool destroy);

    void CreateInterstitial();

    void ShowInterstitial();

    void HideInterstitial();

    bool IsIntersititialReady();

    void CreateRewarded();

    void ShowRewarded();

    void HideRewarded();

    bool IsRewardedVideoAvailable();
}

/// <summary>
/// Drives one advert network, and turns its events into four results. It starts the network as it is made.
/// </summary>
public abstract class BaseAdAdapter : IAdPlatform
{
    protected BaseAdAdapter()
    {
        Init();
        InitBannerCallBack();
        InitInterstitialCallBack();
        InitRewardedCallBack();
    }

    /// <summary>An interstitial was shown, or there was none to show.</summary>
    public Action<bool>? InterstitialShowEventHandler { get; set; }

    public Action<bool>? InterstitialLoadEventHandler { get; set; }

    /// <summary>A video's reward was earned, or there was no video.</summary>
    public Action<bool>? RewardShowEventHandler { get; set; }

    /// <summary>A video was closed; always false.</summary>
    public Action<bool>? RewardCloseEventHandler { get; set; }

    public abstract bool IsSdkInitialized();

    public abstract void CreateBanner();

    public abstract void ShowBanner();

    public abstract void HideBanner(bool destroy);

    public abstract void CreateInterstitial();

    public abstract void ShowInterstitial();

    public abstract void HideInterstitial();

    public abstract bool IsIntersititialReady();

    public abstract void CreateRewarded();

    public abstract void ShowRewarded();

    public virtual void HideRewarded() { }

    public abstract bool IsRewardedVideoAvailable();

    public virtual void OnApplicationPause(bool pause) { }

    public void Dispose()
    {
        SubDispose();
        InterstitialShowEventHandler = InterstitialLoadEventHandler = null;
        RewardShowEventHandler = RewardCloseEventHandler = null;
    }

    protected abstract void Init();

    protected abstract void InitBannerCallBack();

    protected abstract void InitInterstitialCallBack();

    protected abstract void InitRewardedCallBack();

    protected abstract void SubDispose();
}
