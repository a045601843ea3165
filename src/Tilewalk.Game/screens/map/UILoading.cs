/*
 * Sets up an empty fixed screen that does no work when it is shown.
 */
namespace Tilewalk.Game;

// TEMPORARY SHELL
public sealed class UILoading : BaseUI
{
    public static Node Template() => Kit.Screen(new UILoading());

    protected override void OnAwake() => CurrentUIType = new(false, UINodeTypeEnum.Fixed);

    protected override void OnShow() { }
}
