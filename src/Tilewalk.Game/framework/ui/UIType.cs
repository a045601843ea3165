namespace ZelphFramework;

/// <summary>Where a screen is placed and how it treats the others.</summary>
/// <param name="isClearPopUp">Showing the screen first closes every stacked pop-up.</param>
public sealed record UIType(
    bool isClearPopUp = false,
    UINodeTypeEnum uiNodeType = UINodeTypeEnum.Normal,
    UIShowModeEnum uiShowMode = UIShowModeEnum.Parallel,
    UITransparentEnum uiTransparent = UITransparentEnum.Penetrating);

/// <summary>The canvas that a screen hangs under.</summary>
public enum UINodeTypeEnum
{
    Normal,
    Fixed,
    PopUp,
}

public enum UIShowModeEnum
{
    /// <summary>Beside whatever else is shown.</summary>
    Parallel,

    /// <summary>On top of the pop-up stack, freezing the one below.</summary>
    Stack,

    /// <summary>Alone, freezing every other screen.</summary>
    Unique,
}

/// <summary>The mask under a pop-up.</summary>
public enum UITransparentEnum
{
    /// <summary>Opaque black.</summary>
    NoPenetratingLow,

    /// <summary>Dims what is behind.</summary>
    NoPenetratingMiddle,

    /// <summary>Invisible, but stops the pointer.</summary>
    NoPenetratingTotal,

    /// <summary>No mask.</summary>
    Penetrating,
}

/// <summary>The tags and names by which the framework finds its nodes in the first scene.</summary>
public static class UISysDefine
{
    public const string SYS_TAG_ROOTCANVAS = "Canvas_Root";
    public const string SYS_TAG_NORMALCANVAS = "Canvas_RootNormal";
    public const string SYS_TAG_FIXEDCANVAS = "Canvas_RootFixed";
    public const string SYS_TAG_POPUPCANVAS = "Canvas_RootPopUp";
    public const string SYS_TAG_GLOBALCANVAS = "Canvas_RootGlobal";
    public const string SYS_TAG_UICAMERA = "UICamera";
    public const string FadeImage = "Image_fadeBG";
    public const string MaskPanel = "Panel_Mask";
}

/// <summary>Placements that stand in for a screen's own when it is shown.</summary>
public sealed class UIModelBehavior : Singleton<UIModelBehavior>
{
    private readonly Dictionary<string, UIType> _monoUIBehaviorDict = [];

    public void SetUIBehavior(string uiName, UIType currentUIType) => _monoUIBehaviorDict[uiName] = currentUIType;

    public void RemoveUIBehavior(string uiName) => _monoUIBehaviorDict.Remove(uiName);

    public UIType? GetBehavior(string uiName) => _monoUIBehaviorDict.GetValueOrDefault(uiName);
}
