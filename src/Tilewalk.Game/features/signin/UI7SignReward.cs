namespace Tilewalk.Game;

// TEMPORARY SHELL
public sealed class UI7SignReward : PopUp
{
    public static Node Template() => Kit.PopUp(new UI7SignReward(), "UI7SignReward", height: 400, Kit.CloseButton());

    protected override void OnEnabled(bool replay)
    {
        base.OnEnabled(replay);
        Bind("Button_Exit", () => Leave());
    }
}
