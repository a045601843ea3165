namespace Tilewalk.Game;

/// <summary>The notice that no rewarded video could be shown.</summary>
public sealed partial class UINoAds : PopUp
{
    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_OK", OnClickExit);
    }

    private void OnClickExit() => Leave();
}
