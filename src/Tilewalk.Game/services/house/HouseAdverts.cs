/*
 * Plays the part of an advert network with cards and a banner made in the game. LoadPlugins ties a
 * unit to a format, a request marks the unit as loaded, and a show uses that up. Outcomes are
 * queued as actions, which Update runs through Deliver, so a request never calls its listener
 * before it returns. While _card is set the queue stands still; OnCardGone clears it and delivers
 * what has gathered.
 */
namespace Tilewalk.Game;

/// <summary>
/// An advert network that needs no network: it shows tips about the game. While a card is up the game's time stands
/// still, and reports are held back until the card has gone, so no callback ever starts anything underneath it.
/// </summary>
public sealed class HouseAdverts : Component, IAdNetwork
{
    private readonly Dictionary<string, AdFormat> _formats = [];
    /// <summary>
    /// A set, so asking twice for a unit still gives one showing.
    /// </summary>
    private readonly HashSet<string> _loaded = [];
    private readonly Queue<Action> _reports = [];
    private Node? _banner;
    private Node? _card;
    private int _cardsShown;

    public event Action<string>? Initialized;
    public event Action<AdReport>? BannerReported;
    public event Action<AdReport>? InterstitialReported;
    public event Action<AdReport>? RewardedReported;

    public bool IsInitialized { get; private set; }

    private static bool HasAdverts => ServicesConfig.Instance.HasAdverts;

    public void Initialize(string unit, bool debugLog)
    {
        // The component needs a node in the scene, for it is Update that empties the queue. A
        // second call finds the node and only queues another report.
        if (Node == null)
            App.Scene.Add(new Node(nameof(HouseAdverts)) { Survives = true }).Add(this);

        _reports.Enqueue(() =>
        {
            IsInitialized = true;
            Initialized?.Invoke(unit);
        });
    }

    public void LoadPlugins(AdFormat format, IReadOnlyList<string> units)
    {
        foreach (string unit in units)
            _formats[unit] = format;
    }

    public void RequestBanner(string unit, Vector2 size)
    {
        Request(AdFormat.Banner, unit);
        // The banner is made at once, though its report comes later. One that exists already is
        // used again, and the new size is then ignored.
        if (CanFill(AdFormat.Banner, unit))
            (_banner ??= AdvertBanner.Template(size)).SetParent(UIManager.Instance.TransRoot);
    }

    public void ShowBanner(string unit, bool visible) => _banner?.Active = visible && HasAdverts;

    public void DestroyBanner(string unit)
    {
        _banner?.Destroy();
        _banner = null;
    }

    public void RequestInterstitial(string unit, AdTargeting targeting) => Request(AdFormat.Interstitial, unit);

    public bool IsInterstitialReady(string unit) => IsReady(unit);

    public void ShowInterstitial(string unit) => Show(AdFormat.Interstitial, unit);

    public void RequestRewardedVideo(string unit, AdTargeting targeting) => Request(AdFormat.Rewarded, unit);

    public bool HasRewardedVideo(string unit) => IsReady(unit);

    public void ShowRewardedVideo(string unit) => Show(AdFormat.Rewarded, unit);

    protected override void Update() => Deliver();

    private bool CanFill(AdFormat format, string unit) =>
        HasAdverts && _formats.TryGetValue(unit, out var known) && known == format;

    private bool IsReady(string unit) => HasAdverts && _card == null && _loaded.Contains(unit);

    private void Request(AdFormat format, string unit) => _reports.Enqueue(() =>
    {
        // Checked on delivery and not on request, so a unit registered in between can still be
        // filled.
        bool filled = CanFill(format, unit);
        if (filled)
            _loaded.Add(unit);
        Raise(format, filled ? new(AdEvent.Loaded, unit) : new(AdEvent.Failed, unit, "There is nothing to show."));
    });

    private void Show(AdFormat format, string unit)
    {
        if (!IsReady(unit))
        {
            // Closed follows the failure too, so a caller that waits for it to carry on is not
            // left hanging.
            Report(format, new(AdEvent.FailedToPlay, unit, "No advert is ready."));
            Report(format, new(AdEvent.Closed, unit));
            return;
        }

        _loaded.Remove(unit);
        // Queued before the card is up but delivered after it has gone, so listeners hear Shown,
        // then Rewarded if it was earned, then Closed.
        Report(format, new(AdEvent.Shown, unit));
        var card = new AdvertCard(format == AdFormat.Rewarded, earned => OnCardGone(format, unit, earned));
        // With seven tips the eighth card starts again at the first.
        var tip = AdvertTip.All[_cardsShown++ % AdvertTip.All.Count];
        App.Runtime.Interruption = _card = card.Template(tip);
        _card.SetParent(UIManager.Instance.TransRoot);
    }

    private void OnCardGone(AdFormat format, string unit, bool earned)
    {
        _card?.Destroy();
        // Has to come before Deliver, which runs nothing while a card is set.
        App.Runtime.Interruption = _card = null;
        if (earned)
            Report(format, new(AdEvent.Rewarded, unit, Label: "reward", Amount: 1));
        Report(format, new(AdEvent.Closed, unit));

        // At once, so that the game never gets a frame in which the card has gone and its outcome is unknown.
        Deliver();
    }

    private void Report(AdFormat format, AdReport report) => _reports.Enqueue(() => Raise(format, report));

    // What a listener asks for in turn is answered in a later frame.
    private void Deliver()
    {
        // The count is taken beforehand, and the card is looked at before each report. If the
        // second of three reports opens a card, the third waits until that card has gone.
        for (int due = _reports.Count; due > 0 && _card == null; due--)
            _reports.Dequeue()();
    }

    private void Raise(AdFormat format, AdReport report) => (format switch
    {
        AdFormat.Banner => BannerReported,
        AdFormat.Interstitial => InterstitialReported,
        _ => RewardedReported,
    })?.Invoke(report);
}
