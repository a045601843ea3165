namespace Tilewalk.Game;

// Turning the rings: by drag, by fling, and by themselves to a level.
public sealed partial class UIChapter
{
    /// <summary>How far the centre of the rings lies below the screen.</summary>
    public const float RingDepth = 1927.5f;

    public const float LandAngle = 15.05f;

    private const float CloudAngle = 14.5f;
    private const float TopSpeed = 2;
    private const float SlowestFling = 0.1f;
    private const float GentleFling = 1;
    private const float GentleDamping = 0.2f;

    private readonly List<ElementsRotation> _rotateMngList = [];
    private Walker _walker = null!;

    // Degrees per fixed step before each ring's own factor; positive is forward.
    private float _speed;

    // The way the pointer goes, so negative is forward.
    private int _direction;

    // A point that trails the pointer. The map is as fast as the pointer is ahead of it.
    private Vector2 _lastPos;

    private float _dampBySpeed = 1;
    private bool _wipeData;

    // The map is on its way to a level, and takes no input until it is there.
    private bool _clickedBtnBack;

    public bool IsStill => _speed == 0 && !_clickedBtnBack;

    private static InputControlManager Input => InputControlManager.Instance;

    private ElementsRotation LandRing => _rotateMngList[0];

    public void InstallTouch()
    {
        UninstallTouch();
        Input.TouchBeganCallback += OnTouchBeganCallBack;
        Input.TouchMoveCallback += OnTouchMoveCallback;
        Input.TouchEndCallback += OnTouchEndCallback;
    }

    public void UninstallTouch()
    {
        Model.IsDrag = false;
        Input.TouchBeganCallback -= OnTouchBeganCallBack;
        Input.TouchMoveCallback -= OnTouchMoveCallback;
        Input.TouchEndCallback -= OnTouchEndCallback;
    }

    /// <summary>
    /// Has the release of the press under way stop the map instead of flinging it. The release of a press that the map
    /// did not hear, such as the tap that opened a pop-up, never comes, so the next press starts afresh.
    /// </summary>
    public void WipeTouchData() => _wipeData = true;

    /// <summary>Centres a level's sector, unless that is on top already or a turn is under way.</summary>
    public void RotateToLevel(int levelID)
    {
        int sectors = Model.SectorOf(levelID) - MiddleSector;
        if (_clickedBtnBack || sectors == 0)
            return;

        _clickedBtnBack = UI.FadeImage.TakesPointer = true;
        Model.UseUITouch = false;
        SetMotion(speed: -sectors, direction: -sectors);
        ZDebug.Log($"RotateToLevel  sectorNum {sectors}");
        ZDebug.Log($"RotateToLevel _direction {_direction}");
        _walker.PlayAnim(_speed, _direction);

        float seconds = Math.Abs(sectors) switch { <= 6 => 0.8f, <= 20 => 2, _ => 4 };
        float degrees = LandRing.LockDegree - LandRing.Node.Rotation + LandAngle * sectors;
        var turn = Tween.Sequence().OnComplete(FinishTurn);
        foreach (var ring in _rotateMngList)
            turn.Join(ring.Node.TweenRotation(ring.Node.Rotation + degrees, seconds));
    }

    protected override void FixedUpdate()
    {
        if (!_clickedBtnBack)
            DetectMoving();
    }

    private void DetectMoving()
    {
        // A gate that closes in mid-drag swallows the release.
        Model.IsDrag &= Input.IsEnable;
        if (LandRing.LockRotate())
            _speed = 0;
        _walker.PlayAnim(_speed, _direction);
        if (_speed == 0)
            return;

        Damp();
        foreach (var ring in _rotateMngList)
            ring.RotateMoveEngine(_speed);
    }

    private void RegisterElements()
    {
        AddMovingSector("Container_Land", UILand.TemplateName, LandAngle);
        LandRing.AddLandSectotEventHandler = OnSectorAddCallBack;
        AddMovingSector("Container_Cloud1", "Image_Cloud_1", CloudAngle);
        TintClouds(_rotateMngList[^1]);
        AddMovingSector("Container_Tree", "Image_Tree", LandAngle);
        DressScenery(_rotateMngList[^1], "trees-middle");
        AddMovingSector("Container_Tree1", "Image_Tree1", LandAngle);
        DressScenery(_rotateMngList[^1], "trees-far");
        AddMovingSector("Container_Tree2", "Image_Tree2", LandAngle);
        DressScenery(_rotateMngList[^1], "trees-near");
        _rotateMngList.ForEach(ring => ring.Init());
    }

    private void AddMovingSector(string containerName, string prefabName, float sectorAngle)
    {
        var ring = Node.Child("Canvas_Rotate").Child<ElementsRotation>(containerName);
        ring.DampRatio = UIConfig.Instance.CloudsSpeed[_rotateMngList.Count];
        (ring.PrefabName, ring.PrefabNum) = (prefabName, 3);
        (ring.SectorAngle, ring.SectorOffsetPos) = (sectorAngle, -RingDepth);
        _rotateMngList.Add(ring);
    }

    private void OnTouchBeganCallBack(Vector2 position)
    {
        _wipeData = false;
        TakeHold(position);
    }

    private void TakeHold(Vector2 position) => (_lastPos, Model.IsDrag) = (position, !_clickedBtnBack);

    // A press that began while the map was not listening is picked up from where the pointer is now.
    private void OnTouchMoveCallback(Vector2 position)
    {
        if (!Model.IsDrag)
        {
            TakeHold(position);
            return;
        }

        Follow(position);
        _lastPos = Vector2.Lerp(_lastPos, position, Math.Min(1, App.DeltaTime * UIConfig.Instance.DestApproachSpeed));
    }

    private void OnTouchEndCallback(Vector2 position)
    {
        if (Model.IsDrag)
        {
            Follow(position);
            _dampBySpeed = Math.Abs(_speed) < GentleFling ? GentleDamping : 1;
            if (_wipeData || Math.Abs(_speed) < SlowestFling)
                SetMotion(0, 0);
        }

        (Model.IsDrag, _wipeData) = (false, false);
    }

    // The trailing point never quite arrives, and the fox should not tread on the spot under a resting pointer.
    private void Follow(Vector2 position)
    {
        float lead = Vector2.Distance(_lastPos, position);
        int direction = position.X <= _lastPos.X ? -1 : 1;
        float pace = lead < 1 ? 0 : Math.Min(UIConfig.Instance.RotateSpeedRatio * lead, TopSpeed);
        SetMotion(-direction * pace, direction);
    }

    private void Damp()
    {
        if (Model.IsDrag)
            return;

        float loss = App.FixedStep * UIConfig.Instance.DampSpeedRatio * _dampBySpeed;
        _speed = Math.Sign(_speed) * Math.Max(0, Math.Abs(_speed) - loss);
    }

    private void SetMotion(float speed, int direction)
    {
        (_speed, _direction) = (speed, direction);
        foreach (var ring in _rotateMngList)
            ring.UpdateDirection(direction);
    }

    private void Halt()
    {
        SetMotion(0, 0);
        _walker.PlayAnim(0, 0);
    }

    // On the way into a level the fade has taken the pointer over, and will let go of it itself.
    private void FinishTurn()
    {
        LandRing.DetectSectorChange();
        _clickedBtnBack = false;
        if (!InGame)
            UI.FadeImage.TakesPointer = false;
        ResumeTouch();
        Halt();
    }

    private static void ResumeTouch() => Model.UseUITouch = UI.PopUps.Count == 0;

    private static void MaskEnableEvent(bool isUp) => (Model.UseUITouch, Model.IsDrag) = (!isUp, false);
}
