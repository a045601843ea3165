/*
 * Builds the HUD's node tree, with the top bar, the tray and the effects in their resting places.
 * The rest of the class finds these nodes by name, and some children by index, so a renamed node
 * or a changed order of children has to be matched there. What waits for an event starts hidden or
 * with an alpha of 0, and the method that shows it also fills in its empty texts. Both bars go
 * through Sliding, which gives them the open and close animations that OnShow and OnLevelOver
 * restart.
 */
namespace Tilewalk.Game;

// The top bar keeps to the highest 200 units and the tray to the band from 90 to 250, above the advert banner.
public sealed partial class UIGame
{
    /// <summary>
    /// OnLevelOver delays the fireworks' sound by this same time, so picture and sound move
    /// together when it changes.
    /// </summary>
    private const float FireworksDelay = 0.8f;
    /// <summary>
    /// The dial in the top bar and the ice drawn over it both use this spot, so the ice stays on
    /// the dial.
    /// </summary>
    private const float DialX = 266;
    private const float DialY = -96;

    // News hangs below the top bar in play, where the level and the score stay in sight, and once the bars have slid
    // away after a win, high above the result's heading.
    private const float NewsInPlay = -250;
    private const float NewsAfterPlay = -80;

    /// <summary>
    /// Runs from hundreds to units, because ShowLevelNumber pairs the names in order with a
    /// three-digit number: level 7 gives 0, 0, 7.
    /// </summary>
    private static readonly string[] DigitNames = ["Text_Level", "Text_Level (1)", "Text_Level (2)"];
    private static readonly Color Fire = Color.Hex(0xffd24a);
    private static readonly Color Frost = Color.Hex(0xc9f1ff);

    /// <summary>
    /// The three fireworks go off at 0.8, 1.05 and 1.3 seconds. Effects may share a name here,
    /// since OnLevelOver collects them by type and plays them all.
    /// </summary>
    public static Node Template() => Kit.Screen(new UIGame(),
        SideGlow("Container_SideBars", Fire).With(new CanvasGroup { Alpha = 0 }),
        Kit.Plate("Image_GoldMask", "Hud/flash", 48, 48).Hidden(),
        Kit.Group("Canvas_Top", TopBar(), Frosting(), News()).Sized(Screen.Width, 0).At(Anchor.Top, 0, 0),
        Kit.Group("Canvas_Bottom", Tray(), QuickBuy(), RateTips()).At(Anchor.Bottom, 0, 0).With(new CanvasGroup()),
        Kit.Group("Canvas_Top_X").Hidden(),
        Kit.Group("Canvas_Bottom_X").Hidden(),
        FrozenLine(),
        GangBanner(),
        StartBanner(),
        Kit.Group("Effect_Celebration",
            Kit.Confetti("Confetti").At(-260, -520).Turned(-18),
            Kit.Confetti("Confetti").At(260, -520).Turned(18),
            Kit.Burst("Firework", reach: 260, FireworksDelay).At(-150, 260),
            Kit.Burst("Firework", reach: 220, FireworksDelay + 0.25f).At(180, 60),
            Kit.Burst("Firework", reach: 280, FireworksDelay + 0.5f).At(20, 380)));

    /// <summary>
    /// The plank's lower edge lies at -58 - 110 = -168, so a slide of 220 lifts it 52 units clear
    /// of the screen. The markers get their X from ResetStarBar, which pairs them with the star
    /// scores in order.
    /// </summary>
    private static Node TopBar() => Sliding(away: 220, Kit.Group("Container_Top",
        Kit.Plate("Image_Plank", "Kit/plank", 704, 220).At(0, -58).TakingPointer(),
        Kit.Heading("Text_Caption", "LEVEL", 28, 140, 36).At(-250, -34),
        Kit.Row(gap: 0, [.. DigitNames.Select(Digit)]).At(-250, -92),
        Kit.Bar("Image_StarBar", 310, 40, Theme.Gold).At(-2, -48)
            .With(Kit.Group("Container_StarBar", StarMarker(), StarMarker(), StarMarker()).Stretched()),
        Kit.Chip("Image_Score", "Icons/trophy", "Text_Score", "0", width: 220).At(8, -112),
        Kit.Picture("Image_Combo_BG", "Hud/dial").At(DialX, DialY).TakingPointer().With(
            Kit.Picture("Image_TimeCombo", "Hud/dial-ring").Set<Image>(ring => ring.FillMethod = FillMethod.Radial),
            Kit.Picture("Image_Combo", "Hud/combo-0", 0.9f).At(0, 5),
            Kit.Heading("Text_Caption", "COMBO", 24, 130, 32).At(0, -68))));

