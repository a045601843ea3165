/*
 * Routes each Show and Close by show mode, loading a screen through LoadResourceFunc when no live
 * copy is kept. Parallel and Unique screens are recorded in one dictionary and Stack screens in a
 * list; a frozen screen stays recorded, so that a later close can bring it back. The Load methods
 * freeze what they must before presenting a screen, and the Close methods take it out of its
 * collection, close it and resume what it had frozen. Install and LoadResourceFunc have to come
 * before the first Show.
 */
namespace ZelphFramework;

/// <summary>
/// Shows and closes screens by their paths. A screen is made from its template on first use and then kept; those in
/// <see cref="UIShowModeEnum.Stack"/> mode form the pop-up stack, of which only the top is shown.
/// </summary>
public sealed partial class UIManager : Singleton<UIManager>, IManager, IUIManager
{
    private readonly List<BaseUI> _stackCurrentUI = [];
    private readonly OrderedDictionary<string, BaseUI> _dictLoadedAllUIs = [];
    private readonly OrderedDictionary<string, BaseUI> _dictCurrentShowUIs = [];

    /// <summary>Gives the template of a path, or null when there is none.</summary>
    public Func<string, Func<Node>?>? LoadResourceFunc { get; set; }

    public Node TransRoot { get; private set; } = null!;
    public Node TransNormal { get; private set; } = null!;
    public Node TransFixed { get; private set; } = null!;
    public Node TransPopUp { get; private set; } = null!;
    public Node TransGlobal { get; private set; } = null!;

    public Image MaskImage => UIMaskManager.Instance.Mask;

    /// <summary>The stacked screens, the top one last.</summary>
    public IReadOnlyList<BaseUI> PopUps => _stackCurrentUI;

    private BaseUI? Top => _stackCurrentUI.Count > 0 ? _stackCurrentUI[^1] : null;

    /// <summary>
    /// Throws when the scene lacks one of the canvases. FindFadeImage searches under TransGlobal,
    /// so it has to follow that assignment.
    /// </summary>
    public void Install()
    {
        TransRoot = NodeFinder.FindTagged(UISysDefine.SYS_TAG_ROOTCANVAS);
        TransNormal = TransRoot.Child(UISysDefine.SYS_TAG_NORMALCANVAS);
        TransFixed = TransRoot.Child(UISysDefine.SYS_TAG_FIXEDCANVAS);
        TransPopUp = TransRoot.Child(UISysDefine.SYS_TAG_POPUPCANVAS);
        TransGlobal = TransRoot.Child(UISysDefine.SYS_TAG_GLOBALCANVAS);
        FindFadeImage();
        TransRoot.Survives = true;
    }

    public void Uninstall()
    {
        while (Top is { } top)
            Close(top.AssetsName, isDestroy: true);
        // Close removes entries from this dictionary, so the keys are copied first. Reversed, they
        // destroy the latest loaded screen first.
        foreach (string uiName in _dictLoadedAllUIs.Keys.Reverse().ToArray())
            Close(uiName, isDestroy: true);

        TransRoot = TransNormal = TransFixed = TransPopUp = TransGlobal = null!;
        LoadResourceFunc = null;
    }

    /// <summary>
    /// A destroyed screen counts as absent even while its entry remains, so Show loads a fresh
    /// copy, which takes over the entry.
    /// </summary>
    public BaseUI? GetUIByName(string name) =>
        _dictLoadedAllUIs.GetValueOrDefault(name) is { IsDestroyed: false } screen ? screen : null;

    /// <summary>Whether the screen of a path has been shown, and is neither closed nor frozen.</summary>
    public bool IsShowing(string uiName) => GetUIByName(uiName) is { IsShowing: true };

