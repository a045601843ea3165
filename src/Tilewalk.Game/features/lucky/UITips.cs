namespace Tilewalk.Game;

// TEMPORARY SHELL
public sealed class UITips : PopUp
{
    public static Node Template() => Kit.PopUp(new UITips(), "UITips", height: 400, Kit.CloseButton());

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_Exit", () => Leave());
    }
}
