namespace Tilewalk.Game;

/// <summary>
/// Eases the board's camera towards the place and size that the board asks for, and keeps what lies behind the tiles:
/// the cloths, an overlay that clears as tiles leave, and the sky that the camera rises into after a win.
/// </summary>
public sealed class CameraManager : SingletonMono<CameraManager>
{
    /// <summary>How strongly the dusk lies over the cloth of a full board.</summary>
    public const float FullOverlay = 111 / 255f;

    private const float SkyHeight = 25;
    private const float StartSize = 10;
    private const float FollowSpeed = 3;
    private const float RiseTime = 2;
    private const float SkyFadeTime = 0.2f;

    private Vector2 _initBgImageScale;
    private Vector2 _camTargetPos;
    private float _targetSize;

    /// <summary>Added to the share of the view's width that the tiles fill, and so a margin.</summary>
    public float xOffset { get; init; } = 0.02f;

    /// <summary>The same for the height.</summary>
    public float yOffset { get; init; } = 0.18f;

    /// <summary>A fixed shift of the view.</summary>
    public float horizontalRatio { get; init; }

    /// <inheritdoc cref="horizontalRatio"/>
    public float verticalRatio { get; init; }

    /// <summary>The closest that the camera comes.</summary>
    public float cameraSize { get; init; } = 6.5f;

    public SpriteRenderer secondCloth { get; init; } = null!;
    public SpriteRenderer bgImage { get; init; } = null!;
    public Camera MainCam { get; private set; } = null!;
    public Camera UICam { get; set; } = null!;

    /// <summary>The camera follows its target. While it does not, the sky hangs above the board.</summary>
    public bool Enable
    {
        get;
        set
        {
            field = value;
            bgImage.Enabled = !value;
            if (value)
                return;

            bgImage.Node.Position = new Vector2(MainCam.Node.X, SkyHeight);
            bgImage.Node.Scale = _initBgImageScale * SpriteAdapter.CoverScale(MainCam, bgImage);
        }
    } = true;

    /// <summary>Adopts the board's camera, once.</summary>
    public void SetCam(Camera cam)
    {
        if (MainCam == null)
            (MainCam, _camTargetPos, _targetSize) = (cam, cam.Node.Position, cam.Size);
    }

    /// <summary>The camera's children are the normal cloth and the golden cloth.</summary>
    public void ShowBoard(bool golden)
    {
        MainCam.Enabled = true;
        (MainCam.Node[0].Active, MainCam.Node[1].Active) = (!golden, golden);
        secondCloth.Node.Active = true;
        secondCloth.Sprite = App.Sprites[golden ? "Board/overlay-golden" : "Board/overlay"];
    }

    /// <summary>Leaves the board for the sky, behind which the cloths then need no drawing.</summary>
    public Tween RiseIntoSky()
    {
        Enable = false;

        // A wide view already reaches the sky's hem, which would otherwise appear at a stroke.
        bgImage.TweenAlpha(1, SkyFadeTime).From(0);
        return MainCam.Node.TweenY(SkyHeight, RiseTime).Eased(Ease.OutCirc).OnComplete(() =>
        {
            foreach (var cloth in MainCam.Node.Children)
                cloth.Active = false;
        });
    }

    /// <summary>Ends a rise, and spares the drawing of cloths that the map would only cover.</summary>
    public void HideBoard()
    {
        MainCam.Node.StopTweens();
        MainCam.Enabled = false;
    }

    public void ResetCamera() => (MainCam.Size, MainCam.Node.Position) = (StartSize, Vector2.Zero);

    /// <param name="pos">The sum of two opposite corners of what is to be centred.</param>
    public void MoveCamera(Vector2 pos) => _camTargetPos = pos / 2 + new Vector2(horizontalRatio, verticalRatio);

    /// <param name="pos">The sum of two opposite corners of what is to be centred.</param>
    /// <param name="sizeRatio">A factor on the size of the view as it is now.</param>
    public void MoveCamera(Vector2 pos, float sizeRatio)
    {
        MoveCamera(pos);
        _targetSize = Math.Max(cameraSize, MainCam.Size * sizeRatio);
    }

    /// <summary>The view as it is now, less one unit at each side and two above and below.</summary>
    public Rect GetEffectBounds()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        MainCam.GetCameraBounds(corners);
        return new Rect(corners[2] + new Vector2(1, 2), corners[1] - new Vector2(1, 2));
    }

    protected override void Awake() => _initBgImageScale = bgImage.Node.Scale;

    protected override void OnEnable() => DataModel.Instance.DelAddScoreEventHandler += ChangeCardNum;

    protected override void OnDisable() => DataModel.Instance.DelAddScoreEventHandler -= ChangeCardNum;

    protected override void LateUpdate()
    {
        if (!Enable || MainCam == null)
            return;

        float step = Math.Min(1, App.DeltaTime * FollowSpeed);
        MainCam.Node.Position = Vector2.Lerp(MainCam.Node.Position, _camTargetPos, step);
        MainCam.Size = float.Lerp(MainCam.Size, _targetSize, step);
        secondCloth.Size = MainCam.View;
    }

    private void ChangeCardNum() =>
        secondCloth.TweenAlpha(CardManager.Instance.GetRemainCardsNumRatio() * FullOverlay, 1);
}

/// <summary>Keeps a sprite as large as the view of the camera that it hangs under, however that zooms.</summary>
public sealed class SpriteAdapter : Component
{
    /// <summary>The scale at which a sprite spans the longer side of a camera's view.</summary>
    public static float CoverScale(Camera camera, SpriteRenderer sprite) =>
        camera.View.X >= camera.View.Y ? camera.View.X / sprite.NaturalSize.X : camera.View.Y / sprite.NaturalSize.Y;

    protected override void LateUpdate() =>
        Node.Scaled(CoverScale(Node.FindAbove<Camera>()!, Node.Get<SpriteRenderer>()));
}

/// <summary>Spins a flat decoration about its vertical axis.</summary>
public sealed class Rotate : Component
{
    private const float DegreesPerSecond = 100;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + App.DeltaTime * DegreesPerSecond) % 360;
        Node.Scale = Node.Scale with { X = Node.Scale.Y * float.CosPi(_angle / 180) };
    }
}
