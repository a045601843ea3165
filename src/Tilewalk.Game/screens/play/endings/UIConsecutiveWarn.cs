/*
 * Holds play while the player decides about the streak. Keep plays a rewarded video and restarts
 * the level if Prizes.CheckVideo accepts the outcome; Give up leaves for UIWaiting.Offer.
 */
namespace Tilewalk.Game;

/// <summary>At a dead end with two wins on record: a video starts the level again and so keeps the streak.</summary>
public sealed partial class UIConsecutiveWarn : PopUp
{
    protected override bool ClearsPopUps => true;

    protected override bool PlaysOpenSound => false;

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        GameManager.Instance.IsGame = false;
        Bind("Button_GiveUp", OnClickConsecutiveNo);
        Bind("Button_Keep", OnClickConsecutiveYes);
    }

    protected override void OnShow() => Animate(AnimationManager.Open);

    private void OnClickConsecutiveNo()
    {
        StatisticManager.Instance.DOT("UI_CONSECUTIVE_NO");
        Leave(UIWaiting.Offer);
    }

    private void OnClickConsecutiveYes()
    {
        StatisticManager.Instance.DOT("UI_CONSECUTIVE_YES");
        AdManager.Instance.PlayRewarded(OnRewardPlayFinishCallBack);
    }

    /// <summary>
    /// When the check says no, the pop-up stays open with both answers still available.
    /// </summary>
    private void OnRewardPlayFinishCallBack(bool succ)
    {
        if (Prizes.CheckVideo(succ))
            Leave(GameManager.Instance.ReStartGame);
    }
}
