namespace Tilewalk.Game;

/// <summary>What the board is made of: its pooled pieces, and its camera with everything behind the tiles.</summary>
public static class BoardTemplates
{
    public const string Tile = "-1";
    public const string Selection = "-2";
    public const string Hint = "-3";
    public const string Smoke = "-4";
    public const string AnimatedHint = "-5";
    public const string ScoreText = "UI_ScoreText";

    private const int SmokeOrder = CardManager.FlightOrder + 2;

    // The camera never comes near enough to show a tile at its own size, and on most boards it stays far off.
    private const float TileDetail = 0.8f;

    /// <summary>A tile's face with the thickness that shows to its right and below.</summary>
    public static readonly Rect TileArea = new(
        new Vector2(-CardManager.CARDS_HALFWIDTH, -CardManager.CARDS_HALFHEIGHT - CardManager.CARDS_YOFFSET),
        new Vector2(CardManager.CARDS_HALFWIDTH + CardManager.CARDS_XOFFSET, CardManager.CARDS_HALFHEIGHT));

    public static void Register(ObjectPool pool) => pool
        .Register(Tile, () => new Node().With(new SpriteRenderer { Detail = TileDetail }, new Collider(TileArea)))
        .Register(Selection, () => new Node("Selection").With(new SpriteRenderer(App.Sprites["Board/select"])
        {
            SortingOrder = CardManager.SelectedOrder + 1,
            UnitsPerLength = 100 / CardManager.SelectedScale,
        }))
        .Register(Hint, () => Flat("Hint", "Board/hint", order: 0))
        .Register(AnimatedHint, () => Flat("Hint", "Board/hint-hand", order: 0))
        .Register(Smoke, Puff)
        .Register(ScoreText, () => Kit.Heading(ScoreText, "", 52, 260, 70));

    public static Node Camera()
    {
        var overlay = Flat("Overlay", "Board/overlay", order: -20);

        // The sky has a hem a quarter of the view high, which hangs below the view and fades into the cloth.
        var sky = Flat("Sky", "Board/sky", order: -10).Scaled(1.26f);
        sky.Get<SpriteRenderer>().Enabled = false;

        var camera = new Node("Main Camera") { Tag = Engine.Camera.MainTag }.With(new Camera { Size = 10 }).With(
            Cloth("Cloth", "Board/cloth", order: -40),
            Cloth("GoldenCloth", "Board/cloth-golden", order: -40),
            overlay);

        // These margins keep the widest and the tallest layout clear of the HUD and the banner.
        return Kit.Group("Board", camera, sky).With(new CameraManager
        {
            yOffset = 0.33f,
            cameraSize = 7.1f,
            horizontalRatio = 0.07f,
            verticalRatio = -0.45f,
            secondCloth = overlay.Get<SpriteRenderer>(),
            bgImage = sky.Get<SpriteRenderer>(),
        });
    }

    private static Node Flat(string name, string sprite, int order) =>
        new Node(name).With(new SpriteRenderer(App.Sprites[sprite]) { SortingOrder = order });

    private static Node Cloth(string name, string sprite, int order) =>
        Flat(name, sprite, order).With(new SpriteAdapter());

    private static Node Puff() => new Node("Smoke").Sized(1, 0.7f).With(
        new Particles(App.Sprites["Board/smoke"])
        {
            SortingOrder = SmokeOrder,
            PlayOnEnable = true,
            Burst = 8,
            Lifetime = (0.3f, 0.5f),
            Speed = (2, 4.5f),
            Drag = 6,
            Width = (0.7f, 1.1f),
            Growth = 0.5f,
            Spin = 60,
        },
        new Particles(App.Sprites["Effects/star"], App.Sprites["Effects/sparkle"])
        {
            SortingOrder = SmokeOrder + 1,
            PlayOnEnable = true,
            Burst = 12,
            Lifetime = (0.4f, 0.75f),
            Speed = (4, 9),
            Drag = 4,
            Gravity = 5,
            Width = (0.3f, 0.55f),
            Growth = 0.4f,
            Spin = 240,
        });
}
