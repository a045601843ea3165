namespace Tilewalk.Game;

// TEMPORARY SHELL
public sealed class UIChapterFreeReward : PopUp
{
    public static Node Template() => Kit.PopUp(new UIChapterFreeReward(), "UIChapterFreeReward", height: 400, Kit.CloseButton());

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_Exit", () => Leave());
    }
}
