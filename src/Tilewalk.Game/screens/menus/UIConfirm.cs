/*
 * Asks whether to resume a level or go to the world map. Each button goes through BindChoice,
 * which plays the click and reports its key before it runs the choice.
 */
namespace Tilewalk.Game;

/// <summary>The title menu's question: back into the current level, or start from the world map?</summary>
public sealed partial class UIConfirm : PopUp
{
    protected override void OnAwake()
    {
        base.OnAwake();
        Root.Child<Text>("Text_Content").Value =
            LanguageModel.Instance.GetString("Do you want to continue last unfinished game?");
    }

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        BindChoice("Button_NewGame", "UI_CONFIRM_LEVEL", UIMain.FadeToMap);
        BindChoice("Button_Continue", "UI_CONFIRM_START", GameManager.Instance.ReStartGame);
        // Closing returns to the title menu, so its petals start again. Leave is told to make no
        // sound, as OnDisabled plays the closing one.
        BindChoice("Button_Exit", "UI_CONFIRM_CLOSE", () => Leave(() => UIMain.RunParticles(true), sound: false));
    }

    protected override void OnDisabled(bool freeze)
    {
        // A freeze is not a close, so it stays silent.
        if (!freeze)
            Play(DataModel.Sound.Sound_CLOSEUI);
    }

    private void BindChoice(string button, string key, Action choose) => Bind(button, () =>
    {
        Play(DataModel.Sound.Sound_CLICK);
        StatisticManager.Instance.DOT(key);
        choose();
    });
}
