/*
 * Builds the node tree of the play screen: a top bar with level, score, star track and combo dial,
 * a bottom bar with pause, aids, timers and quick buy, and the effects around them. Template puts
 * the parts together, and the small helpers make those that repeat. Much of the tree starts empty,
 * hidden or at alpha 0, so it shows nothing until code finds the nodes by name and fills them.
 * Both bars go through Sliding, which ties their entry and exit to the open and close animations.
 */
namespace Tilewalk.Game;

public sealed partial class UIGame
{
    /// <summary>
    /// Delay of the first firework; the other two add 0.25 and 0.5 to it, so the bursts go off at
    /// 0.8, 1.05 and 1.3.
    /// </summary>
    private const float FireworksDelay = 0.8f;
    /// <summary>
    /// Width of the star track. Container_StarBar is stretched over the track, so the markers are
    /// placed within this same width.
    /// </summary>
    private const float BarWidth = 330;

    /// <summary>
    /// One label for each digit, which leaves room for three. At 32 wide and with no gap they take
    /// 96 of the level panel's 132.
    /// </summary>
    private static readonly string[] DigitNames = ["Text_Level", "Text_Level (1)", "Text_Level (2)"];

    public static Node Template() => Kit.Screen(new UIGame(),
        Kit.Group("Container_SideBars", SideBar(Anchor.Left), SideBar(Anchor.Right).Turned(180)).Stretched()
            .With(new CanvasGroup { Alpha = 0 }),
        Kit.Plate("Image_GoldMask", "Effects/glow", 56, 56).Tinted(Theme.Sunshine).Hidden(),
        TopBar(),
        BottomBar(),
        Kit.Picture("Effect_FrozenLine", "Effects/frost", 1.4f).Spinning(secondsPerTurn: 0.8f).Hidden()
            .With(Kit.Twinkles("Effect_Trail", 110, 110, rate: 40)),
        Kit.Group("Image_Gang", Kit.Rays("Image_Glow", 420).Hidden(), Kit.Ribbon("Gang bonus!", Theme.Gold)).At(0, 400).Hidden(),
        StartBanner(),
        Kit.Group("Container_RateTips", Kit.Picture("Image_Icon", "Icons/hint", 1.3f), Kit.Heading("Text_Num", "", 52, 120, 64).At(112, 0))
            .At(Anchor.Bottom, 0, 0).Hidden(),
        Kit.Group("Effect_Celebration",
            Kit.Confetti("Confetti").At(-260, -520).Turned(-18),
            Kit.Confetti("Confetti").At(260, -520).Turned(18),
            Kit.Burst("Firework", reach: 260, FireworksDelay).At(-150, 260),
            Kit.Burst("Firework", reach: 220, FireworksDelay + 0.25f).At(180, 60),
            Kit.Burst("Firework", reach: 280, FireworksDelay + 0.5f).At(20, 380)));

    /// <summary>
    /// The plate is pivoted on its left edge, so the copy for the right side, turned by 180,
    /// reaches inward from the right edge instead of off the screen.
    /// </summary>
    private static Node SideBar(Vector2 side) =>
        Kit.Plate("Image_SideBar", "Hud/side-glow", 44, Screen.Height).Pivoted(Anchor.Left).At(side, 0, 0);

    /// <summary>
    /// The group has no height and sits on the top edge, so the offsets count down from there: the
    /// plank at -92, 156 high, covers -14 to -170. Frost and the mission banner stay outside
    /// Sliding and do not move with the plank. The banner's right edge lies on the screen's left
    /// edge, which keeps it out of sight until it is moved in.
    /// </summary>
    private static Node TopBar() => Kit.Group("Canvas_Top",
        Sliding(away: 160, Kit.Plate("Image_Plank", "Kit/plank", 700, 156).At(0, -92).With(
            Kit.Panel("Panel_Level", 132, 104).At(-262, 6).With(
                Kit.Label("Text_Caption", "Level", 24, 110, 30).At(0, 28).Tinted(Theme.SoftInk),
                Kit.Row(gap: 0, [.. DigitNames.Select(name => Kit.Label(name, "", 46, 32, 54))]).At(0, -14)),
            Kit.Heading("Text_Score", "", 44, 240, 52).At(-12, 36),
            Kit.Bar("Image_StarTrack", BarWidth, 38, Theme.Go).At(-12, -22).With(
                Kit.Group("Container_StarBar", StarMarker(), StarMarker(), StarMarker()).Stretched()),
            Kit.Picture("Image_Combo_BG", "Hud/dial").At(268, 4).With(
                Kit.Picture("Image_TimeCombo", "Hud/dial-ring").Set<Image>(ring => ring.FillMethod = FillMethod.Radial),
                Kit.Picture("Image_Combo", "Hud/combo-0", 0.86f)))),
        Frost(),
        Kit.Card("Container_Banner", 464, 124, highlighted: true).Pivoted(Anchor.Right).At(Anchor.Left, 0, -76).With(
            Kit.Picture("Image_MissionName", "Icons/missions", 0.9f).At(-172, 4).With(Kit.Picture("Image_Tick", "Icons/tick", 0.42f).At(30, -28)),
            Kit.Label("Text_MissionName", "", 30, 320, 90).At(48, 4)))
        .Sized(Screen.Width, 0).At(Anchor.Top, 0, 0);

