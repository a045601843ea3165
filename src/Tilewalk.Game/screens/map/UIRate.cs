/*
 * Shows a pop-up with a close button, which each enable binds to leaving.
 */
namespace Tilewalk.Game;

// TEMPORARY SHELL
public sealed class UIRate : PopUp
{
    public static Node Template() => Kit.PopUp(new UIRate(), "UIRate", height: 400, Kit.CloseButton());

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_Exit", () => Leave());
    }
}