    public IBaseUI Show(string uiName)
    {
        if (string.IsNullOrEmpty(uiName))
            throw new ArgumentException("UI--uiName 为 Null");

        var screen = GetUIByName(uiName) ?? LoadUI(uiName)
            ?? throw new InvalidOperationException("UI--baseUI 加载失败");
        var behavior = UIModelBehavior.Instance.GetBehavior(uiName);
        // A placement set in UIModelBehavior replaces the screen's own for the show mode and for
        // clearing pop-ups, where it also bypasses ClearsPopUpsNow. The canvas chosen in LoadUI
        // still follows the screen's own type.
        var type = behavior ?? screen.CurrentUIType;
        if (behavior?.isClearPopUp ?? screen.ClearsPopUpsNow)
            ClearPopUpStackArray();

        screen.OnOpening();
        switch (type.uiShowMode)
        {
            case UIShowModeEnum.Parallel:
                LoadParallelUI(screen);
                break;
            case UIShowModeEnum.Stack:
                LoadStackUI(screen);
                break;
            case UIShowModeEnum.Unique:
                LoadUniqueUI(screen);
                break;
            default:
                throw UnknownMode(type);
        }

        return screen;
    }

    /// <summary>
    /// Closes a screen by its own show mode. For a stacked one that is the top of the stack, whichever is named.
    /// </summary>
    public void Close(string uiName, bool isDestroy = false)
    {
        if (string.IsNullOrEmpty(uiName))
            return;

        if (GetUIByName(uiName) is { } screen)
        {
            switch (screen.CurrentUIType.uiShowMode)
            {
                case UIShowModeEnum.Parallel:
                    CloseParallelUI(screen, isDestroy);
                    break;
                case UIShowModeEnum.Stack:
                    CloseTop(isDestroy);
                    break;
                case UIShowModeEnum.Unique:
                    CloseUniqueUI(screen, isDestroy);
                    break;
                default:
                    throw UnknownMode(screen.CurrentUIType);
            }

            // This catches a stacked screen that was not the top. With A below B, Close(A,
            // isDestroy: true) destroys B through CloseTop, and then A here.
            if (isDestroy && !screen.IsDestroyed)
            {
                _stackCurrentUI.Remove(screen);
                screen.Close(isDestroy: true, freeze: false);
            }
        }

        if (isDestroy)
            _dictLoadedAllUIs.Remove(uiName);
    }

    /// <summary>Closes this very screen, wherever on the stack it has come to lie, and no other.</summary>
    public void Dismiss(BaseUI screen, bool isDestroy = false)
    {
        // Close would take the top of the stack, so a stacked screen below it is removed directly.
        // The top stays as it is, and nothing is resumed.
        if (screen == Top || screen.CurrentUIType.uiShowMode != UIShowModeEnum.Stack)
            Close(screen.AssetsName, isDestroy);
        else if (_stackCurrentUI.Remove(screen))
            screen.Close(isDestroy, freeze: false);
    }

    /// <summary>Closes every stacked screen; false when there was none.</summary>
    public bool ClearPopUpStackArray()
    {
        bool any = Top != null;
        while (Pop() is { } screen)
            screen.Close(isDestroy: false, freeze: false);
        return any;
    }

    private static InvalidOperationException UnknownMode(UIType type) => new($"未登记的UI类型--{type.uiShowMode}");

    private BaseUI? LoadUI(string uiName)
    {
        var template = LoadResourceFunc?.Invoke(uiName)
            ?? throw new InvalidOperationException($"未指定UI预制件加载方法或UI预制件路径指定错误 ==>{uiName}");
        var copy = App.Scene.Add(template());
        if (TransRoot == null)
        {
            App.Log.Info("窗体加载失败！");
            return null;
        }

        if (copy.Find<BaseUI>() is not { } screen)
        {
            App.Log.Error($"{uiName}UI 脚本加载失败");
            return null;
        }

        screen.AssetsName = uiName;
        // Keeps what follows the last slash, so "UI/Shop" gives "Shop". Without a slash
        // LastIndexOf gives -1, and the whole name stays.
        copy.Name = uiName[(uiName.LastIndexOf('/') + 1)..];
        copy.SetParent(screen.CurrentUIType.uiNodeType switch
        {
            UINodeTypeEnum.PopUp => TransPopUp,
            UINodeTypeEnum.Fixed => TransFixed,
            _ => TransNormal,
        });
        return _dictLoadedAllUIs[uiName] = screen;
    }

