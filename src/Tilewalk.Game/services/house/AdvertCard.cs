namespace Tilewalk.Game;

/// <summary>
/// A house advert that fills the window. It can be closed at any time; a rewarded one pays once it has run out.
/// </summary>
/// <param name="onGone">Runs when the card has faded, and is told whether the reward was earned.</param>
public sealed partial class AdvertCard(bool isRewarded, Action<bool> onGone) : Component
{
    public const int Seconds = 5;
    public const string CloseButton = "Button_CloseAdvert";
    public const string CollectButton = "Button_CollectAdvert";

    private const string ContinueButton = "Button_ContinueAdvert";
    private const float FadeTime = 0.2f;

    private bool _isEarned;
    private bool _isLeaving;

    protected override void Awake()
    {
        foreach (var button in Node.GetAllInTree<Button>())
            button.AddListener(Leave);
    }

    protected override void Start()
    {
        Node.Get<CanvasGroup>().TweenAlpha(1, FadeTime);
        AnimationManager.Restart(AnimationManager.GetAllAnim(Node), AnimationManager.Open);
        if (isRewarded)
            StartRoutine(CountDown());
    }

    private IEnumerable<Wait> CountDown()
    {
        Node.Child<Slider>("Slider_Countdown").TweenValue(1, Seconds).Eased(Ease.Linear);
        for (int left = Seconds; left > 0; left--)
        {
            Node.Child<Text>("Text_Countdown").Value = $"Your reward in {left}";
            yield return Wait.Seconds(1);
        }

        if (!_isLeaving)
            OfferReward();
    }

    private void OfferReward()
    {
        _isEarned = true;
        Node.Child("Countdown").Active = false;
        var offer = Node.Child("Offer");
        offer.Active = true;
        offer.TweenScale(1, 0.3f).From(0.6f).Eased(Ease.OutBack);
        offer.Child<Particles>("Burst").Play();
    }

    private void Leave()
    {
        var group = Node.Get<CanvasGroup>();
        (_isLeaving, group.Interactable) = (true, false);
        AudioManager.Instance.PlaySE(DataModel.Sound.Sound_CLICK);
        group.TweenAlpha(0, FadeTime).OnComplete(() => onGone(_isEarned));
    }
}
