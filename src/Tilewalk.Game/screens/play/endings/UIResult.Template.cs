/*
 * Builds the node tree of the result pop-up once, with the win and the failure side by side under
 * one root; UIResult.OnShow later activates one of the two and sizes the root to fit. The
 * behaviour half finds its widgets by the names given here and, for the stars, by their position
 * among their siblings. Renaming or reordering nodes therefore has to be matched there. StarTime
 * is shared by both halves, so picture, burst and sound follow one clock.
 */
namespace Tilewalk.Game;

public sealed partial class UIResult
{
    private const float PlainHeight = 720;
    private const float FailureHeight = 770;
    /// <summary>
    /// Stands 220 above PlainHeight, which makes room for the 204-high Panel_Streak.
    /// </summary>
    private const float StreakHeight = 940;
    private const float ButtonRow = 138;

    /// <summary>
    /// Sockets and stars both take their place from this table by index, so a lit star covers its
    /// socket exactly. The middle star is larger and upright, and the outer two lean in opposite
    /// directions.
    /// </summary>
    private static readonly (float X, float Y, float Scale, float Turn)[] StarPlaces =
        [(-168, -26, 1.55f, 14), (0, 14, 2, 0), (168, -26, 1.55f, -14)];

    public static Node Template() =>
        Kit.BarePopUp(new UIResult(), Kit.PopUpWidth, PlainHeight, Kit.Frame(), Win(), Failure());

    /// <summary>
    /// Labels left empty here are written by ShowWin, including the hidden Text_GoldNum, so that
    /// node has to exist even though it is not seen.
    /// </summary>
    private static Node Win() => Kit.Group("Container_Win",
        Stars().At(Anchor.Top, 0, -215),
        Kit.Ribbon("", Theme.Gold),
        Kit.Panel("Panel_Score", 500, 150).At(Anchor.Top, 0, -415).With(
            Kit.Picture("Image_Trophy", "Icons/trophy", 1.15f).At(-160, 0).PoppingIn(delay: 0.3f),
            Kit.Label("Text_Score", "Score", 28, 300, 36).At(55, 42).Tinted(Theme.SoftInk),
            Kit.Label("Text_Score_Num", "", 72, 300, 80).At(55, -16),

            // The map shows the level's gold, so this stays out of sight.
            Kit.Label("Text_GoldNum", "", 28, 100, 36).Hidden()),
        StreakBoard(),
        Kit.Button("Button_Next", "Next", Theme.Go, 400, 112).At(Anchor.Bottom, 0, ButtonRow).Arriving(),
        Aside("Button_Chapter", "Icons/glyph-map", "Map").At(Anchor.Bottom, -84, 2),
        Aside("Button_Replay", "Icons/glyph-restart", "Replay").At(Anchor.Bottom, 84, 2),
        Kit.Confetti("Confetti", playOnEnable: true).At(Anchor.Top, 0, -200)).Stretched();

    private static Node Aside(string name, string icon, string caption) =>
        Kit.RoundButton(name, icon).With(Kit.Heading("Text_Caption", caption, 26, 130, 34).At(0, -62));

    /// <summary>
    /// The order matters: UIResult.OnAwake skips the first two children, rays and sockets, and
    /// takes the rest as stars, while LightStars reaches each burst as the first child of the
    /// star's first child. Pop-ins start 0.12 s before their bursts, at 0.78, 1.08 and 1.38 s.
    /// </summary>
    private static Node Stars() => Kit.Group("Container_Stars",
    [
        Kit.Rays("Image_Rays", 480),
        Kit.Group("Sockets", StarPlaces.Select((_, index) => Star("Image_Socket", "Icons/star-empty", index))),
        .. StarPlaces.Select((_, index) => Star($"Image_Star{index + 1}", "Icons/star", index)
            .With(Kit.Group("Effect", Kit.Burst("Burst", delay: StarTime(index))))
            .PoppingIn(delay: StarTime(index) - 0.12f)),
    ]);

    private static Node Star(string name, string sprite, int index)
    {
        var (x, y, scale, turn) = StarPlaces[index];
        return Kit.Picture(name, sprite, scale).At(x, y).Turned(turn);
    }

    /// <summary>
    /// The bar spans -200 to 200, so the flames at -67 and 67 mark one and two thirds of it and the
    /// prize sits at its right end. The two buttons share ButtonRow with Button_Next, whose width
    /// would overlap both.
    /// </summary>
    private static Node StreakBoard() => Kit.Group("Container_ConsecutiveWinRecord",
        Kit.Panel("Panel_Streak", 500, 204).At(Anchor.Top, 0, -610).Tinted(Color.Hex(0x58409e)).With(
            Kit.Label("Text_Desc", "", 27, 450, 76).At(0, 48).Tinted(Color.White),
            Kit.Bar("Slider", 400, 40, Theme.Gold).At(-22, -44).With(
                Kit.Picture("Image_Win1", "Icons/flame", 0.66f).At(-67, 6),
                Kit.Picture("Image_Win2", "Icons/flame", 0.66f).At(67, 6),
                Kit.Rays("Image_Star (4)", 190).At(196, 2),
                Kit.Picture("Image_Prize", "Icons/spin", 0.86f).At(196, 2))),
        Kit.Button("Button_Giveup", "Give up", Theme.Warn, 220).At(Anchor.Bottom, -144, ButtonRow).Arriving(),
        Kit.Button("Button_Spin", "Spin", Theme.Go, 240, icon: "Icons/spin")
            .At(Anchor.Bottom, 134, ButtonRow).Arriving())
        .Stretched();

    private static Node Failure() => Kit.Group("Container_Fail",
        Kit.Ribbon("No more moves", Theme.Calm),
        RainyDay().At(Anchor.Top, 0, -240),
        Kit.Label("Text_Content", "", 46, 440, 60).At(Anchor.Top, 0, -432),
        Kit.Column(gap: 14,
            Kit.Button("Button_Replay_Fail", "Replay", Theme.Go, 420, icon: "Icons/glyph-restart"),
            Kit.Button("Button_Chapter_Fail", "World map", Theme.Warn, 420, icon: "Icons/glyph-map"))
            .At(Anchor.Bottom, 0, 172))
        .Stretched();

    /// <summary>
    /// The Clipper cuts the rain off at the window's edges. A drop covers between 300 × 0.6 = 180
    /// and 380 × 0.8 = 304 units before it expires.
    /// </summary>
    private static Node RainyDay() => Kit.Picture("Image_RainyDay", "Play/rainy-day").With(
        Kit.Picture("Image_Pines", "Map/Decor/pines").At(-180, -22),
        new Node("Window").Stretched(10, 8).With(new Clipper()).With(
            new Node("Effect_Rain").Sized(420, 30).At(-40, 130).With(new Particles(App.Sprites["Play/raindrop"])
            {
                PlayOnEnable = true,
                Rate = 36,
                Lifetime = (0.6f, 0.8f),
                Direction = (270, 270),
                Speed = (300, 380),
                Width = (7, 11),
            })),
        Kit.Pinned("Image_Umbrella", "Play/umbrella").At(28, -62).Turned(9),
        Walker.Template().At(-10, -114));
}
