/*
 * Runs the title menu and the way out of it. Enabling binds the buttons and starts the jingle, and
 * the first show after that plays the opening animation and the petals. Start leads to the map on
 * the first visit and to the confirm pop-up afterwards. The other buttons go through Open, which
 * stops the petals and leaves a close handler on the pop-up to start them again.
 */
namespace Tilewalk.Game;

/// <summary>The title menu. Its petals drift for as long as no pop-up is over it.</summary>
public sealed partial class UIMain : BaseUI
{
    private const float JingleTime = 1.26f;
    private const float DarkTime = 0.2f;

    private Particles _paticle = null!;
    /// <summary>
    /// True until the first show after an enable. OnDisabled sets it again, so the opening
    /// animation replays when the menu returns but not on repeated shows in between.
    /// </summary>
    private bool _firstOpen = true;

    private static UIManager UI => UIManager.Instance;

    /// <summary>Starts or stops the petals, if the menu is up.</summary>
    public static void RunParticles(bool run)
    {
        // Pop-ups call this without knowing whether the menu is still there; when it is gone or
        // not showing, the call does nothing.
        if (UI.GetUIByName(DataModel.UI.UI_MAIN) is not UIMain { IsShowing: true } menu)
            return;

        if (run)
            menu._paticle.Play();
        else
            menu._paticle.Stop();
    }

    /// <summary>Leaves the menu, and any pop-up over it, for the world map.</summary>
    public static void FadeToMap()
    {
        // Half the time goes to darkening and half to clearing: a FadeTime of 1 gives 0.5 each
        // way, with DarkTime in between.
        float time = GameConfig.Instance.FadeTime / 2;
        UI.FadeImage.Node.Get<Curtain>().Drape(golden: false);
        // The screens are swapped in the callback, once the fade has covered them, so the player
        // does not see the change.
        UI.ShowFade(time, () =>
        {
            UI.Close(DataModel.UI.UI_MAIN);
            AdManager.Instance.HideBanner();
            UI.Show(DataModel.UI.UI_LEVELS);
            ZelphTool.DelayPlayFunction(DarkTime, () => UI.HideFade(time, null));
        });
    }

    protected override void OnAwake()
    {
        CurrentUIType = new(isClearPopUp: true, UINodeTypeEnum.Fixed);
        _paticle = Node.Child<Particles>("Petals");
        Node.Child<Text>("Text_Play").Value = LanguageModel.Instance.GetString("Play");
    }

    protected override void OnStart() => Node.Child("Image_Debug").Active = GameConfig.Instance.debugMode;

    protected override void OnEnabled(bool replay)
    {
        Bind("Button_Start", OnClickStartBtn);
        Bind("Button_Shop", OnClickShopBtn);
        Bind("Button_Mission", OnClickMissionBtn);
        Bind("Button_Setting", OnClickSettingBtn);
        AdManager.Instance.HideBanner();
        AudioManager.Instance.PlaySE(DataModel.Sound.Sound_LOGO);
        // The music waits until the jingle has had its time. PlayMusic checks the game state only
        // then, not when the delay is set.
        ZelphTool.DelayPlayFunction(JingleTime, PlayMusic);
    }

    protected override void OnShow()
    {
        if (!_firstOpen)
            return;

        _firstOpen = false;
        // Restarts every animation under the menu's node, which brings the buttons in anew.
        AnimationManager.Restart(AnimationManager.GetAllAnim(Node), AnimationManager.Open);
        _paticle.Play();
    }

    protected override void OnDisabled(bool freeze)
    {
        // This runs for a freeze too, so the intro is armed again and the banner returns in either
        // case.
        _firstOpen = true;
        AdManager.Instance.ShowBanner();
    }

    // A quick player is in a level by now, which has its own music.
    private static void PlayMusic()
    {
        if (!GameManager.Instance.InGame)
            AudioManager.Instance.PlayBGM(DataModel.Sound.Sound_BGM);
    }

    /// <summary>
    /// Shares the click sound with OnClickStartBtn, which has already played it on the first visit,
    /// and adds its own statistics key before the fade.
    /// </summary>
    private static void OnClickLevelBtn()
    {
        AudioManager.Instance.PlaySE(DataModel.Sound.Sound_CLICK);
        StatisticManager.Instance.DOT("UI_MAINMENU_LEVEL");
        FadeToMap();
    }

    private void OnClickStartBtn()
    {
        AudioManager.Instance.PlaySE(DataModel.Sound.Sound_CLICK);
        _paticle.Stop();
        // The flag is cleared before leaving, so the next press of Start asks through the confirm
        // pop-up instead.
        if (DataModel2.Instance.IsFirstIn)
        {
            DataModel2.Instance.IsFirstIn = false;
            OnClickLevelBtn();
        }
        else
        {
            StatisticManager.Instance.DOT("UI_MAINMENU_START");
            UI.Show(DataModel.UI.UI_CONFIRM);
        }
    }

    private void OnClickShopBtn() => Open<UIShop>(DataModel.UI.UI_SHOP, (shop, then) => shop.closeEventHandler = then);

    private void OnClickMissionBtn() =>
        Open<UIMission>(DataModel.UI.UI_MISSION, (missions, then) => missions.closeEventHandler = then);

    private void OnClickSettingBtn() =>
        Open<UISetting>(DataModel.UI.UI_SETTING, (settings, then) => settings.closeEventHandler = then);

    /// <summary>
    /// T must be the type that the path shows, or the cast throws. The callers pass a setter
    /// because each pop-up class declares its own closeEventHandler.
    /// </summary>
    private void Open<T>(string path, Action<T, Action?> setCloseHandler)
    {
        _paticle.Stop();
        var popUp = (T)UI.Show(path);
        // The handler clears itself after one run, so if the same pop-up is later opened from
        // elsewhere, closing it does not touch the petals.
        setCloseHandler(popUp, () =>
        {
            RunParticles(true);
            setCloseHandler(popUp, null);
        });
    }
}
