namespace Tilewalk.Workbench;

public sealed partial class Player
{
    // What a newcomer answers to whatever is on top when there is no hand to follow, the most inviting first.
    private static readonly string[] WaysOn =
    [
        AdvertCard.CloseButton, "Button_GotIt", "Button_Next", "Button_Spin", "Canvas_Ready/Button_Play", "Button_OK",
        "Button_Free", "Canvas_Stuck/Button_Yes", "Canvas_Stuck/Button", "Button_No", "Button_GiveUp",
        "Button_Replay_Fail", "Button_Continue", "Button_Exit", "Button_Back",
    ];

    /// <summary>What the tutorial's hand points at, while it shows.</summary>
    public static Node? Hand => GuideShaderController.Instance.HandTarget;

    /// <summary>The tutorial's overlay darkens the screen.</summary>
    public bool InSpotlight => Sees("Image_Spotlight");

    /// <summary>Waits until the hand points at a control that answers.</summary>
    public Player WaitForHand() => WaitUntil(() => Hand != null && CanTap(Hand), what: "the hand");

    public Player FollowHand() => WaitForHand().Tap(Hand!);

    /// <summary>Waits for the help of a level's first visit, and closes it.</summary>
    public Player ReadHelp() =>
        TapWhenReady("Button_GotIt").WaitUntil(() => !Shows(DataModel.UI.UI_HELP), what: "the help to close");

    /// <summary>
    /// Does the one thing that a willing newcomer would do now, if any: follow the hand, tap a tile of a free pair,
    /// take the way on from a pop-up, or open the next level.
    /// </summary>
    public Player DoTheObvious()
    {
        if (Hand is { } hand && CanTap(hand))
            return Tap(hand);
        if (InSpotlight)
            return this;
        if (CanPlay && Board.FindFreePair() is var (first, second))
            return PointOn(Board.Selected == first ? second : first) is { } point ? TapAt(point) : this;
        if (FirstTappable(WaysOn) is { } way)
            return Tap(way);
        if (!IsOnMap || !Map.IsStill)
            return this;

        int next = DataModel.Instance.UnLockedMaxLevel;
        if (StoneOf(next) is { } stone && CanTap(stone))
            return Tap(stone);
        return InputControlManager.Instance.IsEnable ? TurnTo(next) : this;
    }
}
