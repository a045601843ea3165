namespace Tilewalk.Game;

/// <summary>How this build is known to the advert network, the analytics services and the store.</summary>
public sealed class ServicesConfig : SingletonMono<ServicesConfig>
{
    /// <summary>When false, the house adverts have nothing to show.</summary>
    public bool HasAdverts = true;

    public string BannerUnit = "";
    public string EarlyInterstitialUnit = "";
    public string LateInterstitialUnit = "";
    public string RewardedUnit = "";

    public string SocialAppId = "";
    public string SocialActivationEvent = "";
    public string AttributionKey = "";
    public string AttributionCallbackObject = "";

    public string ApplicationId = "";
    public string StoreHost = "";
}
