namespace Tilewalk.Game;

/// <summary>Shows rewards that have just been granted, and offers once to grant them again for a video.</summary>
public abstract class DoublingPopUp : PopUp
{
    private bool _wasDoubled;

    protected static bool IsDoubled
    {
        get => DataModel.Instance.doubleType;
        set => DataModel.Instance.doubleType = value;
    }

    protected override bool PlaysOpenSound => false;

    private static bool InGame => GameManager.Instance.InGame;

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);

        // Over a level the reward holds play while it is read, as the other pop-ups of play do.
        if (InGame)
            GameManager.Instance.IsGame = false;
        IsDoubled = replay && _wasDoubled;
        Bind("Button_OK", OnClickExit);
        Bind("Button_Video", OnClickRewardVideo);
    }

    protected override void OnShow()
    {
        TakesTaps = !IsLeaving;
        Animate(AnimationManager.Open);
        Play(DataModel.Sound.Sound_LUCKYGET);
        Fill();
        ShopDataModel.Instance.UpdateShopStatus(true);

        Root.Child("Effect").Active = Root.Child("Container_Video").Active = !IsDoubled;
        Root.Child("Effect_x2").Active = Root.Child("Text_Doubled").Active = IsDoubled;
        if (!IsDoubled)
            Root.Child<Particles>("Burst").Play();
    }

    // The flag is shared, and the pop-up that covers this one may have a reward of its own to double.
    protected override void OnDisabled(bool freeze) => (_wasDoubled, IsDoubled) = (IsDoubled, false);

    protected abstract void Fill();

    protected abstract void GrantAgain();

    /// <summary>Whether the pop-up is made anew each time rather than kept.</summary>
    protected virtual bool IsMadeAnew => false;

    protected virtual void OnClickExit()
    {
        IsDoubled = false;
        Leave(InGame ? ResumePlay : null, destroy: IsMadeAnew);
    }

    protected virtual void OnVideoResult(bool watched)
    {
        if (!watched || IsDoubled || IsLeaving)
            return;

        (IsDoubled, TakesTaps) = (true, false);
        GrantAgain();
        Animate(AnimationManager.Close);
        ZelphTool.DelayPlayFunction(LeaveTime, () =>
        {
            if (IsShowing)
                UIManager.Instance.Show(AssetsName);
        });
    }

    private void OnClickRewardVideo()
    {
        Play(DataModel.Sound.Sound_CLOSEUI);
        AdManager.Instance.PlayRewarded(OnVideoResult);
    }
}