    /// <summary>
    /// The filled star is a little larger than its socket, 0.64 against 0.54, and covers it once
    /// shown. All three markers start on the same spot at the left end of the track, so they
    /// overlap until they are moved apart.
    /// </summary>
    private static Node StarMarker() => Kit.Picture("Image_Socket", "Icons/star-empty", 0.54f).At(Anchor.Left, 0, 2).With(
        Kit.Picture("Image_Star", "Icons/star", 0.64f).Arriving().Hidden(),
        Kit.Burst("Effect_Star", reach: 80));

    /// <summary>
    /// Lies over the top bar at rest, and its offsets repeat that bar's: the dial is at 4 inside a
    /// plank at -92, so the glaze goes to -88 with the same 268 across. Move one and the other must
    /// follow. The CanvasGroup lets the whole layer fade as one.
    /// </summary>
    private static Node Frost() => Kit.Group("Container_Ice",
        Kit.Plate("Image_Frost", "Hud/icicles", 680, 52).Pivoted(Anchor.Top).At(0, -152),
        Kit.Picture("Image_Glaze", "Hud/dial-ice").At(268, -88),
        new Node("Effect_Snow").Sized(Screen.Width, 60).With(new Particles(App.Sprites["Effects/frost"])
        {
            Rate = 7,
            Lifetime = (1.6f, 2.6f),
            Direction = (255, 285),
            Speed = (60, 110),
            Width = (18, 38),
            Spin = 70,
        })).With(new CanvasGroup());

    /// <summary>
    /// Sliding moves an inner group, so the tween to 0 leaves the place set on the outer one alone.
    /// With -240 the bar starts at -312, which is 1.3 times as far, and returns there on closing.
    /// The outer group is renamed from Bar to Canvas_Bottom, which tells it from the top one.
    /// Canvas_QuickBuy starts at alpha 0 and takes no pointer, so that it cannot swallow taps while
    /// unseen.
    /// </summary>
    private static Node BottomBar() => Sliding(away: -240,
        Kit.Plate("Image_Shelf", "Kit/plank", 524, 96).At(0, -26),
        Kit.RoundButton("Button_Pause", "Icons/glyph-pause", size: 84).At(-308, -8),
        AidSlot.Row(gap: 14),
        Timer("Image_IceProgress", Theme.Calm).At(-61, 68),
        Timer("Image_EyeProgress", Theme.Gold).At(61, 68),
        Kit.RoundButton("Button_AD", "Icons/clock", Theme.Magic, size: 84).At(306, -8).With(
            Kit.Picture("Image (2)", "Icons/gift", 0.62f).At(0, 4).Rocking(7),
            Kit.Picture("Image (1)", "Icons/video", 0.42f).At(24, -30),
            Kit.Picture("Image_Lock", "Icons/lock", 0.52f).At(0, 3),
            Kit.Heading("Text_AD", "", 24, 118, 30).At(-6, -54)),
        Kit.Group("Canvas_QuickBuy", Kit.Bubble("Container_Quick", 340, 132).TakingPointer().With(Kit.Row(gap: 10,
                Kit.Button("Button_Gold", "", Theme.Gold, 140, 84, textName: "Text_Price"),
                Kit.VideoButton("Button_Ad", "Free", 164, 84))))
            .With(new CanvasGroup { Alpha = 0, TakesPointer = false }))
        .Named("Canvas_Bottom").At(Anchor.Bottom, 0, 168);

    /// <summary>
    /// The given name goes to the fill and the track gets the suffix Bar: Image_IceProgress is the
    /// part that shrinks or grows, inside Image_IceProgressBar.
    /// </summary>
    private static Node Timer(string name, Tone tone) => Kit.Bar($"{name}Bar", 104, 22, tone, fillName: name);

    private static Node StartBanner() => Kit.Plate("Container_Start", "Kit/frame", 480, 300).Hidden().With(
        Kit.Ribbon("Clear them all!", Theme.Calm),
        Kit.Picture("Image_Tile", "CardsAtlas/16", 0.72f).At(-138, -24).Turned(12),
        Kit.Picture("Image_Tile", "CardsAtlas/7", 0.72f).At(-72, -28).Turned(-6),
        Kit.Label("Text_CardNum", "", 76, 200, 90).At(96, -22));

    /// <summary>A bar that comes in with the open animation and leaves by the same way after a win.</summary>
    private static Node Sliding(float away, params Node[] widgets) => Kit.Group("Bar", Kit.Group("Slide", widgets).With(
        new NodeAnimation(AnimationManager.Open, bar => bar.TweenY(0, 0.5f).From(away * 1.3f).Eased(Ease.OutBack).After(0.6f)),
        new NodeAnimation(AnimationManager.Close, bar => bar.TweenY(away * 1.3f, 0.4f).Eased(Ease.InBack))));
}
