/*
 * Turns button clicks into screens, sounds and analytics, and keeps the mission, sign and gift
 * buttons in step with the data models. FindButtons looks up the nodes and must run before the
 * methods that use them, while BindButtons ties clicks to handlers, many of which go through Open.
 * The Update and Check methods read the current data and show or hide locks, dots and texts. Work
 * that waits, such as the mission hop and the sign pop-up, checks its condition again when its
 * time comes, as it may have changed meanwhile.
 */
namespace Tilewalk.Game;

// The buttons around the map, with their badges and countdowns.
public sealed partial class UIChapter
{
    private const float SignPause = 0.98f;

    private Text _topGold = null!;
    private Node _missionBtn = null!;
    private Node _missionLock = null!;
    private Node _missionTips = null!;
    private Node _imageDot = null!;
    private Node _signBtn = null!;
    private Node _shopRewardBtn = null!;
    private Text _shopRewardText = null!;
    /// <summary>
    /// True while the sign pop-up waits for the map to be free. It keeps a second wait from being
    /// queued, and clearing it calls the waiting one off.
    /// </summary>
    private bool _openedSignShow;
    private bool _chopTimeReady;
    private bool _canCountDown = true;
    private float _shopTimeCount;

    // The mission button's hop, and where the button rests.
    private Tween _sq = null!;
    private Vector2 _oriPos;

    /// <summary>
    /// The comparison is strict: with SignOpenLevel at 5, the sign button appears once level 6 is
    /// unlocked.
    /// </summary>
    private static bool SignIsOpen => SignConfig.Instance.SignOpenLevel < Data.UnLockedMaxLevel;

    private static void Click(string? analyticsKey)
    {
        AudioManager.Instance.PlaySE(DataModel.Sound.Sound_CLICK);
        if (analyticsKey != null)
            StatisticManager.Instance.DOT(analyticsKey);
    }

    private static void Open(string screenPath, string analyticsKey)
    {
        Click(analyticsKey);
        UI.Show(screenPath);
    }

    private void FindButtons()
    {
        _topGold = Node.Child<Text>("Text_TotalGold");
        _missionBtn = Node.Child("Button_Mission");
        _missionLock = Node.Child("Image_MissionLock");
        _missionTips = Node.Child("Image_MissionTips");
        _imageDot = _missionBtn.Child("Image_Dot");
        _signBtn = Node.Child("Button_Sign");
        _shopRewardBtn = Node.Child("Button_ShopReward");
        _shopRewardText = Node.Child<Text>("Text_ShopReward");

        // Read before the hop has moved the button, since both the hop and its reset work from
        // this height.
        _oriPos = _missionBtn.Position;
        _sq = Tween.Sequence()
            .Append(_missionBtn.TweenY(_oriPos.Y + 10, 0.5f).Eased(Ease.OutElastic))
            .Append(_missionBtn.TweenY(_oriPos.Y, 0.5f).Eased(Ease.OutBounce))
            .Wait(3)
            .Loop()
            .Paused();
    }

    private void BindButtons()
    {
        Bind("Button_ShopReward", OnClickShopRewardBtn);
        Bind("Button_Sign", OnClickSignBtn);
        Bind("Button_Current", OnClickCurrentBtn);
        Bind("Button_Chapter", OnClickChapterBtn);
        Bind("Button_Mission", OnClickMissionBtn);
        Bind("Button_Setting", OnClickSettingBtn);
        Bind("Button_Coin", OnClickShopBtn);
        Bind("Button_Shop", OnClickShopBtn);
        Bind("Button_Lucky", OnClickLuckyBtn);
    }

    private static void OnClickShopRewardBtn() => Open(DataModel.UI.UI_CHAPTERFREEREWARD, "MAINSCENE_CLICK_REWARD");

    private static void OnClickChapterBtn() => Open(DataModel.UI.UI_CHAPTER, "MAINSCENE_CHAPTER_CLICK");

