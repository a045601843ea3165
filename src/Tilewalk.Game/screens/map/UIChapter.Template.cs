namespace Tilewalk.Game;

public sealed partial class UIChapter
{
    // The height of the top of the world above the middle of the screen.
    private const float Horizon = 185;

    // The buttons at the sides of the sky hang below the balloon's flight, whichever way the world turns.
    private const float SkyButtonDepth = 292;

    /// <summary>The balloon that drifts with the clouds.</summary>
    public const string BalloonName = "Image_Balloon";

    // Where the balloon flies among the clouds, from the middle of the world.
    private static readonly Vector2 BalloonPlace = new(101, 3045.8f);

    public static Node Template() => Kit.Screen(
        new UIChapter(),
        Kit.Picture("Image_Sky", LandLook.All[0].Sky).Pivoted(Anchor.Top).At(Anchor.Top, 0, 0),
        Kit.Picture("Image_SkyNext", LandLook.All[0].Sky).Pivoted(Anchor.Top).At(Anchor.Top, 0, 0).Hidden(),
        Kit.Group(
            "Canvas_Rotate",
            Ring("Container_Cloud1"),
            Ring("Container_Tree1"),
            Ring("Container_Tree"),
            Ring("Container_Land").With(
                Arrow(),
                Kit.Group("Image_CurrentLevel", Kit.Picture("Image_Circle", "Map/circle").Pulsing(1.08f)).Hidden()),
            // The fox never leaves the top of the world, so it stands in front of all that the lands carry, however
            // tall. The nearest trees pass before it for depth, low down, where it never is.
            Walker.Template().At(0, Horizon),
            Ring("Container_Tree2")).Stretched(),
        GoldLabel(),
        GoldCounter().At(Anchor.TopLeft, 150, -66),
        Kit.RoundButton("Button_Setting", "Icons/glyph-settings", size: 88).At(Anchor.TopRight, -76, -66),
        Kit.Picture("Image_Mention", "Icons/bug", 0.6f).At(Anchor.TopRight, -166, -66),
        GiftButton().At(Anchor.TopLeft, 84, -SkyButtonDepth),
        SideButton("Button_Sign", "Icons/calendar", "Text", "Sign in").At(Anchor.TopRight, -80, -SkyButtonDepth),
        BackButton().At(Anchor.TopRight, -208, -SkyButtonDepth),
        BarButton("Button_Chapter", "Icons/chapters", "Chapters", place: 0),
        MissionButton(),
        BarButton("Button_Lucky", "Icons/wheel", "Spin", place: 2),
        BarButton("Button_Shop", "Icons/shop", "Shop", place: 3),
        Kit.Bubble("Image_MissionTips", 450, 64).Pivoted(Anchor.Bottom).At(Anchor.Bottom, BarX(1), 180).Hidden()
            .With(Kit.Label("Text_MissionTips", "", 26, 420, 44)));

    /// <summary>Gives the pool everything that the rings borrow from it.</summary>
    public static void RegisterTemplates(ObjectPool pool)
    {
        pool.Register(UILand.TemplateName, UILand.Template)
            .Register(UILevelChapterBtnClick.TemplateName, UILevelChapterBtnClick.Template);
        pool.Register("Image_Cloud_1", () => Kit.Pinned(
            "Image_Cloud_1", "Map/clouds", Kit.Pinned(BalloonName, "Map/balloon").At(BalloonPlace.X, BalloonPlace.Y)));
        RegisterScenery("Image_Tree", LandLook.All[0].Scenery("trees-middle"));
        RegisterScenery("Image_Tree1", LandLook.All[0].Scenery("trees-far"));
        RegisterScenery("Image_Tree2", LandLook.All[0].Scenery("trees-near"));
        foreach (string name in LandLook.DecorationNames)
            pool.Register(name, () => UILand.DecorationTemplate(name));

        void RegisterScenery(string name, string sprite) => pool.Register(name, () => Kit.Pinned(name, sprite));
    }

    // It reaches from the rings' centre up to the screen, so an image hung that far below its top lies on its pivot.
    private static Node Ring(string name) =>
        new Node(name).Sized(0, RingDepth).Pivoted(Anchor.Bottom).At(Anchor.Bottom, 0, -RingDepth)
            .With(new ElementsRotation());

    private static Node Arrow() =>
        Kit.Pinned("Image_Current", "Map/arrow", Kit.Twinkles("Twinkles", 120, 60, rate: 3).At(0, 34))
            .With(AboveTheLands()).Hidden();

    // A marker belongs to one stone, but must not vanish under the next land or stone that it reaches over.
    private static Canvas AboveTheLands() => new() { SortingOrder = 2 };

    private static Node GoldLabel() => Kit.Group(
        "Container_GoldShow", Kit.Chip("Image_Gold", "Icons/gold", "Text_Gold", "", 160).At(0, 50))
        .With(new CanvasGroup(), AboveTheLands()).Hidden();

    private static Node GoldCounter() => Kit.Group(
        "Button_Coin",
        Kit.Plate("Image_Pill", "Kit/pill", 224, 58),
        Kit.Picture("Image_Icon", "Icons/gold", 0.76f).At(-92, 0),
        Kit.Heading("Text_TotalGold", "0", 32, 128, 44).At(6, 0),
        Kit.Picture("Image_Plus", "Icons/plus", 0.56f).At(98, 0)).Sized(256, 76).Pressable();

    private static Node GiftButton()
    {
        var button = SideButton("Button_ShopReward", "Icons/gift", "Text_ShopReward", "Obtain");
        button.Child("Image_Icon").Rocking(6, 0.7f);
        return button;
    }

    private static Node SideButton(string name, string icon, string textName, string label) =>
        Kit.RoundButton(name, icon, Theme.Plain, 104).Hidden().With(
            Kit.Plate("Image_Label", "Kit/pill", 136, 38).At(0, -58).With(Kit.Heading(textName, label, 24, 128, 34)));

    // Only the pin takes the pointer, so nothing is in the way while it is shrunk to nothing. It stands in the sky
    // beside the other buttons there: anywhere lower, a stone or a chapter's board passes under it as the world turns.
    private static Node BackButton() => Kit.Group(
        "Button_Current",
        Kit.Pinned("Image_Pin", "Map/pin").TakingPointer().Scaled(0),
        Kit.Pinned("Image_Face", "Map/fox-face").Scaled(0)).With(new Button(), new ButtonLook());

    private static Node MissionButton() => BarButton("Button_Mission", "Icons/missions", "Missions", place: 1).With(
        Kit.Picture("Image_Dot", "Icons/dot", 0.46f).At(44, 42).Hidden(),
        Kit.Picture("Image_MissionLock", "Icons/lock", 0.54f).At(44, 38).Hidden());

    private static Node BarButton(string name, string icon, string label, int place) =>
        Kit.RoundButton(name, icon, Theme.Plain, 116).At(Anchor.Bottom, BarX(place), 104)
            .With(Kit.Heading("Text", label, 28, 156, 40).At(0, -66));

    private static float BarX(int place) => (place - 1.5f) * 168;
}
