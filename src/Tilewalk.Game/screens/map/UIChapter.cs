namespace Tilewalk.Game;

// TEMPORARY SHELL
public sealed class UIChapter : BaseUI
{
    public static Node Template() => Kit.Screen(new UIChapter());

    protected override void OnAwake() => CurrentUIType = new(true, UINodeTypeEnum.Fixed);

    protected override void OnShow() { }
}
