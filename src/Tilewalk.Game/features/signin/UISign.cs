namespace Tilewalk.Game;

// TEMPORARY SHELL
public sealed class UISign : PopUp
{
    public static Node Template() => Kit.PopUp(new UISign(), "UISign", height: 400, Kit.CloseButton());

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_Exit", () => Leave());
    }
}