    private void LoadParallelUI(BaseUI screen)
    {
        // Disable releases what the top pop-up bound and runs its OnDisabled, but leaves its
        // canvas and IsShowing as they are.
        if (Top != screen)
            Top?.Disable(freeze: true);
        // TryAdd fails for a screen that is already recorded. If that one is frozen it needs a
        // full Show; otherwise a refresh through OnShow is enough.
        if (_dictCurrentShowUIs.TryAdd(screen.AssetsName, screen) || !screen.IsShowing)
            screen.Show(replay: false);
        else
            screen.ShowAgain();
    }

    private void LoadStackUI(BaseUI screen)
    {
        if (Top != screen)
        {
            // One that lies frozen lower down starts afresh on top. Left in its place it would show, but never answer.
            if (_stackCurrentUI.Remove(screen))
                screen.Close(isDestroy: false, freeze: false);
            Top?.Close(isDestroy: false, freeze: true);

            // Pushed first, so that whatever the screen opens or closes while showing finds it on the stack.
            _stackCurrentUI.Add(screen);
        }

        if (screen.IsShowing)
            screen.ShowAgain();
        else
            screen.Show(replay: false);
    }

    private void LoadUniqueUI(BaseUI screen)
    {
        if (_dictCurrentShowUIs.ContainsKey(screen.AssetsName) && screen.IsShowing)
        {
            screen.ShowAgain();
            return;
        }

        // Frozen screens stay in their collections, which is how CloseUniqueUI finds them again.
        foreach (var other in AllOpen())
            other.Close(isDestroy: false, freeze: true);
        _dictCurrentShowUIs[screen.AssetsName] = screen;
        screen.Show(replay: false);
    }

    private void CloseParallelUI(BaseUI screen, bool isDestroy)
    {
        if (!CloseUnstacked(screen, isDestroy) || Top is not { } top || top == screen)
            return;

        // Undoes the Disable from LoadParallelUI: listeners are bound again, the content is
        // refreshed, and the mask is raised again, because closing a pop-up cancels it.
        top.Enable(replay: true);
        top.ShowAgain();
        top.CheckMask();
    }

    private void CloseUniqueUI(BaseUI screen, bool isDestroy)
    {
        if (!CloseUnstacked(screen, isDestroy))
            return;

        foreach (var other in AllOpen())
            other.Show(replay: true);
    }

    private bool CloseUnstacked(BaseUI screen, bool isDestroy)
    {
        // A screen that is not recorded is left alone unless it is to be destroyed, since a closed
        // screen is still kept loaded.
        if (!_dictCurrentShowUIs.Remove(screen.AssetsName) && !isDestroy)
            return false;

        screen.Close(isDestroy, freeze: false);
        if (screen.CurrentUIType.isClearPopUp)
            ClearPopUpStackArray();
        return true;
    }

    private void CloseTop(bool isDestroy)
    {
        // Popped before it closes, so its OnClose already sees the stack without it. The replay
        // then enables the next screen again and raises the mask under it if it is a pop-up; an
        // empty stack does nothing.
        Pop()?.Close(isDestroy, freeze: false);
        Top?.Show(replay: true);
    }

    private BaseUI? Pop()
    {
        var top = Top;
        if (top != null)
            _stackCurrentUI.RemoveAt(_stackCurrentUI.Count - 1);
        return top;
    }

    /// <summary>
    /// Returns a copy, so hooks that run during the loops may open or close screens without
    /// breaking the enumeration. With A and B recorded and P below Q on the stack, the order is A,
    /// B, Q, P.
    /// </summary>
    private BaseUI[] AllOpen() => [.. _dictCurrentShowUIs.Values, .. Enumerable.Reverse(_stackCurrentUI)];
}
