/*
 * Carries the identifiers read from the configuration file, and checks the form of several before
 * Load hands the object out. The first value that breaks its rule stops the load with an
 * InvalidDataException naming the field.
 */
namespace Tilewalk.Game;

/// <summary>How this build is known to the advert network, the analytics services and the store.</summary>
public sealed class ServicesConfig : Config<ServicesConfig>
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

    protected override void Check()
    {
        RequireUnit(BannerUnit, nameof(BannerUnit));
        RequireUnit(EarlyInterstitialUnit, nameof(EarlyInterstitialUnit));
        RequireUnit(LateInterstitialUnit, nameof(LateInterstitialUnit));
        RequireUnit(RewardedUnit, nameof(RewardedUnit));
        Require(
            AttributionKey.Length == 22 && AttributionKey.All(char.IsAsciiLetterOrDigit),
            nameof(AttributionKey),
            "must be 22 letters and digits");
        Require(ApplicationId != "", nameof(ApplicationId), "must not be empty");
        // Only a bare DNS name passes; an IP address, or a name with a scheme or path attached, is
        // refused.
        Require(Uri.CheckHostName(StoreHost) == UriHostNameType.Dns, nameof(StoreHost), "must be a host name");
    }

    /// <summary>
    /// Digits and a to f pass, but a capital A fails. Callers hand in the field's name so that the
    /// error points at the right entry.
    /// </summary>
    private static void RequireUnit(string unit, string field) => Require(
        unit.Length == 32 && unit.All(char.IsAsciiHexDigitLower), field, "must be 32 lower-case hexadecimal digits");
}
