namespace Tilewalk.Game;

/// <summary>
/// Plays a <see cref="HelpTopic"/>'s scene on a patch of cloth, over and over while it is live. The script lays out
/// its own tiles, so every round starts on a bare table.
/// </summary>
public sealed class HelpDemo(Func<HelpDemo, IEnumerable<Wait>> script) : Component
{
    private const float TileScale = 0.72f;
    private const float TileWidth = 122.2f * TileScale;
    private const float FadeTime = 0.25f;
    private const float ReachTime = 0.55f;

    private static readonly Vector2 HandRest = new(200, -64);

    private Node? _table;
    private Node _props = null!;
    private Node _hand = null!;

    /// <summary>Puts one of the board's marker frames round a tile.</summary>
    public static Node Outline(Node tile, string sprite)
    {
        var frame = Drawing("Image_Marker", sprite).At(tile.Pivot, 0, 0);
        frame.SetParent(tile);
        frame.SendToBack();
        tile.BringToFront();
        return frame;
    }

    /// <summary>Stops a <see cref="ComboMeter"/> under a coat of frost.</summary>
    public static void Freeze(Node meter)
    {
        var bar = meter.Child("Bar");
        bar.StopTweens();
        bar.Child<Image>("Fill").Sprite = App.Sprites["Kit/bar-sky"];
        for (int i = 0; i < 3; i++)
        {
            var flake = Kit.Picture("Image_Frost", "Effects/frost", 0.75f).At(-70 + i * 80, i == 1 ? -14 : 14);
            bar.With(flake.Spinning(secondsPerTurn: 9));
            PopIn(flake, delay: i * 0.1f);
        }
    }

    public Node Tile(int kind, float x, float y) => Lay(Drawing("Image_Tile", $"CardsAtlas/{kind}").At(x, y));

    /// <summary>Tiles that touch one another, around a point.</summary>
    public Node[] Row(float x, float y, params int[] kinds) => Line(x, y, TileWidth, kinds);

    /// <summary>Tiles with room between them, across the cloth.</summary>
    public Node[] Spread(float y, params int[] kinds) => Line(-5, y, TileWidth + 26, kinds);

    public Node Aid(string icon) =>
        Lay(Kit.Picture("Image_Aid", "Kit/round-paper").Sized(120, 120).At(-166, 0))
            .With(Kit.Picture("Image_Icon", icon).Sized(84, 84).At(0, 4));

    /// <summary>Pins a verdict on a tile.</summary>
    public static void Mark(Node tile, string icon, float x, float y) =>
        tile.With(Kit.Picture("Image_Mark", icon).Sized(52, 52).At(tile.Pivot, x, y));

    /// <summary>Turns a tile's <see cref="Mark"/> into a tick.</summary>
    public static void MarkFree(Node tile)
    {
        var mark = tile.Child<Image>("Image_Mark");
        mark.Sprite = App.Sprites["Icons/tick"];
        PopIn(mark.Node);
    }

    public Node ComboMeter(float x, float y) => Lay(Kit.Group("Meter",
        Kit.Bar("Bar", 220, 34, Theme.Gold).At(34, -8),
        Kit.Picture("Image_Flame", "Hud/combo-0").At(-112, 6)).At(x, y));

    /// <summary>Shows a combo level on a <see cref="ComboMeter"/> and starts its time running out.</summary>
    public static void Burn(Node meter, int level)
    {
        var flame = meter.Child<Image>("Image_Flame");
        flame.Sprite = App.Sprites[$"Hud/combo-{level}"];
        flame.Node.TweenScale(1, 0.4f).From(1.3f);
        meter.Child<Slider>("Bar").TweenValue(0, 5).From(1).Eased(Ease.Linear);
    }

    public void Cheer(string text, float x, float y) =>
        PopIn(Lay(Kit.Heading("Text_Cheer", text, 52, 440, 70).Tinted(Theme.Sunshine).At(x, y)));

    /// <summary>Brings the hand to something and presses it; the wait lasts until the press.</summary>
    public Wait Tap(Node thing)
    {
        var spot = thing.Position + new Vector2(14, -22);
        _hand.StopTweens();
        Tween.Sequence()
            .Append(_hand.TweenPosition(spot, ReachTime).Eased(Ease.InOutCubic))
            .Join(_hand.Get<Image>().TweenAlpha(1, FadeTime))
            .Append(_hand.TweenScale(0.82f, 0.1f))
            .Append(_hand.TweenScale(1, 0.15f))
            .Wait(0.3f)
            .Append(_hand.Get<Image>().TweenAlpha(0, FadeTime));
        return Wait.Seconds(ReachTime + 0.1f);
    }

    public IEnumerable<Wait> Match(Node first, Node second)
    {
        foreach (var tile in (Node[])[first, second])
        {
            yield return Tap(tile);
            Outline(tile, "Board/select");
            yield return Wait.Seconds(0.2f);
        }

        yield return Clear(first, second);
    }

    public IEnumerable<Wait> Refuse(Node tile)
    {
        yield return Tap(tile);
        tile.ShakePosition(0.35f, strength: 8, vibrato: 16, randomness: 40);
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>Flies a pair together, where it bursts.</summary>
    public Wait Clear(Node first, Node second)
    {
        const float FlightTime = 0.35f;

        var middle = (first.Position + second.Position) / 2;
        foreach (var tile in (Node[])[first, second])
        {
            tile.BringToFront();
            var beside = middle + Vector2.UnitX * Math.Sign(tile.X - middle.X) * TileWidth / 2;
            Tween.Sequence()
                .Append(tile.TweenPosition(beside, FlightTime).Eased(Ease.InBack))
                .Append(tile.TweenScale(0, 0.18f).Eased(Ease.InQuad));
        }

        Lay(Kit.Burst("Burst", reach: 90, delay: FlightTime).At(middle.X, middle.Y)).Get<Particles>().Play();
        return Wait.Seconds(FlightTime + 0.1f);
    }

    protected override void OnEnable() => StartRoutine(Rounds());

    /// <summary>A sprite of the board at the size of these tiles, pivoted on the middle of the tile's face.</summary>
    private static Node Drawing(string name, string sprite)
    {
        var bounds = App.Sprites[sprite].Bounds;
        return Kit.Picture(name, sprite, TileScale).Pivoted(-bounds.Min / bounds.Size);
    }

    private static void PopIn(Node node, float delay = 0) =>
        node.TweenScale(1, 0.35f).From(0).Eased(Ease.OutBack).After(delay);

    private Node[] Line(float x, float y, float pitch, int[] kinds) =>
        [.. kinds.Select((kind, i) => Tile(kind, x + (i - (kinds.Length - 1) / 2f) * pitch, y))];

    private Node Lay(Node prop)
    {
        prop.SetParent(_props);
        return prop;
    }

    private IEnumerable<Wait> Rounds()
    {
        while (true)
        {
            var table = SetTable();
            table.TweenAlpha(1, FadeTime).From(0);
            foreach (var wait in script(this))
                yield return wait;

            yield return Wait.Seconds(0.7f);
            table.TweenAlpha(0, FadeTime);
            yield return Wait.Seconds(FadeTime);
        }
    }

    private CanvasGroup SetTable()
    {
        _table?.Destroy();
        _props = new Node("Props");
        _hand = Kit.Picture("Image_Finger", "Icons/hand", 0.7f).Pivoted(new Vector2(0.2f, 0.9f))
            .At(HandRest.X, HandRest.Y).Tinted(Color.White.WithAlpha(0));
        _table = Kit.Group("Table", _props, _hand);
        _table.SetParent(Node);
        return _table.Add(new CanvasGroup());
    }
}
