/*
 * Lets callers show and close screens by path, and run fades that end in a callback.
 */
namespace ZelphFramework;

public interface IUIManager
{
    bool UseFading { get; set; }

    void ShowFade(float time, Action? callBack);

    void HideFade(float time, Action? callBack);

    void Close(string uiName, bool isDestroy = false);

    IBaseUI Show(string uiName);
}

/// <summary>Marks a screen.</summary>
public interface IBaseUI;