    private static void OnClickSettingBtn() => Open(DataModel.UI.UI_SETTING, "MAINSCENE_SETTING_CLICK");

    private static void OnClickShopBtn() => Open(DataModel.UI.UI_SHOP, "MAINSCENE_SHOP_CLICK");

    private static void OnClickLuckyBtn() => Open(DataModel.UI.UI_LUCKY, "MAINSCENE_LUCKY_CLICK");

    private void OnClickCurrentBtn()
    {
        Click("MAINSCENE_BACK_CLICK");
        RotateToLevel(Data.UnLockedMaxLevel);
    }

    private void OnClickSignBtn()
    {
        // Calls off a sign pop-up still waiting in CheckSignShow, which could otherwise open after
        // this one.
        _openedSignShow = false;
        Open(DataModel.UI.UI_SIGN, "MAINSCENE_CLICK_SIGN");
    }

    private void OnClickMissionBtn()
    {
        if (!_missionLock.Active)
        {
            Open(DataModel.UI.UI_MISSION, "MAINSCENE_MISSION_CLICK");
            return;
        }

        Click(analyticsKey: null);
        // A tip already on show has its own timer to hide it, so further clicks start nothing new.
        if (_missionTips.Active)
            return;

        _missionTips.Active = true;
        _missionTips.Scaled(0).TweenScale(1, 0.4f).Eased(Ease.OutBounce);
        Later(2, () => _missionTips.Hidden());
    }

    private void UpdateTopGold() => _topGold.Value = $"{Data.TotalGold}";

    private void UpdateTopGoldWithScale()
    {
        UpdateTopGold();
        _topGold.Node.ShakeScale(0.5f, strength: 1, vibrato: 10, randomness: 90);
    }

    private void UpdateMissionLock()
    {
        int lastLocked = GameConfig.Instance.OpenMissionLevels;
        // With OpenMissionLevels at 10, the button is locked while the highest unlocked level is
        // 10 or less, and opens at 11, that is, after level 10 is won.
        _missionLock.Active = lastLocked >= Data.UnLockedMaxLevel;
        _missionTips.Hidden().Child<Text>("Text_MissionTips").Value = $"Win level {lastLocked} to open missions";
    }

    private void UpdateMissionDot()
    {
        _imageDot.Active = MissionDataModel.Instance.IsReadyToCollect();
        if (_imageDot.Active)
        {
            Later(2, EffectMissionAnim);
            return;
        }

        // Stopping in mid-hop leaves the button off its place, so it is put back by hand.
        _sq.Stop();
        _missionBtn.Position = _oriPos;
    }

    // The reward may have been collected since the hop was ordered.
    private void EffectMissionAnim()
    {
        if (_imageDot.Active)
            _sq.Restart();
    }

    private void CheckSignBtn()
    {
        _signBtn.Active = SignIsOpen;
        CheckSignShow(App.Now);
    }

    private void CheckSignShow(DateTime time)
    {
        if (!SignIsOpen || SignDataModel.Instance.TodayShowed || _openedSignShow)
            return;

        _openedSignShow = true;
        WhenMapIsFree(SignPause, () =>
        {
            if (_openedSignShow && !SignDataModel.Instance.TodayShowed)
                UI.Show(DataModel.UI.UI_SIGN);
            // Cleared whether or not the pop-up opened, so that a later check can queue it again.
            _openedSignShow = false;
        });
    }

    // Neither ready nor counting down means that the gift is still locked.
    private void CheckShopTimeReady(bool ready)
    {
        bool isCounting = Data.ShopTimeRewadTimeDeadLine != DataModel.NoDeadline;
        _chopTimeReady = ready;
        _shopRewardBtn.Active = ready || isCounting;
        // A set deadline wins over ready: the text then counts down, and says Obtain only when
        // none is set.
        ShowTimeReward(isCounting);
    }

    private void ShowTimeReward(bool showCount) =>
        _shopRewardText.Value = showCount ? Countdown.Until(Data.ShopTimeRewadTimeDeadLine) : "Obtain";
}