    /// <summary>
    /// The name goes to the label and not to the picture, because ShowLevelNumber looks up a text
    /// by it.
    /// </summary>
    private static Node Digit(string name) =>
        Kit.Picture("Image_Digit", "Hud/digit").With(Kit.Label(name, "0", 42, 44, 54).At(-1, 3));

    // The notch hangs below the bar, its tip on the bar's lower edge.
    private static Node StarMarker() => Kit.Picture("Image_Marker", "Hud/star-socket").At(Anchor.Left, 0, 2).With(
        Kit.Picture("Image_Star", "Icons/star", 0.62f).Arriving(),
        Kit.Burst("Effect_Star", reach: 70),
        Kit.Picture("Image_Notch", "Hud/star-notch").At(0, -28));

    /// <summary>
    /// The plank reaches up to 170 + 78 = 248, so a slide of -270 takes it wholly below the screen.
    /// LockButtons works on the group of Container_Buttons; the advert button stands outside it and
    /// stays open until OnLevelOver shuts the whole bottom canvas after a win.
    /// </summary>
    private static Node Tray() => Sliding(away: -270, Kit.Group("Container_Tray",
        Kit.Plate("Image_Plank", "Kit/plank", 780, 156).At(0, 170).TakingPointer().With(
            Kit.Group("Container_Buttons",
                Kit.RoundButton("Button_Pause", "Icons/glyph-pause", size: 92).At(-296, 4),
                AidSlot.Row(gap: 8).At(0, 4)).With(new CanvasGroup()),
            AidTimer("Ice", Theme.Calm).At(-58, -52),
            AidTimer("Eye", Theme.Magic).At(58, -52),
            FreeAdvertButton().At(296, 4))));

    /// <summary>
    /// The bar and its fill have separate names: ShowEye and ShowIce switch the bar on and off,
    /// while a TimerBar drives the fill.
    /// </summary>
    private static Node AidTimer(string aid, Tone tone) =>
        Kit.Bar($"Image_{aid}ProgressBar", 106, 28, tone, $"Image_{aid}Progress").Arriving();

    private static Node FreeAdvertButton() => Kit.RoundButton("Button_AD", "Icons/clock", Theme.Gold, size: 92).With(
        Kit.Picture("Image (2)", "Icons/gift", 0.66f).At(0, 5).Rocking(degrees: 7),
        Kit.Picture("Image (1)", "Icons/video", 0.46f).At(30, -28).Turned(10),
        Kit.Picture("Image_Lock", "Icons/lock", 0.54f).At(0, 4),
        Kit.Heading("Text_AD", "", 24, 122, 32).At(-2, -50));

    /// <summary>
    /// Starts without taking the pointer, so the unseen board can't swallow taps. The outer group
    /// fades and the inner one moves, so stopping a fade leaves the movement alone.
    /// </summary>
    private static Node QuickBuy() => Kit.Group("Canvas_QuickBuy", Kit.Group("Container_Quick",
            Kit.Bubble("Image_Bubble", 364, 176).At(0, 32).TakingPointer().With(
                Kit.Label("Text_Offer", "", 30, 320, 40).At(0, 48),
                Kit.VideoButton("Button_Ad", "Free", 166, 80).At(-84, -24),
                Kit.Button("Button_Gold", "", Theme.Gold, 166, 80, "Icons/gold", "Text_Price").At(84, -24))))
        .With(new CanvasGroup { Alpha = 0, TakesPointer = false });

    /// <summary>
    /// ShowRateReward takes the icon as child 0 and the number as child 1, so these two must stay
    /// first and in this order.
    /// </summary>
    private static Node RateTips() => Kit.Plate("Container_RateTips", "Kit/round-violet", 180, 180)
        .Arriving().Hidden().With(
        Kit.Picture("Image_Icon", "Icons/hint", 1.2f).At(0, 10),
        Kit.Heading("Text_Num", "", 52, 130, 70).At(56, -58),
        Kit.Twinkles("Effect_Glints", 220, 220, rate: 12));

