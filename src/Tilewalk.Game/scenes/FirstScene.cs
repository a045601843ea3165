namespace Tilewalk.Game;

/// <summary>The scene the game starts in: the root canvas, which outlives it, and the start-up component.</summary>
public static class FirstScene
{
    /// <summary>The fade's middle animation, which follows its start by a moment.</summary>
    public const string FadeFlourish = "3";

    public static IEnumerable<Node> Build() => [RootCanvas(), new Node(nameof(LoadingStart)).With(new LoadingStart())];

    /// <summary>
    /// The four layers that screens hang under, with the mask, the spotlight, the fade and the note of a failing save.
    /// </summary>
    public static Node RootCanvas()
    {
        var camera = new Camera { Depth = 1 };
        return new Node(UISysDefine.SYS_TAG_ROOTCANVAS) { Tag = UISysDefine.SYS_TAG_ROOTCANVAS, Size = Screen.Size }
            .With(new Canvas { Camera = camera })
            .With(
                new Node(UISysDefine.SYS_TAG_UICAMERA) { Tag = UISysDefine.SYS_TAG_UICAMERA }.With(camera),
                Layer(UISysDefine.SYS_TAG_NORMALCANVAS, order: 0),
                Layer(UISysDefine.SYS_TAG_FIXEDCANVAS, order: 1),
                Layer(UISysDefine.SYS_TAG_POPUPCANVAS, order: 10).With(Mask()),
                Layer(UISysDefine.SYS_TAG_GLOBALCANVAS, order: 20)
                    .With(GuideShaderController.Template(), Curtain.Template(), UnsavedNotice.Template()));
    }

    private static Node Layer(string name, int order) =>
        new Node(name).Stretched().With(new Canvas { SortingOrder = order });

    private static Node Mask() => Kit.Wash(UISysDefine.MaskPanel, Color.Clear).TakingPointer()
        .Set<Image>(image => image.Enabled = false)
        .With(new CanvasGroup { Alpha = 0 }, new MaskFade());

    /// <summary>Eases the dimming in, and out again while the last pop-up leaves.</summary>
    private sealed class MaskFade : Component
    {
        private const float Speed = 4;

        protected override void LateUpdate()
        {
            bool wanted = Node.Get<Image>().Enabled && UIManager.Instance.PopUps is not [PopUp { IsLeaving: true }];
            var group = Node.Get<CanvasGroup>();
            group.Alpha = Math.Clamp(group.Alpha + (wanted ? Speed : -Speed * 0.7f) * App.DeltaTime, 0, 1);
        }
    }
}
