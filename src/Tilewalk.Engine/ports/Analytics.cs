namespace Tilewalk.Engine;

/// <summary>A social network's count of app events.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <param name="onViewHidden">Told when the service covers the game, and when it uncovers it.</param>
    void Initialize(string appId, Action onComplete, Action<bool> onViewHidden);

    void LimitEventUsage(bool limited);

    void ActivateApp();

    void LogAppEvent(string name, IReadOnlyDictionary<string, string?>? parameters);
}

/// <summary>Tells where an installation came from.</summary>
public interface IAttributionService
{
    void SetDeveloperKey(string key);

    void SetCollectsDeviceId(bool collects);

    void SetCollectsImei(bool collects);

    void SetAppId(string appId);

    void Start(string developerKey, string callbackObject);
}

/// <summary>A count of named events.</summary>
public interface IAnalyticsService
{
    /// <summary>There is one only after a check has found the dependencies available.</summary>
    IAnalyticsApp DefaultApp { get; }

    /// <param name="onComplete">May run on any thread.</param>
    void CheckDependencies(Action<DependencyStatus> onComplete);
}

/// <summary>The game as an <see cref="IAnalyticsService"/> knows it.</summary>
public interface IAnalyticsApp
{
    void SetCollectionEnabled(bool enabled);

    void LogEvent(string name, IReadOnlyDictionary<string, string?>? parameters = null);
}

public enum DependencyStatus
{
    Available,
    Unavailable,
}
