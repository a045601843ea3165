namespace Tilewalk.Game;

/// <summary>A notice over the title menu that something cannot be had.</summary>
public sealed partial class UISorry : PopUp
{
    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_Exit", OnClickExit);
        UIMain.RunParticles(false);
    }

    private void OnClickExit()
    {
        UIMain.RunParticles(true);
        Leave();
    }
}
