/*
 * Turns input on when DelBegin is raised and then runs the callback it was given, if any, so play
 * begins with input already enabled.
 */
namespace Tilewalk.Game;

// TEMPORARY SHELL
public sealed class UIGame : BaseUI
{
    public static Node Template() => Kit.Screen(new UIGame());

    protected override void OnAwake() => CurrentUIType = new(true, UINodeTypeEnum.Fixed);

    protected override void OnShow() { }

    protected override void OnStart() => DataModel.Instance.DelBegin += play =>
    {
        InputControlManager.Instance.IsEnable = true;
        play?.Invoke();
    };
}
