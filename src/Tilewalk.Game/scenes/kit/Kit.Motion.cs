namespace Tilewalk.Game;

public static partial class Kit
{
    /// <summary>Has the node pop up from nothing as part of its screen's open animation.</summary>
    public static Node PoppingIn(this Node node, float delay) => node.With(new NodeAnimation(
        AnimationManager.Open, n => n.TweenScale(1, 0.35f).From(0).Eased(Ease.OutBack).After(delay)));

    /// <summary>Has the node spring up whenever it becomes live.</summary>
    public static Node Arriving(this Node node) =>
        node.With(new AutoTween(n => n.TweenScale(1, 0.3f).From(0.5f).Eased(Ease.OutBack)));

    /// <summary>Floats up and down for as long as it is live.</summary>
    public static Node Bobbing(this Node node, float height = 10, float seconds = 1.2f) =>
        node.Swinging(n => n.TweenY(n.Y + height, seconds).From(n.Y));

    /// <summary>Swells and shrinks for as long as it is live.</summary>
    public static Node Pulsing(this Node node, float scale = 1.06f, float seconds = 0.8f) =>
        node.Swinging(n => n.TweenScale(scale, seconds).From(1));

    /// <summary>Rocks from side to side for as long as it is live.</summary>
    public static Node Rocking(this Node node, float degrees = 5, float seconds = 1.1f) =>
        node.Swinging(n => n.TweenRotation(-degrees, seconds).From(degrees));

    /// <summary>Turns clockwise for as long as it is live.</summary>
    public static Node Spinning(this Node node, float secondsPerTurn) =>
        node.With(new AutoTween(n => n.TweenRotation(-360, secondsPerTurn).From(0).Eased(Ease.Linear).Loop()));

    /// <summary>Slowly turning sunshine, to put behind a prize.</summary>
    public static Node Rays(string name, float size) =>
        Plate(name, "Effects/rays", size, size).Tinted(Theme.Sunshine).Spinning(secondsPerTurn: 24);

    /// <summary>Glints that come and go over an area for as long as it is live.</summary>
    public static Node Twinkles(string name, float width, float height, float rate = 5) =>
        new Node(name).Sized(width, height).With(new Particles(App.Sprites["Effects/sparkle"])
        {
            PlayOnEnable = true,
            Rate = rate,
            Lifetime = (0.7f, 1.3f),
            Speed = (4, 18),
            Width = (20, 46),
            Growth = 0.3f,
            Colors = [Color.White, Theme.Sunshine],
        });

    /// <summary>A burst of stars and sparks each time its <see cref="Particles"/> are played.</summary>
    public static Node Burst(string name, float reach = 160, float delay = 0) =>
        new Node(name).With(new Particles(App.Sprites["Effects/star"], App.Sprites["Effects/sparkle"])
        {
            Burst = 16,
            Delay = delay,
            Lifetime = (0.5f, 0.85f),
            Speed = (reach * 2, reach * 4.5f),
            Drag = 4,
            Gravity = reach,
            Width = (reach * 0.08f + 12, reach * 0.16f + 18),
            Growth = 0.4f,
            Spin = 240,
        });

    /// <summary>A fountain of confetti each time its <see cref="Particles"/> are played.</summary>
    public static Node Confetti(string name, int pieces = 60, bool playOnEnable = false) =>
        new Node(name).With(new Particles(App.Sprites["Effects/confetti"], App.Sprites["Effects/streamer"])
        {
            PlayOnEnable = playOnEnable,
            Burst = pieces,
            Lifetime = (1.6f, 2.6f),
            Direction = (55, 125),
            Speed = (500, 1500),
            Drag = 2,
            Gravity = 620,
            Width = (20, 38),
            Spin = 360,
            Colors = Theme.Festive,
        });

    private static Node Swinging(this Node node, Func<Node, PropertyTween> oneWay) =>
        node.With(new AutoTween(n => oneWay(n).Eased(Ease.InOutSine).Loop(yoyo: true)));

    private static Tween SpringIn(Node root) => Tween.Sequence()
        .Append(root.TweenScale(1, 0.36f).From(0.7f).Eased(Ease.OutBack))
        .Join(root.TweenY(0, 0.36f).From(-40).Eased(Ease.OutCubic))
        .Join(root.Get<CanvasGroup>().TweenAlpha(1, 0.1f).From(0));

    private static Tween DropOut(Node root) => Tween.Sequence()
        .Append(root.TweenY(-1200, 0.38f).Eased(Ease.InBack))
        .Join(root.TweenScale(0.9f, 0.38f).Eased(Ease.InQuad));
}
