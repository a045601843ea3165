/*
 * Sets up an empty fixed screen, flagged to clear pop-ups, with no work on show.
 */
namespace Tilewalk.Game;

// TEMPORARY SHELL
public sealed class UIMain : BaseUI
{
    public static Node Template() => Kit.Screen(new UIMain());

    protected override void OnAwake() => CurrentUIType = new(true, UINodeTypeEnum.Fixed);

    protected override void OnShow() { }
}
