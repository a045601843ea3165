namespace Tilewalk.Game;

/// <summary>
/// What the fade shows between the map and a level: the cloth of the board to come, onto which a little stack of
/// tiles is dealt, as the board itself deals them. The cloth is the board's own picture at the board's own size, so
/// both draw from one raster, and the lifting curtain leaves the board's cloth where it was. Anywhere else, the map
/// above all, the stack leaves as it came before the cloth lifts, so that no tile of it is ever seen over what is shown.
/// </summary>
public sealed class Curtain : Component
{
    private const float OpenTime = 0.35f;
    private const float CloseTime = 0.4f;
    private const float TileScale = 0.95f;
    private const float DropHeight = 90;
    private const float FallTime = 0.32f;
    private const float FallGap = 0.04f;
    private const float LeaveTime = 0.18f;
    private const float PickGap = 0.03f;

    // Going, the stack is quicker than it came, so that the map is not kept waiting.
    private const float RiseTime = 0.24f;
    private const float RiseGap = 0.02f;

    // The deal waits until the cloth has nearly covered what was there.
    private const float DealDelay = 0.08f;

    // The board's middle lies a little above the screen's.
    private const float Lift = 30;

    // Layer, column and row on the board's half-tile grid, bottom layer first; the fox crowns the stack.
    private static readonly (int Layer, int Column, int Row, int Kind)[] Stack =
    [
        (0, -2, -1, 0), (0, 0, -1, 21), (0, 2, -1, 14),
        (0, -2, 1, 22), (0, 0, 1, 5), (0, 2, 1, 38),
        (1, 0, 0, 7),
    ];

    // The last tile to go starts one gap after the one above it, and is gone when its rise ends.
    private static readonly float StackLeaveTime = (Stack.Length - 1) * RiseGap + RiseTime;

    public static Node Template() => new Node(UISysDefine.FadeImage).Stretched()
        .With(new Image(Cloth(golden: false)) { Color = Color.White.WithAlpha(0) }, new Curtain())
        .With(
            new NodeAnimation(AnimationManager.Open, fade => fade.Get<Image>().TweenAlpha(1, OpenTime)),
            new NodeAnimation(AnimationManager.Close, fade => LiftCloth(fade.Get<Image>())))
        .With(Dusk(), Kit.Group("Container_Tiles", Stack.Select(Tile)));

    /// <summary>
    /// The curtain lifts onto a level while one is loaded: onto the board's own cloth, into which the stack may go as
    /// the curtain lifts. Onto anything else it has to be gone first.
    /// </summary>
    private static bool LiftsOntoBoard => GameManager.Instance.InGame;

    private static float ClothWaits => LiftsOntoBoard ? 0 : StackLeaveTime;

    // While the cloth waits for the stack it still holds the pointer, so that nothing answers that cannot be seen.
    private static Tween LiftCloth(Image cloth)
    {
        var lift = cloth.TweenAlpha(0, CloseTime).After(ClothWaits);
        if (ClothWaits == 0)
            return lift;

        cloth.TakesPointer = true;
        return lift.OnStart(() => cloth.TakesPointer = false);
    }

    /// <summary>Hangs the cloth of the level that is entered or left.</summary>
    public void Drape(bool golden)
    {
        Node.Get<Image>().Sprite = Cloth(golden);
        Node.Child<Image>("Image_Dusk").Sprite = App.Sprites[golden ? "Board/overlay-golden" : "Board/overlay"];
    }

    private static Sprite Cloth(bool golden) => App.Sprites[golden ? "Board/cloth-golden" : "Board/cloth"];

    // A full board lies under a dusk that lifts as it empties; the curtain wears the same, or it would darken at a
    // stroke as it lifts.
    private static Node Dusk() => new Node("Image_Dusk").Stretched()
        .With(new Image(App.Sprites["Board/overlay"]) { Color = Color.White.WithAlpha(0) })
        .With(
            new NodeAnimation(AnimationManager.Open, dusk => dusk.Get<Image>().TweenAlpha(
                CameraManager.FullOverlay, OpenTime)),
            new NodeAnimation(AnimationManager.Close, dusk => dusk.Get<Image>().TweenAlpha(0, CloseTime)
                .After(ClothWaits)));

    // A tile's drawing has its origin in the middle of the face; each layer sits up and to the left of the one below.
    private static Node Tile((int Layer, int Column, int Row, int Kind) place, int order)
    {
        float unit = TileScale * 100;
        var at = new Vector2(
            place.Column * CardManager.CARDS_HALFWIDTH - place.Layer * CardManager.CARDS_XOFFSET,
            place.Layer * CardManager.CARDS_YOFFSET - place.Row * CardManager.CARDS_HALFHEIGHT) * unit;
        at.Y += Lift;
        return Kit.Pinned($"Image_Tile{order}", $"CardsAtlas/{place.Kind}").Scaled(TileScale).At(at.X, at.Y)
            .Set<Image>(image => image.Alpha = 0).With(
            new NodeAnimation(AnimationManager.Open, tile => Tween.Sequence().Call(() =>
                (tile.Get<Image>().Alpha, tile.Scale) = (0, new Vector2(TileScale)))),
            new NodeAnimation(FirstScene.FadeFlourish, tile => Tween.Sequence()
                .Append(tile.TweenY(at.Y, FallTime).From(at.Y + DropHeight).Eased(Ease.OutBack))
                .Join(tile.Get<Image>().TweenAlpha(1, FallTime / 3).From(0))
                .After(DealDelay + order * FallGap)),
            new NodeAnimation(AnimationManager.Close, tile =>
                LiftsOntoBoard ? PickUp(tile, order) : Leave(tile, at, order)));
    }

    // Picked up again from the top, whole, so that no tile shows through another as they go.
    private static Tween PickUp(Node tile, int order) =>
        tile.TweenScale(0, LeaveTime).Eased(Ease.InBack).After((Stack.Length - 1 - order) * PickGap);

    // The deal played backwards: the top tile first, each rising the way it fell and fading as it goes.
    private static Tween Leave(Node tile, Vector2 at, int order) => Tween.Sequence()
        .Append(tile.TweenY(at.Y + DropHeight, RiseTime).Eased(Ease.InBack))
        .At(RiseTime * 2 / 3, tile.Get<Image>().TweenAlpha(0, RiseTime / 3).Eased(Ease.InQuad))
        .After((Stack.Length - 1 - order) * RiseGap);
}
