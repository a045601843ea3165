namespace Tilewalk.Engine;

/// <summary>Everything a host supplies to the engine. The window and the headless host each fill one in.</summary>
public sealed record Platform
{
    public DeviceKind Device { get; init; } = DeviceKind.Desktop;
    public required IStoreBackend Store { get; init; }
    public required IAudio Audio { get; init; }
    public required IClock Clock { get; init; }
    public required IFiles Files { get; init; }
    public required ITextMetrics TextMetrics { get; init; }
    public required ILinks Links { get; init; }
    public required ILog Log { get; init; }
    public required IAdNetwork Adverts { get; init; }
    public required ISocialService Social { get; init; }
    public required IAttributionService Attribution { get; init; }
    public required IAnalyticsService Analytics { get; init; }
    public required IReminders Reminders { get; init; }
    public IDraws Draws { get; init; } = new SeededDraws();
}

/// <summary>The kind of machine, which decides between touch and pointer input.</summary>
public enum DeviceKind
{
    MacDesktop = 0,
    Desktop = 7,
    IPhone = 8,
    Android = 11,
}
