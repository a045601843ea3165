namespace Tilewalk.Game;

/// <summary>Holds play until the player goes on, starts the level again or leaves it.</summary>
public sealed partial class UIPause : PopUp
{
    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        GameManager.Instance.IsGame = false;
        Bind("Button_Continue", OnClickContinue);
        Bind("Button_Restart", () => Quit("UI_PAUSE_RESET", GameManager.Instance.ReStartGame));
        Bind("Button_ExitGame", () => Quit("UI_PAUSE_BACKTOLEVEL", GameManager.Instance.EnterMainMenu));
        Bind("Button_Setting", () => Open("UI_PAUSE_SETTING", DataModel.UI.UI_SETTING));
        Bind("Button_How", () => Open("UI_PAUSE_HTP", DataModel.UI.UI_HELP));
    }

    private static void Open(string key, string screen)
    {
        Play(DataModel.Sound.Sound_CLICK);
        UIManager.Instance.Show(screen);
        StatisticManager.Instance.DOT(key);
    }

    private void OnClickContinue()
    {
        StatisticManager.Instance.DOT("UI_PAUSE_PLAY");
        Leave(ResumePlay);
    }

    // The level is given up at the choice: a pair still in flight lands on the way out without winning or losing it.
    // An interstitial shows on the way when one is due, but only the level's end counts it for the pacing.
    private void Quit(string key, Action<Action<bool>> then)
    {
        StatisticManager.Instance.DOT(key);
        CardManager.Instance.Abandon();
        Leave(() => then(_ => { }));
    }
}
