/*
 * Hangs the arrow, the circle and the gold label on the stones as child nodes, so they move along
 * with the turning map. FindMarkers must run first. Stones are pooled, so ParkMarkersOf has to
 * take the markers off one before it goes back: arrow and circle go hidden to UI.TransFixed, the
 * label to this screen's own node. Apart from that, CheckCurrentLevelBtn compares the sector in
 * the middle with that of the highest unlocked level, and brings the back button in or out when
 * the answer changes.
 */
namespace Tilewalk.Game;

// What travels from stone to stone (the arrow, the circle and the gold just won), and the button that leads back.
public sealed partial class UIChapter
{
    private static readonly Vector2 ArrowRest = new(0, 30);

    private Node _btnCurrentLevel = null!;
    private CanvasGroup _goldShowContainer = null!;
    private bool _showCurrentback;

    /// <summary>Points at the level that was chosen or opened last.</summary>
    public Image ArrowCurrent { get; private set; } = null!;

    /// <summary>Rings the level that is to be won next.</summary>
    public Node current { get; private set; } = null!;

    /// <param name="parent">A stone, or the parking place.</param>
    /// <param name="reset">Hides the arrow there.</param>
    public void SetCurrentArrow(Node parent, bool reset)
    {
        var arrow = ArrowCurrent.Node;
        if (arrow.Parent == parent)
            return;

        // Asked before the move to the new parent: a parked arrow has no stone to jump from, so it
        // grows in place instead.
        bool wasParked = arrow.Parent == UI.TransFixed;
        arrow.StopTweens();
        // The old place is kept so that the jump can start from there; the other ways in set the
        // position themselves.
        arrow.SetParent(parent, keepPlace: true);
        arrow.Scaled(1).Active = !reset;
        if (reset)
            return;

        if (Data.UseJumpAnim && !wasParked)
        {
            JumpArrow(arrow);
            return;
        }

        arrow.Position = ArrowRest;
        if (Data.UseJumpAnim)
        {
            // Full width and no height, which Straighten then stretches to 1.
            arrow.Scale = Vector2.UnitX;
            Straighten(arrow);
            return;
        }

        Bob(arrow.Turned(0));
    }

    /// <inheritdoc cref="SetCurrentArrow"/>
    public void SetCurrentCircle(Node parent, bool reset)
    {
        current.SetParent(parent);
        current.Active = !reset;
        if (reset)
            return;

        current.At(1.8f, -2.1f).Turned(0).Scale = new Vector2(0.894f, 0.94f);
        current.SendToBack();
    }

    /// <summary>Takes the markers off a stone that is about to go back to the pool.</summary>
    public void ParkMarkersOf(Node stone)
    {
        if (ArrowCurrent.Node.Parent == stone)
            SetCurrentArrow(UI.TransFixed, reset: true);
        if (current.Parent == stone)
            SetCurrentCircle(UI.TransFixed, reset: true);
        if (_goldShowContainer.Node.Parent == stone)
            ParkGold();
    }

    /// <summary>
    /// Squashes the arrow to half height, stretches it during the leap and squashes it again on
    /// landing, 1.4 seconds in all, before Straighten starts the bobbing.
    /// </summary>
    private static void JumpArrow(Node arrow) => Tween.Sequence()
        .Append(arrow.TweenScaleY(0.5f, 0.5f))
        .Append(arrow.Jump(ArrowRest, height: 40, 0.6f))
        .Join(arrow.TweenScaleY(1, 0.2f))
        .Append(arrow.TweenScaleY(0.5f, 0.3f))
        .OnComplete(() => Straighten(arrow));

    private static void Straighten(Node arrow)
    {
        arrow.TweenScaleY(1, 0.3f);
        arrow.TweenRotation(0, 0.3f);
        Bob(arrow);
    }

    /// <summary>
    /// Swings between heights 30 and 50, so the arrow must be at ArrowRest when this starts. The
    /// loop has no end of its own; SetCurrentArrow stops it before a move.
    /// </summary>
    private static void Bob(Node arrow) => arrow.TweenY(ArrowRest.Y + 20, 0.5f).Eased(Ease.OutCubic).Loop(yoyo: true);

    private void FindMarkers()
    {
        ArrowCurrent = Node.Child<Image>("Image_Current");
        current = Node.Child("Image_CurrentLevel");
        _goldShowContainer = Node.Child<CanvasGroup>("Container_GoldShow");
        _btnCurrentLevel = Node.Child("Button_Current");
    }

    private void CheckCurrentLevelBtn()
    {
        int chapter = ChapterDataModel.Instance.CurrentChapterRealUnlock;
        int firstLevel = Model.ChaptersList[chapter].levelsRange.First;
        int sector = UIChapterModel.GetLevelSectorIndex(Data.UnLockedMaxLevel, firstLevel);
        bool isAway = chapter != Model.CurrentViewChapter(isReal: false) || sector != Model.Sectors[MiddleSector].Index;
        // Without this, each check would start the tweens afresh.
        if (isAway == _showCurrentback)
            return;

        _showCurrentback = isAway;
        var (pin, face) = (_btnCurrentLevel[0], _btnCurrentLevel[1]);
        pin.StopTweens();
        face.StopTweens();
        if (isAway)
        {
            pin.Scaled(0).TweenScale(1, 0.5f).Eased(Ease.OutBounce);
            face.Scaled(0).TweenScale(1, 0.5f).Eased(Ease.OutBounce).After(0.3f);
            face.Turned(10).TweenRotation(-10, 1).Eased(Ease.InOutCubic).Loop(yoyo: true).After(0.3f);
        }
        else
        {
            face.Scaled(1).TweenScale(0, 0.5f).Eased(Ease.InBack);
            pin.Scaled(1).TweenScale(0, 0.5f).Eased(Ease.InBack).After(0.3f);
        }
    }

    private void UpdateLevelReward(Node stone)
    {
        if (Data.CurrentLevelRewardGold <= 0)
            return;

        var label = _goldShowContainer.Node;
        label.StopTweens();
        label.Child<Text>("Text_Gold").Value = $"+{Data.CurrentLevelRewardGold}";
        // Emptied once read, so that the same win is not shown twice.
        Data.CurrentLevelRewardGold = 0;
        NodeFinder.AddChildNodeToParentNode(stone, label);
        (label.Active, _goldShowContainer.Alpha) = (true, 0);

        // Rises and fades in together, rests, then fades out; the total at the top is refreshed
        // after 1.7 seconds, as the label vanishes.
        Tween.Sequence()
            .Append(label.TweenY(0.2f * Theme.WorldUnit, 0.5f))
            .Join(_goldShowContainer.TweenAlpha(1, 0.2f))
            .Wait(1)
            .Append(_goldShowContainer.TweenAlpha(0, 0.2f))
            .Call(UpdateTopGoldWithScale)
            .OnComplete(ParkGold);
    }

    private void ParkGold() => _goldShowContainer.Node.Hidden().SetParent(Node);
}
