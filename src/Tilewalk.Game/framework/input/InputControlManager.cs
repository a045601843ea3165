namespace ZelphFramework;

/// <summary>
/// Turns the pointer or the first finger into position callbacks for the board and the map, and holds the gate that
/// switches them off. The gate has no owner: whoever closes it has to open it again, and the last writer wins. An
/// advert does not write the gate: it holds input shut over it, and letting go leaves the gate as the game last set it.
/// </summary>
public sealed class InputControlManager : SingletonMono<InputControlManager>, IManager
{
    private const string EventSystemName = "EventSystem";

    private PointerSystem? _currentEventSys;
    private bool _isEnable;
    private bool _isHeldShut;

    public event Action? EscapeCallBack;
    public event Action<Vector2>? TouchBeganCallback;
    public event Action<Vector2>? TouchMoveCallback;
    public event Action<Vector2>? TouchStationaryCallback;
    public event Action<Vector2>? TouchEndCallback;

    /// <summary>The input gate; it reads closed while input is held shut.</summary>
    public bool IsEnable
    {
        get => _currentEventSys != null ? _isEnable && !_isHeldShut : throw NotInstalled();
        set => _isEnable = _currentEventSys != null ? value : throw NotInstalled();
    }

    /// <summary>
    /// Input is held shut by something that covers the whole game, whatever the gate says. Whoever closed the gate
    /// meanwhile still has it closed when the hold ends, and whoever opened it has it open.
    /// </summary>
    public bool IsHeldShut
    {
        get => _currentEventSys != null ? _isHeldShut : throw NotInstalled();
        set => _isHeldShut = _currentEventSys != null ? value : throw NotInstalled();
    }

    /// <summary>The touch under way has been over a control.</summary>
    public bool CurrentIsOnUI { get; private set; }

    public void Install()
    {
        _isEnable = true;
        _currentEventSys = App.Scene.FindNamed(EventSystemName)?.Find<PointerSystem>()
            ?? App.Scene.Add(new Node(EventSystemName)).Add(new PointerSystem());
    }

    public void Uninstall()
    {
        EscapeCallBack = null;
        TouchBeganCallback = TouchMoveCallback = TouchStationaryCallback = TouchEndCallback = null;
        (_currentEventSys, _isEnable, _isHeldShut) = (null, false, false);
        DoDestroy();
    }

    /// <summary>The step of each frame; the game flow calls it.</summary>
    public void InputUpdateHandler()
    {
        var pointer = App.Pointer;
        if (pointer.BackPressed)
            EscapeCallBack?.Invoke();
        if (_currentEventSys == null || !_isEnable || _isHeldShut)
            return;

        if (App.Platform.Device is DeviceKind.Android or DeviceKind.IPhone)
            ReadTouch(pointer.Touch, _currentEventSys);
        else
            ReadPointer(pointer, _currentEventSys);
    }

    private static InvalidOperationException NotInstalled() => new("UIControlManager is not installed");

    private void ReadTouch(Touch? first, PointerSystem controls)
    {
        if (first is not { } touch)
        {
            CurrentIsOnUI = false;
            return;
        }

        bool isOnUI = CurrentIsOnUI || controls.IsPointerOverControl();
        var callback = touch.Phase switch
        {
            TouchPhase.Began => TouchBeganCallback,
            TouchPhase.Moved => TouchMoveCallback,
            TouchPhase.Stationary => TouchStationaryCallback,
            TouchPhase.Ended => TouchEndCallback,
            _ => null,
        };
        callback?.Invoke(touch.Position);
        CurrentIsOnUI = isOnUI;
    }

    private void ReadPointer(Pointer pointer, PointerSystem controls)
    {
        if (pointer.WentDown)
        {
            // Judged afresh: a button that closed the gate hid its own release, and would cost the next tap.
            CurrentIsOnUI = controls.IsPointerOverControl();
            TouchBeganCallback?.Invoke(pointer.Position);
        }

        if (pointer.IsHeld)
            TouchMoveCallback?.Invoke(pointer.Position);

        if (pointer.WentUp)
        {
            TouchEndCallback?.Invoke(pointer.Position);
            CurrentIsOnUI = false;
        }
    }
}
