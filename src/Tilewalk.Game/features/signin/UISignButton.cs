/*
 * Drives one page of the calendar and claims its gift. Start fills in what stays fixed, the day's
 * label and its chest or slots, while UpdateUIStatus redraws what follows the model. A click on
 * the claimable day resolves the reward and opens the gift screen.
 */
namespace Tilewalk.Game;

/// <summary>One day of the calendar. The current day shakes now and then until it is claimed.</summary>
public sealed class UISignButton(int day) : Component
{
    private static readonly string[] Boxes = ["Rewards/chest-small", "Rewards/chest-medium", "Rewards/chest-large"];

    private Tween? _shake;

    public int ButtonID => day;

    private static SignDataModel Model => SignDataModel.Instance;

    /// <summary>
    /// Counted from 0, so these are days 3, 5 and 7. ButtonID / 2 - 1 turns 2, 4 and 6 into 0, 1
    /// and 2 in Boxes.
    /// </summary>
    private bool HasChest => ButtonID is 2 or 4 or 6;
    private bool IsClaimed => !Model.GetTodayRewardAvailiable(ButtonID);
    private bool IsCurrent => ButtonID == Model.SignProgress;

    public void UpdateUIStatus()
    {
        bool claimable = IsCurrent && !IsClaimed;
        Node.Child("Image_Today").Active = IsCurrent;
        Node.Child("Image_Mask").Active = Node.Child("Image_Done").Active = IsClaimed;
        Node.Child("Image_More").Active = HasChest && !IsClaimed;
        Node.Child("Image_Select").Active = claimable;

        // Stops the earlier shake first, or repeated refreshes would leave several running on one
        // node.
        ButtonClose();
        if (claimable)
            _shake = Node.ShakeRotation(3, degrees: 10, vibrato: 10, randomness: 20).After(1.8f).Loop(yoyo: true);
    }

    public void ButtonClose() => _shake?.Stop();

    protected override void Start()
    {
        Node.Child<Text>("Text_Day").Value = $"Day {ButtonID + 1}";
        Node.Child("Container_Box").Active = HasChest;
        Node.Child("Container_Rewards").Active = !HasChest;
        if (HasChest)
            Node.Child<Image>("Image_Box").Show(App.Sprites[Boxes[ButtonID / 2 - 1]]);
        else
            Node.Child("Container_Rewards").ShowRewards(Model.GetCurrentRewards(ButtonID), sign: "+");

        Node.Get<Button>().AddListener(OnClickSignButton);
    }

    private void OnClickSignButton()
    {
        AudioManager.Instance.PlaySE(DataModel.Sound.Sound_CLICK);
        if (!IsCurrent || IsClaimed)
            return;

        StatisticManager.Instance.DOT($"DAILYBONUS_{ButtonID + 1}");
        // Comes before the gift screen, which reads the rewards at SignProgress as it opens.
        Model.ResolveSignProgressReward(ButtonID);
        UIManager.Instance.Show(DataModel.UI.UI_REWARD7SIGN);
    }
}
