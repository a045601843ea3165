using Tilewalk.Game;

namespace Tilewalk.Desktop;

/// <summary>
/// Fills a platform whose outside services stay on this machine: the house's own adverts, and one journal for the
/// social, attribution and analytics services. The window and the headless host differ only in the other ports.
/// </summary>
public static class LocalServices
{
    public static Platform Platform(
        AnalyticsJournal journal, DeviceKind device, IStoreBackend store, IAudio audio, IClock clock, IFiles files,
        ITextMetrics textMetrics, ILinks links, ILog log, IReminders reminders)
        => new()
        {
            Device = device,
            Store = store,
            Audio = audio,
            Clock = clock,
            Files = files,
            TextMetrics = textMetrics,
            Links = links,
            Log = log,
            Adverts = new HouseAdverts(),
            Social = journal,
            Attribution = journal,
            Analytics = journal,
            Reminders = reminders,
        };
}
