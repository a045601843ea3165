/*
 * Holds the tips that house adverts show and builds their illustrations from the game's own
 * sprites. HouseAdverts steps through the list by index, one tip a card, and the card's template
 * calls Picture while it builds the stage. The illustrations share two helpers, one for a tile by
 * its kind and one for an emblem by its width.
 */
namespace Tilewalk.Game;

/// <summary>What a house advert says about the game.</summary>
/// <param name="Brief">The tip in one line, for the banner.</param>
/// <param name="Icon">Stands beside that line.</param>
/// <param name="Picture">Builds the illustration of a card, which has about 480 by 380 units of room.</param>
public sealed record AdvertTip(string Title, string Text, string Brief, string Icon, Func<Node> Picture)
{
    /// <summary>
    /// Picture is a function, not a finished node, because a card is destroyed with all it holds
    /// and the next showing needs new nodes. The list must not be empty, as its count is the
    /// divisor when a tip is chosen.
    /// </summary>
    public static IReadOnlyList<AdvertTip> All { get; } =
    [
        new("Keep it going", "Match pairs in quick succession. Each step of a combo makes them worth more.",
            "Quick pairs build a combo.", "Hud/combo-5", Combo),
        new("Flower power", "Flowers needn't be twins. Any blossom matches any other, and so do the potted ones.",
            "Any two blossoms make a pair.", "Icons/heart", () => Fan(42, 43, 44, 45)),
        new("Stay cool", "Ice holds the combo timer still, so you can take your time over the next pair.",
            "Ice holds the combo timer still.", "Icons/ice", () => Between("Icons/ice", 20, 20)),
        new("Sharp eyes", "The eye shades every blocked tile for a while. Whatever stays bright is free.",
            "The eye shades blocked tiles.", "Icons/eye", Eye),
        new("Hidden treasure", "Look out for golden levels along the path. A chest waits at the end of each.",
            "Golden levels hide a chest.", "Rewards/chest-large", Treasure),
        new("Far and wide", "Stars open new chapters. Go back to any level to win the ones you missed.",
            "Stars open new chapters.", "Icons/star", Postcards),
        new("Mix it up", "No pair in sight? A shuffle deals the tiles afresh, and the walk goes on.",
            "Stuck? Try a shuffle.", "Icons/shuffle", () => Between("Icons/shuffle", 7, 21)),
    ];

    private static Node Tile(int kind, float scale) => Kit.Picture("Image_Tile", $"CardsAtlas/{kind}", scale);

    /// <summary>
    /// Turns a wanted width into a scale, so sprites of any size can be laid out in the same units:
    /// one 440 wide, asked for at 220, is scaled by 0.5. The sprite has to be in App.Sprites, since
    /// its size is read here.
    /// </summary>
    private static Node Emblem(string sprite, float width) =>
        Kit.Picture("Image_Emblem", sprite, width / App.Sprites[sprite].Size.X);

    private static Node Fan(params int[] kinds) => Kit.Group("Fan", kinds.Select((kind, index) =>
    {
        // Counts from the middle of the fan. Four kinds get -1.5, -0.5, 0.5 and 1.5, which puts
        // them at x -145, -43, 59 and 161, with the outer two at y -22 and the inner two at 10.
        // Dividing by 2f keeps the halves, without which an even fan would sit off centre.
        float place = index - (kinds.Length - 1) / 2f;
        return Tile(kind, 1).At(place * 102 + 8, 14 - place * place * 16).Turned(place * -11)
            .Bobbing(12, 1 + 0.13f * index).PoppingIn(0.15f + 0.08f * index);
    }));

    /// <summary>
    /// The two numbers are tile kinds. Ice passes 20 twice to show a pair worth waiting for, while
    /// the shuffle passes 7 and 21, which do not match.
    /// </summary>
    private static Node Between(string icon, int left, int right) => Kit.Group("Between",
        Tile(left, 0.9f).At(-142, -62).Turned(12).Bobbing().PoppingIn(0.25f),
        Tile(right, 0.9f).At(160, -66).Turned(-12).Bobbing(seconds: 1.4f).PoppingIn(0.33f),
        Emblem(icon, 220).At(0, 46).Rocking().PoppingIn(0.15f));

    private static Node Combo() => Kit.Group("Combo",
        Emblem("Hud/combo-1", 110).At(-166, -84).Bobbing().PoppingIn(0.15f),
        Emblem("Hud/combo-3", 150).At(-52, -34).Bobbing(seconds: 1.05f).PoppingIn(0.27f),
        Emblem("Hud/combo-5", 220).At(118, 36).Bobbing(seconds: 0.9f).PoppingIn(0.39f));

    /// <summary>
    /// The tinted tile in the middle plays the blocked one, and the two bright ones beside it are a
    /// pair of the same kind.
    /// </summary>
    private static Node Eye() => Kit.Group("Eye",
        Tile(5, 0.9f).At(-100, -88).PoppingIn(0.25f),
        Tile(8, 0.9f).At(12, -88).Tinted(Color.Hex(0x8f8f9c)).PoppingIn(0.31f),
        Tile(5, 0.9f).At(124, -88).PoppingIn(0.37f),
        Emblem("Icons/eye", 200).At(0, 90).Bobbing().PoppingIn(0.15f));

    private static Node Treasure() => Kit.Group("Treasure",
        Emblem("Rewards/chest-large", 290).At(0, 20).Rocking(degrees: 3).PoppingIn(0.15f),
        Emblem("Icons/gold-stack", 130).At(-154, -104).PoppingIn(0.27f),
        Emblem("Icons/gold-sack", 130).At(156, -100).PoppingIn(0.35f));

    private static Node Postcards() => Kit.Group("Postcards",
        Emblem("Map/chapter-2", 230).At(-112, 66).Turned(9).PoppingIn(0.15f),
        Emblem("Map/chapter-5", 230).At(112, 62).Turned(-8).PoppingIn(0.23f),
        Emblem("Map/chapter-1", 260).At(0, -62).Bobbing(6).PoppingIn(0.31f),
        Emblem("Icons/star", 110).At(136, -120).Rocking(10).PoppingIn(0.45f));
}