    /// <summary>
    /// The canvas hangs from the top edge with no height, so the full-height glow goes down by half
    /// a screen to cover the sides.
    /// </summary>
    private static Node Frosting() => Kit.Group("Container_Ice",
            SideGlow("Container_Chill", Frost).At(0, -Screen.Height / 2f),
            Kit.Picture("Image_Icicles", "Hud/icicles").At(0, -170),
            Kit.Picture("Image_Frozen", "Hud/dial-ice").At(DialX, DialY),
            new Node("Effect_Snow").Sized(Screen.Width, 120).At(0, -50).With(Snow()))
        .With(new CanvasGroup { Alpha = 0 });

    /// <summary>
    /// Sits on the root and not in a bar, as it flies from the ice button in the tray to the combo
    /// dial at the top.
    /// </summary>
    private static Node FrozenLine() => Kit.Plate("Effect_FrozenLine", "Effects/glow", 220, 220).Tinted(Frost).Hidden()
        .With(Kit.Picture("Image_Flake", "Effects/frost", 1.5f).Spinning(secondsPerTurn: 0.8f));

    /// <summary>
    /// The burst gives flakes at once, before the steady rate has built up: 9 a second, living 1.65
    /// seconds on average, keep about 15 in the air.
    /// </summary>
    private static Particles Snow() => new(App.Sprites["Effects/frost"])
    {
        Burst = 10,
        Rate = 9,
        Lifetime = (1.1f, 2.2f),
        Direction = (245, 295),
        Speed = (30, 60),
        Width = (16, 34),
        Spin = 70,
    };

    /// <summary>
    /// Each strip covers 312 to 360 units from the middle. Both use one picture, so the right one
    /// is turned to mirror the left.
    /// </summary>
    private static Node SideGlow(string name, Color color) => Kit.Group(name,
        Kit.Plate("Image_Left", "Hud/side-glow", 48, Screen.Height).Tinted(color).At(-336, 0),
        Kit.Plate("Image_Right", "Hud/side-glow", 48, Screen.Height).Tinted(color).At(336, 0).Turned(180));

    // Most news comes with a win, so it is drawn over the result screen's mask.
    private static Node News() => Kit.Card("Container_Banner", 560, 136, highlighted: true)
        .Pivoted(Anchor.Right).At(Anchor.Left, 0, NewsInPlay).With(new Canvas { SortingOrder = 15 }).With(
            Kit.Picture("Image_MissionName", "Icons/missions").At(Anchor.Right, -416, 2),
            Kit.Heading("Text_Heading", "", 32, 340, 42, Theme.Gold.Dark).At(Anchor.Right, -190, 32),
            Kit.Label("Text_MissionName", "", 28, 340, 64).At(Anchor.Right, -190, -20));

    /// <summary>
    /// The glow must stay the first child: ShowGangBanner switches it on by index once the pop has
    /// ended.
    /// </summary>
    private static Node GangBanner() => Kit.Group("Image_Gang",
        Kit.Rays("Image_Glow", 440).Arriving().Hidden(),
        Kit.Ribbon("Gang bonus!", Theme.Gold),
        Kit.Twinkles("Effect_Glints", 560, 170, rate: 16)).At(0, 380).Hidden();

    private static Node StartBanner() => new Node("Container_Start").Sized(540, 330).Hidden().With(
        Kit.Frame(),
        Kit.Ribbon("Match them all!", Theme.Calm),
        Kit.TileFan(0.62f, 0, 14, 7).At(-104, -30),
        Kit.Heading("Text_CardNum", "", 76, 210, 96).Tinted(Theme.Sunshine).At(128, -24));

    /// <summary>Has a bar slide in from beyond its edge of the screen, and out again after a win.</summary>
    private static Node Sliding(float away, Node bar) => bar.With(
        new NodeAnimation(
            AnimationManager.Open, node => node.TweenY(0, 0.5f).From(away).Eased(Ease.OutCubic).After(0.4f)),
        new NodeAnimation(AnimationManager.Close, node => node.TweenY(away, 0.45f).Eased(Ease.InBack)));
}
