namespace ZelphFramework;

public sealed partial class UIManager
{
    private Image? _fadeImage;

    /// <summary>Plays the fade to opaque in place of the plain cross-fade, and has to run the callback.</summary>
    public Action<float, Action?>? FadeStartAction { get; set; }

    /// <summary>Plays the fade back in place of the plain cross-fade, and has to run the callback.</summary>
    public Action<float, Action?>? FadeHideAction { get; set; }

    /// <summary>
    /// Covers the whole screen, so it also serves to keep the pointer from every control for a while.
    /// </summary>
    public Image FadeImage => _fadeImage ?? throw new InvalidOperationException("Image_fadeBG 未定义");

    public bool UseFading
    {
        get;
        set
        {
            field = value;
            _fadeImage?.Node.Active = value;
        }
    } = true;

    private bool Fades => UseFading && _fadeImage is { Node.IsLive: true };

    public void ShowFade(float time, Action? callBack)
    {
        if (!Fades)
        {
            callBack?.Invoke();
            return;
        }

        FadeImage.TakesPointer = true;
        if (FadeStartAction != null)
        {
            FadeStartAction(time, callBack);
            return;
        }

        FadeImage.TweenAlpha(1, time);
        ZelphTool.DelayPlayFunction(time, callBack);
    }

    public void HideFade(float time, Action? callBack)
    {
        if (!Fades)
        {
            callBack?.Invoke();
            return;
        }

        if (FadeHideAction == null)
            FadeImage.TweenAlpha(0, time);

        ZelphTool.DelayPlayFunction(time, () =>
        {
            FadeImage.TakesPointer = false;
            if (FadeHideAction != null)
                FadeHideAction(time, callBack);
            else
                callBack?.Invoke();
        });
    }

    private void FindFadeImage()
    {
        _fadeImage = NodeFinder.GetTheChildNodeComponetScripts<Image>(TransGlobal, UISysDefine.FadeImage);
        if (_fadeImage == null)
            App.Log.Warning("Image_fadeBG 未定义");
        else if (!_fadeImage.Node.IsLive)
            App.Log.Warning("Image_fadeBG 未启用");
    }
}
