/*
 * Stages a reward that is already paid: nothing here grants it. OnShow hides everything but the
 * closed chest, then one sequence drops the chest, steps its picture from frame 0 to 4, reveals
 * the reward and last brings the button. The button's click closes the screen and then runs the
 * callback left in the data model.
 */
namespace Tilewalk.Game;

/// <summary>
/// The chest of a golden level: it drops in, bursts open and gives up the reward that the win has paid.
/// </summary>
public sealed partial class UIBoxReward : PopUp
{
    /// <summary>
    /// How far the chest falls; the reward rises from the same depth, so it seems to come out of
    /// the landed chest.
    /// </summary>
    private const float DropHeight = 300;

    private Sequence? _sequence;

    protected override bool ClearsPopUps => true;
    protected override bool PlaysOpenSound => false;

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_OK", OnClickExit);
    }

    protected override void OnShow()
    {
        base.OnShow();
        var (chest, reward) = (Root.Child("Image_Box"), Root.Child("Container_Reward"));
        var button = Root.Child("Container_OK");
        Root.Child("Flash").Active = reward.Active = button.Active = false;
        reward.ShowReward(DataModel.Instance.ChapterRewardOnlyForGoldLevel);
        ShowChest(0);

        // A sequence still running from an earlier show would move the same nodes, so it is
        // stopped first. The times interlock: the fall ends at 1 + 0.8 = 1.8, and the shake runs
        // from 1.9 to 2.55, when the next frame appears.
        _sequence?.Stop();
        _sequence = Tween.Sequence()
            .At(0.5f, chest.TweenScale(1, 0.5f).From(0).Eased(Ease.OutBack))
            .At(1, chest.TweenY(-DropHeight, 0.8f).From(0).Eased(Ease.OutBounce))
            .At(1.9f, () => ShowChest(1))
            .At(1.9f, chest.ShakeRotation(0.65f, degrees: 7, vibrato: 16, randomness: 0))
            .At(2.55f, () => ShowChest(2))
            .At(2.68f, () => ShowChest(3))
            .At(2.8f, Reveal)
            .At(2.8f, reward.TweenY(0, 0.5f).From(-DropHeight))
            .At(2.8f, reward.TweenScale(1, 0.5f).From(0))
            .At(3.4f, () => button.Active = true)
            .At(3.4f, button.TweenScale(1, 0.3f).From(0.5f).Eased(Ease.OutBack));
    }

    /// <summary>
    /// Without this, the reveal and its sound could still come after the screen has closed.
    /// </summary>
    protected override void OnClose() => _sequence?.Stop();

    private void ShowChest(int frame) => Root.Child<Image>("Image_Box").Show(App.Sprites[$"Rewards/chest-{frame}"]);

    private void Reveal()
    {
        ShowChest(4);
        Root.Child("Flash").Active = Root.Child("Container_Reward").Active = true;
        Play(DataModel.Sound.Sound_LUCKYGET);
    }

    private void OnClickExit()
    {
        StatisticManager.Instance.DOT($"LEVEL_{AdManager.CurrentLevelLabel}_BOXGET", "true");
        Leave(sound: false, then: () =>
        {
            // Runs once the screen has left, and is cleared so that a later chest cannot run it
            // again.
            DataModel.Instance.DelUIChapterUpdateByLock?.Invoke();
            DataModel.Instance.DelUIChapterUpdateByLock = null;
        });
    }
}
