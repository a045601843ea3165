namespace Tilewalk.Game;

// TEMPORARY SHELL
public sealed class UIMission : PopUp
{
    public Action? closeEventHandler;

    public static Node Template() => Kit.PopUp(new UIMission(), "UIMission", height: 400, Kit.CloseButton());

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_Exit", () => Leave());
    }
}
