namespace Tilewalk.Game;

/// <summary>
/// A step of the tutorial: the player is to tap one control. The spotlight is on it only while it can be reached. While
/// something covers it the step waits, and when its screen goes the step is dropped.
/// </summary>
/// <param name="Owner">The screen that the control is on.</param>
/// <param name="Control">Gives the control as things stand, or null while there is none.</param>
public sealed record GuideStep(BaseUI Owner, Func<Button?> Control)
{
    /// <summary>Seconds before the spotlight may come on.</summary>
    public float Delay { get; init; }

    /// <summary>When false, the screen stays bright and usable, and the control answers all along.</summary>
    public bool Darkens { get; init; } = true;

    /// <summary>Buttons that do not answer from the start of the step until the spotlight has settled.</summary>
    public IReadOnlyList<Button> Held { get; init; } = [];

    /// <summary>The spotlight has come on, or gone off.</summary>
    public Action<bool>? Lit { get; init; }

    /// <summary>The spotlight has settled, and the control answers.</summary>
    public Action<Node>? Settled { get; init; }

    public Action? Tapped { get; init; }

    public bool IsGone => !Owner.Node.IsLive || Owner is PopUp { IsLeaving: true };

    /// <summary>The control, unless it is hidden, off the screen, or under another screen or the fade.</summary>
    public Button? Reach()
    {
        if (!Owner.IsShowing || Control() is not { Node.IsLive: true } control)
            return null;

        var point = control.Node.WorldBounds.Center + Screen.Bounds.Center;
        bool isClear = Screen.Bounds.Contains(point) && (App.Scene.HitTest(point)?.Node.IsWithin(Owner.Node) ?? true);
        return isClear ? control : null;
    }
}
