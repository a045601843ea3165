namespace Tilewalk.Workbench;

public sealed partial class Player
{
    /// <summary>Whether a video or an interstitial covers the game.</summary>
    public bool AdvertIsUp => Runtime.Interruption != null;

    /// <inheritdoc cref="HeadlessHost.Analytics"/>
    public List<string> Analytics => Host.Analytics;

    /// <summary>Sits through the video that is up or about to be, and collects its reward.</summary>
    public Player WatchVideo() => LeaveAdvertBy(AdvertCard.CollectButton);

    /// <summary>Closes an interstitial, or a video before it has earned its reward.</summary>
    public Player CloseAdvert() => LeaveAdvertBy(AdvertCard.CloseButton);

    /// <summary>
    /// Has the network of this run show nothing from now on, or something again. The game must have loaded.
    /// </summary>
    public Player WithoutAdverts(bool without = true)
    {
        ServicesConfig.Instance.HasAdverts = !without;
        return this;
    }

    private Player LeaveAdvertBy(string button) =>
        WaitUntil(() => AdvertIsUp, patience: 2).TapWhenReady(button).WaitUntil(() => !AdvertIsUp);
}
