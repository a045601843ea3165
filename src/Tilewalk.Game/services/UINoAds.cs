namespace Tilewalk.Game;

/// <summary>The notice that no rewarded video could be shown.</summary>
public sealed partial class UINoAds : PopUp
{
    private bool _holdsPlay;

    private static bool IsOverRunningPlay =>
        UIManager.Instance.IsShowing(DataModel.UI.UI_GAME) && GameManager.Instance.IsGame;

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);

        // Over a running level the notice holds play while it is read, and lets it go on again on OK. Over another
        // pop-up of play, that one is holding it already and keeps doing so.
        if (!replay && (_holdsPlay = IsOverRunningPlay))
            GameManager.Instance.IsGame = false;
        Bind("Button_OK", OnClickExit);
    }

    private void OnClickExit() => Leave(_holdsPlay ? ResumePlay : null);
}
