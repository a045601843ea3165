/*
 * Meets each abstract member of BaseAdAdapter with an empty body or a false answer, so
 * constructing it contacts no network and subscribes to nothing. The class is left unsealed, which
 * lets AdapterSecondNetwork inherit these bodies and override only Init and IsSdkInitialized.
 */
namespace Tilewalk.Game;

/// <summary>The adapter of a build without an advert network.</summary>
public class BlankAdapter : BaseAdAdapter
{
    public override bool IsSdkInitialized() => false;

    public override void CreateBanner() { }

    public override void ShowBanner() { }

    public override void HideBanner(bool destroy) { }

    public override void CreateInterstitial() { }

    public override void ShowInterstitial() { }

    public override void HideInterstitial() { }

    public override bool IsIntersititialReady() => false;

    public override void CreateRewarded() { }

    public override void ShowRewarded() { }

    public override bool IsRewardedVideoAvailable() => false;

    protected override void Init() { }

    protected override void InitBannerCallBack() { }

    protected override void InitInterstitialCallBack() { }

    protected override void InitRewardedCallBack() { }

    protected override void SubDispose() { }
}
