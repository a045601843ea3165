namespace Tilewalk.Engine;

/// <summary>
/// A source of adverts, which are addressed by unit identifiers. No call answers at once: every outcome arrives in a
/// later frame, as a report on the event of its format.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Raised with the unit that the network was initialised with.</summary>
    event Action<string>? Initialized;

    event Action<AdReport>? BannerReported;
    event Action<AdReport>? InterstitialReported;
    event Action<AdReport>? RewardedReported;

    bool IsInitialized { get; }

    void Initialize(string unit, bool debugLog);

    /// <summary>Makes units known to the network. It fills no request for any other.</summary>
    void LoadPlugins(AdFormat format, IReadOnlyList<string> units);

    /// <summary>Asks for a banner at the bottom centre of the screen, of a size in the network's own units.</summary>
    void RequestBanner(string unit, Vector2 size);

    void ShowBanner(string unit, bool visible);

    void DestroyBanner(string unit);

    void RequestInterstitial(string unit, AdTargeting targeting);

    bool IsInterstitialReady(string unit);

    void ShowInterstitial(string unit);

    void RequestRewardedVideo(string unit, AdTargeting targeting);

    bool HasRewardedVideo(string unit);

    void ShowRewardedVideo(string unit);
}

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}

public enum AdEvent
{
    Loaded,
    Failed,
    Expired,
    Shown,
    Clicked,
    Expanded,
    Collapsed,
    FailedToPlay,
    Rewarded,
    LeavingApplication,
    Closed,
}

/// <summary>
/// Something that happened to a unit. A failure carries its error, and a reward its label and amount.
/// </summary>
public readonly record struct AdReport(
    AdEvent Event, string Unit, string? Error = null, string? Label = null, float Amount = 0);

/// <summary>What a request tells the network about the player. By default that is nothing.</summary>
public sealed record AdTargeting(
    string? Keywords = null,
    string? UserDataKeywords = null,
    double Latitude = AdTargeting.Nowhere,
    double Longitude = AdTargeting.Nowhere,
    string? CustomerId = null)
{
    public const double Nowhere = 99999;
}
