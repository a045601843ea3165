namespace Tilewalk.Game;

public enum ShaderType
{
    Circle,
    Rect,
}

/// <summary>
/// The tutorial's spotlight: an overlay that darkens the screen, a hole that shrinks onto one control, and the pointing
/// hand. It lies above every pop-up, so it leaves the modal mask to the pop-up stack.
/// </summary>
public sealed partial class GuideShaderController : SingletonMono<GuideShaderController>
{
    private const float shrinkTime = 0.2f;
    private const float WidestScale = 10;

    private const float HandAngle = 112;

    private static readonly Vector2 HandOffset = new Vector2(0.5f, 0.6f) * Theme.WorldUnit;

    private SpotlightShade _parentBG = null!;
    private Image _hand = null!;
    private Graphic? _target;
    private float _radius;
    private float _currentRadius;
    private float _shrinkVelocity;

    public ShaderType SType { get; set; } = ShaderType.Rect;

    /// <summary>What the hand is pointing at, while it shows.</summary>
    public Node? HandTarget { get; private set; }

    // 1 when the hand reaches in from the right, as it does unless that would cover what the control says: an aid's
    // count sits at its upper right, so a hand pointing at an aid reaches in from the left.
    private float HandSide => HandTarget?.Find<AidSlot>() != null ? -1 : 1;

    public static Node Template() => new Node("Guide").Stretched()
        .With(
            new Node("Image_Spotlight").Stretched()
                .With(new SpotlightShade { Enabled = false, TakesPointer = true }, new EventPenetrate()),
            Kit.Picture("Image_Hand", "Icons/hand", 1.1f).Turned(HandAngle).Set<Image>(hand => hand.Enabled = false))
        .With(new GuideShaderController());

    /// <summary>Puts the spotlight on a control, or with null takes it and the hand away.</summary>
    public void ChangeTarget(Graphic? target)
    {
        _target = target;
        _parentBG.Enabled = target != null;
        _parentBG.Node.Get<EventPenetrate>().SetTargetImage(target);
        if (target == null)
        {
            ShowHandEventHandler(null, forceClose: true, forceOpen: false);
            return;
        }

        var bounds = target.Node.WorldBounds;
        (_currentRadius, _radius) = SType == ShaderType.Rect
            ? (WidestScale, 1)
            : ((Vector2.Abs(bounds.Center) + Screen.Size / 2).Length(), 0.8f * bounds.Size.Length() / 2);
        _shrinkVelocity = 0;
        _parentBG.TweenAlpha(1, shrinkTime).From(0);
    }

    public void ResetGuide() => _parentBG.Hole = default;

    protected override void Awake()
    {
        _parentBG = Node.Child<SpotlightShade>("Image_Spotlight");
        _hand = Node.Child<Image>("Image_Hand");
    }

    protected override void OnEnable() => DataModel.Instance.ShowHandEventHandler += ShowHandEventHandler;

    protected override void OnDisable() => DataModel.Instance.ShowHandEventHandler -= ShowHandEventHandler;

    // Late, so that hole and hand keep up with a control that moves, and no frame shows them on a screen that has gone.
    protected override void LateUpdate()
    {
        AdvanceStep();
        if (_target != null)
            Shrink(_target.Node.WorldBounds);
        if (HandTarget != null)
            _hand.Node.WorldPosition = HandTarget.WorldPosition + HandOffset * new Vector2(HandSide, 1);
    }

    // A critically damped spring, solved exactly so that it is the same at any frame rate.
    private void Shrink(Rect control)
    {
        const float Stiffness = 2 / shrinkTime;

        float gap = _currentRadius - _radius;
        float pull = (_shrinkVelocity + Stiffness * gap) * App.DeltaTime;
        float decay = MathF.Exp(-Stiffness * App.DeltaTime);
        _shrinkVelocity = (_shrinkVelocity - Stiffness * pull) * decay;
        _currentRadius = _radius + (gap + pull) * decay;

        var size = SType == ShaderType.Rect ? control.Size * _currentRadius : new Vector2(2 * _currentRadius);
        _parentBG.Hole = Rect.Around(control.Center, size);
    }

    private void ShowHandEventHandler(Node? transform, bool forceClose, bool forceOpen)
    {
        bool shows = forceOpen || (!forceClose && AdManager.GetChapterIndex(DataModel.Instance.ClickLevelID) == 0);
        HandTarget = shows ? transform : null;
        _hand.Node.StopTweens();
        _hand.Enabled = HandTarget != null;
        if (HandTarget == null)
            return;

        var size = new Vector2(HandSide, 1);
        _hand.Node.Rotation = HandAngle * HandSide;
        _hand.TweenAlpha(1, 0.5f).From(0);
        _hand.Node.TweenScale(size * 0.7f, 0.6f).From(size).Eased(Ease.InCirc).Loop(yoyo: true);
    }
}
