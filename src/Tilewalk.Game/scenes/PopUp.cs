namespace Tilewalk.Game;

/// <summary>
/// What the pop-ups do alike. They stack over a dimming mask, open with a sound and an animation unless they are only
/// coming back from under another, and take 0.4 seconds to <see cref="Leave"/>, during which they ignore taps.
/// </summary>
public abstract class PopUp : BaseUI
{
    public const float LeaveTime = 0.4f;

    private NodeAnimation[] _animations = [];
    private int _openings;

    public bool IsLeaving { get; private set; }

    /// <summary>The child "Container_Anim", which holds the widgets.</summary>
    protected Node Root { get; private set; } = null!;

    /// <summary>The pop-up is only coming back from under another.</summary>
    protected bool IsReplay { get; private set; }

    /// <summary>Opening this pop-up first closes all others. It is asked again at each opening.</summary>
    protected virtual bool ClearsPopUps => false;

    protected virtual bool PlaysOpenSound => true;

    /// <summary>Whether the buttons answer. It is true again at each opening.</summary>
    protected bool TakesTaps { set => Node.Get<CanvasGroup>().Interactable = value; }

    /// <summary>Lets play run again, unless another pop-up is still up; on the map there is no play to run.</summary>
    protected static void ResumePlay() =>
        GameManager.Instance.IsGame = GameManager.Instance.InGame && UIManager.Instance.PopUps.Count == 0;

    protected internal override bool ClearsPopUpsNow => ClearsPopUps;

    protected internal override void OnOpening()
    {
        _openings++;
        (IsLeaving, IsReplay, TakesTaps) = (false, false, true);
    }

    protected override void OnAwake()
    {
        CurrentUIType =
            new(ClearsPopUps, UINodeTypeEnum.PopUp, UIShowModeEnum.Stack, UITransparentEnum.NoPenetratingMiddle);
        Root = Node.Child(Kit.PopUpRoot);
        _animations = AnimationManager.GetAllAnim(Node);
    }

    protected override void OnEnabled(bool replay)
    {
        IsReplay = replay;
        if (!replay && PlaysOpenSound)
            Play(DataModel.Sound.Sound_OPENUI);
    }

    protected override void OnShow()
    {
        if (!IsReplay)
            Animate(AnimationManager.Open);
    }

    /// <summary>Restarts the template's animations of an identifier, unless the pop-up is on its way out.</summary>
    protected void Animate(string id)
    {
        if (!IsLeaving)
            AnimationManager.Restart(_animations, id);
    }

    /// <summary>
    /// Plays the close animation, then closes this pop-up and never one that has opened in the meantime.
    /// </summary>
    /// <param name="then">Runs right after the close.</param>
    /// <param name="sound">Whether the close sound plays as the animation starts.</param>
    /// <param name="destroy">Whether the pop-up is made anew the next time.</param>
    protected void Leave(Action? then = null, bool sound = true, bool destroy = false)
    {
        if (IsLeaving)
            return;

        Animate(AnimationManager.Close);
        (IsLeaving, TakesTaps) = (true, false);
        if (sound)
            Play(DataModel.Sound.Sound_CLOSEUI);

        int opening = _openings;
        ZelphTool.DelayPlayFunction(LeaveTime, () =>
        {
            if (opening == _openings)
                UIManager.Instance.Dismiss(this, destroy);
            then?.Invoke();
        });
    }

    /// <summary>Sends the pop-ups away: the one on show with its animation, those hidden beneath it at once.</summary>
    public static void LeaveAll()
    {
        var stack = UIManager.Instance.PopUps;
        while (stack.Count > 1)
            UIManager.Instance.Dismiss(stack[0]);
        (stack.FirstOrDefault() as PopUp)?.Leave();
    }
}
