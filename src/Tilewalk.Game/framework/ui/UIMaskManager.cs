/*
 * Orders and colours the mask image for the latest pop-up. BaseUI calls SetMaskWindow when a
 * pop-up shows, and CancelMaskWindow when a showing one closes without being frozen; both switch
 * the image, raise MaskEnableEventHandler and change the UI camera's depth. Awake has to run
 * first, as it finds the mask and records the camera's starting depth.
 */
namespace ZelphFramework;

/// <summary>Keeps the one modal mask, which lies directly under the pop-up that was shown last.</summary>
public sealed class UIMaskManager : SingletonMono<UIMaskManager>
{
    private const float DepthPerWindow = 100;

    private Node _topPanel = null!;
    private Camera? _uiCamera;
    private float _oriUICameraDepth;

    /// <summary>Raised with whether the mask is on, each time a mask window is raised or cancelled.</summary>
    public event Action<bool>? MaskEnableEventHandler;

    public Image Mask { get; private set; } = null!;

    public void SetMaskEnable(UITransparentEnum transparent)
    {
        // Penetrating turns the mask off and leaves its colour as it was.
        Mask.Enabled = transparent != UITransparentEnum.Penetrating;
        Mask.Color = transparent switch
        {
            UITransparentEnum.NoPenetratingLow => Color.Black,
            UITransparentEnum.NoPenetratingMiddle => Color.Black.WithAlpha(175 / 255f),
            UITransparentEnum.NoPenetratingTotal => Color.Clear,
            _ => Mask.Color,
        };
    }

    public void SetMaskWindow(Node displayUIForms, UITransparentEnum transparent)
    {
        _topPanel.BringToFront();
        SetMaskEnable(transparent);
        MaskEnableEventHandler?.Invoke(Mask.Enabled);
        Mask.Node.BringToFront();
        displayUIForms.BringToFront();
        // Adds up with each raise and is undone in one go by CancelMaskWindow: from a depth of 1,
        // two raises give 201, and a single cancel gives 1 again. Without a camera the step is
        // skipped.
        _uiCamera?.Depth += DepthPerWindow;
    }

    public void CancelMaskWindow()
    {
        _topPanel.SendToBack();
        Mask.Enabled = false;
        MaskEnableEventHandler?.Invoke(false);
        _uiCamera?.Depth = _oriUICameraDepth;
    }

    protected override void Awake()
    {
        _topPanel = NodeFinder.FindTagged(UISysDefine.SYS_TAG_ROOTCANVAS);
        NodeFinder.AddChildNodeToParentNode(_topPanel.Child(UISysDefine.SYS_TAG_GLOBALCANVAS), Node);
        Mask = _topPanel.Child<Image>(UISysDefine.MaskPanel);
        Mask.Node.Active = true;
        _uiCamera = App.Scene.FindTagged(UISysDefine.SYS_TAG_UICAMERA)?.Find<Camera>();
        _oriUICameraDepth = _uiCamera?.Depth ?? 0;
    }
}
