namespace ZelphFramework;

/// <summary>
/// A screen. Its hooks run in this order. First show: <see cref="OnAwake"/>, <see cref="OnEnabled"/>,
/// <see cref="OnStart"/>, <see cref="OnShow"/>. Close or freeze: <see cref="OnDisabled"/>, <see cref="OnClose"/>.
/// Later show, or return from frozen: <see cref="OnEnabled"/>, <see cref="OnShow"/>. A frozen screen is hidden under a
/// newer one, but keeps its state and its <see cref="OnUpdate"/>.
/// </summary>
public abstract class BaseUI : Component, IBaseUI
{
    private readonly List<Action> _releases = [];
    private Canvas _rootCanvas = null!;
    private Routine? _waitForStartFunc;

    public bool IsShowing { get; private set; }
    public bool IsStarted { get; private set; }
    public UIType CurrentUIType { get; protected set; } = new();

    /// <summary>The path that the screen was loaded by.</summary>
    public string AssetsName { get; internal set; } = "";

    /// <param name="replay">The screen comes back from being frozen.</param>
    public void Show(bool replay)
    {
        IsShowing = true;
        CheckMask();
        if (replay)
            Enable(replay: true);
        else
            Node.Active = true;

        if (IsStarted)
            Present();
        else
            _waitForStartFunc = StartRoutine(PresentOnceStarted());
    }

    public void Close(bool isDestroy, bool freeze)
    {
        _rootCanvas.Enabled = false;
        if (freeze)
        {
            Disable(freeze: true);
        }
        else
        {
            Node.Active = false;
            if (CurrentUIType.uiNodeType == UINodeTypeEnum.PopUp && IsShowing)
                UIMaskManager.Instance.CancelMaskWindow();
        }

        IsShowing = false;
        _waitForStartFunc?.Stop();
        OnClose();
        if (isDestroy)
            DoDestroy();
    }

    /// <summary>Raises the mask under this screen, if it is a pop-up.</summary>
    public void CheckMask()
    {
        if (CurrentUIType.uiNodeType == UINodeTypeEnum.PopUp)
            UIMaskManager.Instance.SetMaskWindow(Node, CurrentUIType.uiTransparent);
    }

    public void DoDestroy()
    {
        Dispose();
        IsStarted = false;
        Node.Destroy();
    }

    public virtual void OnBackPushed()
    {
        App.Log.Info($"关闭ui:{AssetsName}");
        UIManager.Instance.Close(AssetsName);
    }

    internal void Enable(bool replay)
    {
        Release();
        OnEnabled(replay);
    }

    internal void Disable(bool freeze)
    {
        Release();
        OnDisabled(freeze);
    }

    // A screen that has not started yet is still waiting for its first show, which will serve.
    internal void ShowAgain()
    {
        if (IsStarted)
            OnShow();
    }

    /// <summary>Whether showing the screen now first closes every stacked pop-up; by default, as its placement says.</summary>
    protected internal virtual bool ClearsPopUpsNow => CurrentUIType.isClearPopUp;

    /// <summary>Someone asked for this screen by its path; the other hooks of that show are still to come.</summary>
    protected internal virtual void OnOpening() { }

    /// <summary>Set <see cref="CurrentUIType"/> and find the children.</summary>
    protected abstract void OnAwake();

    /// <summary><see cref="Bind"/> the buttons and <see cref="Listen"/> to events.</summary>
    protected virtual void OnEnabled(bool replay) { }

    protected virtual void OnStart() { }

    /// <summary>Fill the screen. It becomes visible right after this.</summary>
    protected abstract void OnShow();

    protected virtual void OnUpdate() { }

    protected virtual void OnDisabled(bool freeze) { }

    protected virtual void OnClose() { }

    protected virtual void Dispose() { }

    /// <summary>
    /// Gives a button a listener. The button loses all its listeners when the screen is next disabled.
    /// </summary>
    protected void Bind(Button button, Action onClick) =>
        Listen(() => button.AddListener(onClick), button.RemoveAllListeners);

    protected void Bind(string buttonName, Action onClick) => Bind(Node.Child<Button>(buttonName), onClick);

    /// <summary>Subscribes now, and unsubscribes when the screen is next disabled.</summary>
    protected void Listen(Action subscribe, Action unsubscribe)
    {
        subscribe();
        _releases.Add(unsubscribe);
    }

    protected sealed override void Awake()
    {
        Node.Stretched();
        _rootCanvas = Node.Get<Canvas>();
        _rootCanvas.Enabled = false;
        OnAwake();
    }

    protected sealed override void OnEnable() => Enable(replay: false);

    protected sealed override void Start()
    {
        OnStart();
        IsStarted = true;
    }

    protected sealed override void Update() => OnUpdate();

    protected sealed override void OnDisable() => Disable(freeze: false);

    private IEnumerable<Wait> PresentOnceStarted()
    {
        yield return Wait.Until(() => IsStarted);
        Present();
    }

    private void Present()
    {
        OnShow();
        _rootCanvas.Enabled = IsShowing;
    }

    private void Release()
    {
        foreach (var release in _releases)
            release();
        _releases.Clear();
    }
}
