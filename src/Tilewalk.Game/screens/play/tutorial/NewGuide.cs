namespace Tilewalk.Game;

/// <summary>
/// A welcome that a scene may place, apart from the tutorial's steps. It fades what lies behind it until the first
/// button of its guide is tapped, and it shows each time it starts.
/// </summary>
/// <param name="bgObject">What lies behind it, with a <see cref="CanvasGroup"/>.</param>
/// <param name="guideTemplate">Builds the guide.</param>
public sealed class NewGuide(Node bgObject, Func<Node> guideTemplate) : Component
{
    private const float FadedAlpha = 0.38f;

    protected override void Start()
    {
        var background = bgObject.Get<CanvasGroup>();
        (background.TakesPointer, background.Alpha) = (true, FadedAlpha);

        var guide = guideTemplate();
        guide.SetParent(Node);
        guide.GetAllInTree<Button>()[0].AddListener(() =>
        {
            App.Log.Info("新手引导点击完毕，回复正常");
            App.Store.SetInt("isFirstTime", 1);
            background.Alpha = 1;
            guide.Destroy();
        });
    }
}
