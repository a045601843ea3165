namespace Tilewalk.Game;

/// <summary>
/// Sends each event to the social service, with its value as a parameter. Until that is ready they are lost.
/// </summary>
public sealed class AdapterSTSocial : BaseStatistician
{
    public AdapterSTSocial(StatisticManager mng)
        : base(mng) => Social.Initialize(ServicesConfig.Instance.SocialAppId, OnInitialized, onViewHidden: _ => { });

    private static ISocialService Social => App.Platform.Social;

    public override void DOT(string key, string? value, string? tag)
    {
        if (Social.IsInitialized)
            Log(key, value);
    }

    private static void OnInitialized()
    {
        Social.LimitEventUsage(true);
        Social.ActivateApp();
        Log(ServicesConfig.Instance.SocialActivationEvent, ServicesConfig.Instance.SocialAppId);
    }

    private static void Log(string name, string? value) =>
        Social.LogAppEvent(name, value == null ? null : new Dictionary<string, string?> { ["parameter"] = value });
}

/// <summary>Starts the attribution service, which wants no events.</summary>
public sealed class AdapterSTAttribution : BaseStatistician
{
    public AdapterSTAttribution(StatisticManager mng)
        : base(mng)
    {
        var (service, config) = (App.Platform.Attribution, ServicesConfig.Instance);
        service.SetDeveloperKey(config.AttributionKey);
        service.SetCollectsDeviceId(false);
        service.SetCollectsImei(false);
        service.SetAppId(config.ApplicationId);
        service.Start(config.AttributionKey, config.AttributionCallbackObject);
    }

    public override void DOT(string key, string? value, string? tag) { }
}

/// <summary>
/// Sends each event to the analytics service, with its value in its name. Until that is ready they are lost.
/// </summary>
public sealed class AdapterSTAnalytics : BaseStatistician
{
    private IAnalyticsApp _analyticsApp = null!;

    // The check may end on another thread, so this is written last: whoever sees it also sees the application.
    private volatile bool _isInit;

    public AdapterSTAnalytics(StatisticManager mng)
        : base(mng) => App.Platform.Analytics.CheckDependencies(OnChecked);

    public override void DOT(string key, string? value, string? tag)
    {
        if (!_isInit)
            return;

        if (key.Contains("_WIN_TIME"))
            _analyticsApp.LogEvent(key, new Dictionary<string, string?> { ["time"] = value });
        else
            _analyticsApp.LogEvent(value == null ? key : $"{key}_{value}");
    }

    private void OnChecked(DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            App.Log.Error($"Could not resolve all of the analytics service's dependencies: {status}");
            return;
        }

        _analyticsApp = App.Platform.Analytics.DefaultApp;
        _analyticsApp.SetCollectionEnabled(true);
        _isInit = true;
    }
}
