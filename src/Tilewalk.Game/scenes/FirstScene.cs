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
                    .With(GuideShaderController.Template(), Fade(), UnsavedNotice.Template()));
    }

    private static Node Layer(string name, int order) =>
        new Node(name).Stretched().With(new Canvas { SortingOrder = order });

    private static Node Mask() => Kit.Wash(UISysDefine.MaskPanel, Color.Clear).TakingPointer()
        .Set<Image>(image => image.Enabled = false)
        .With(new CanvasGroup { Alpha = 0 }, new MaskFade());

    private static Node Fade() => Kit.Wash(UISysDefine.FadeImage, Theme.Cloth.WithAlpha(0))
        .With(
            new NodeAnimation(AnimationManager.Open, fade => fade.Get<Image>().TweenAlpha(1, 0.35f)),
            new NodeAnimation(AnimationManager.Close, fade => fade.Get<Image>().TweenAlpha(0, 0.4f)))
        .With(FadeTile(kind: 21, place: -1), FadeTile(kind: 7, place: 0), FadeTile(kind: 23, place: 1));

    private static Node FadeTile(int kind, int place) => Kit.Picture($"Image_Tile{kind}", $"CardsAtlas/{kind}", 0.8f)
        .At(place * 124, place == 0 ? 14 : 0).Turned(place * -9).Scaled(0)
        .With(
            new NodeAnimation(FadeFlourish, tile =>
                tile.TweenScale(1, 0.25f).Eased(Ease.OutBack).After(0.06f * (place + 1))),
            new NodeAnimation(AnimationManager.Close, tile => tile.TweenScale(0, 0.15f).Eased(Ease.InQuad)));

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
