namespace Tilewalk.Game;

// TEMPORARY SHELL
public sealed class UIGame : BaseUI
{
    public static Node Template() => Kit.Screen(new UIGame());

    protected override void OnAwake() => CurrentUIType = new(true, UINodeTypeEnum.Fixed);

    protected override void OnShow() { }
}
