/*
 * Turns each call on the three services into a ServiceCall and hands it to the note delegate, on
 * the caller's thread and before the method returns. One object plays all three, so the Service
 * name in a record is what tells them apart. Initialize and CheckDependencies answer through their
 * callbacks before they return, so a caller must be ready for the answer by then.
 */
namespace Tilewalk.Desktop;

/// <summary>One call that reached an analytics service.</summary>
public sealed record ServiceCall(
    string Service, string Call, object? Value = null, IReadOnlyDictionary<string, string?>? Parameters = null);

/// <summary>
/// The three analytics services, on this machine alone: each is ready at once and only notes its calls.
/// </summary>
public sealed class AnalyticsJournal(Action<ServiceCall> note)
    : ISocialService, IAttributionService, IAnalyticsService, IAnalyticsApp
{
    public const string Social = "social";
    public const string Attribution = "attribution";
    public const string Analytics = "analytics";

    public bool IsInitialized { get; private set; }

    public IAnalyticsApp DefaultApp => this;

    public void Initialize(string appId, Action onComplete, Action<bool> onViewHidden)
    {
        // Noted first, so that calls made by onComplete come later in the journal; the flag is
        // also set before it runs, so that it finds IsInitialized true. onViewHidden is never
        // called.
        note(new(Social, nameof(Initialize), appId));
        IsInitialized = true;
        onComplete();
    }

    public void LimitEventUsage(bool limited) => note(new(Social, nameof(LimitEventUsage), limited));

    public void ActivateApp() => note(new(Social, nameof(ActivateApp)));

    public void LogAppEvent(string name, IReadOnlyDictionary<string, string?>? parameters) =>
        note(new(Social, nameof(LogAppEvent), name, parameters));

    public void SetDeveloperKey(string key) => note(new(Attribution, nameof(SetDeveloperKey), key));

    public void SetCollectsDeviceId(bool collects) => note(new(Attribution, nameof(SetCollectsDeviceId), collects));

    public void SetCollectsImei(bool collects) => note(new(Attribution, nameof(SetCollectsImei), collects));

    public void SetAppId(string appId) => note(new(Attribution, nameof(SetAppId), appId));

    /// <summary>
    /// Both strings go in one array, the key first, as Value holds a single object; AnalyticsFile
    /// writes it as a JSON array.
    /// </summary>
    public void Start(string developerKey, string callbackObject) =>
        note(new(Attribution, nameof(Start), new[] { developerKey, callbackObject }));

    public void CheckDependencies(Action<DependencyStatus> onComplete)
    {
        note(new(Analytics, nameof(CheckDependencies)));
        onComplete(DependencyStatus.Available);
    }

    public void SetCollectionEnabled(bool enabled) => note(new(Analytics, nameof(SetCollectionEnabled), enabled));

    public void LogEvent(string name, IReadOnlyDictionary<string, string?>? parameters = null) =>
        note(new(Analytics, nameof(LogEvent), name, parameters));
}
