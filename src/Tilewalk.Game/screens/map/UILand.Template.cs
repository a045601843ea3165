/*
 * Builds the node tree of a land once, with both layouts in place but hidden, and leaves it to be
 * filled later. UpdateLandInfo shows one layout, borrows stones and decorations into its empty
 * slots, and switches the border and board on as needed. Spots are written as screen coordinates,
 * which StandingAt turns into places and tilts about the rings' centre.
 */
namespace Tilewalk.Game;

public sealed partial class UILand
{
    public const string TemplateName = "Image_Land";

    /// <summary>
    /// Both layouts use these same group names, so a lookup has to start from the chosen panel and
    /// not from the land.
    /// </summary>
    private const string PathLines = "Container_Lines";
    private const string DecorationSlots = "Container_Decorations";
    private const string LevelSlots = "Container_Levels";

    // The first layout climbs from the lower left to the upper right, and the second leads back down.
    public static Node Template() => new Node(TemplateName).With(new UILand()).With(
        Kit.Pinned("Image_Ground", LandLook.All[0].Ground(0)),
        Kit.Pinned("Image_Border", LandLook.All[1].Border).Hidden(),
        Board(),
        Panel(
            0,
            stones: [(160, 985), (340, 1003), (528, 950), (440, 806), (252, 778), (362, 622), (562, 652)],
            decorations: [(565, 560), (118, 745), (622, 822), (505, 744), (385, 915), (440, 1098)]),
        Panel(
            1,
            stones: [(122, 680), (168, 858), (290, 1000), (366, 828), (368, 640), (590, 752), (560, 955)],
            decorations: [(598, 600), (252, 745), (266, 892), (150, 1030), (450, 762), (556, 1080)]));

    /// <summary>
    /// The name is at once the pool's key, the node's name and the picture's file name. Motion goes
    /// on the inner picture, and a name not listed here stands still.
    /// </summary>
    public static Node DecorationTemplate(string name)
    {
        var picture = Kit.Pinned("Image_Decoration", $"Map/Decor/{name}");
        return Kit.Group(name, name switch
        {
            "windmill" => [picture, Kit.Pinned("Image_Sails", "Map/Decor/windmill-sails").At(0, 108).Spinning(14)],
            "sunflowers" or "sheep" or "dune-grass" or "crab" or "boat" => [picture.Rocking(2.5f, 1.6f)],
            "blossom-tree" or "blossom-white" or "apple-tree" or "maple-tree" or "palm" => [picture.Rocking(1.2f, 2.4f)],
            "campfire" or "campfire-sand" or "campfire-snow" or "rabbit" or "lantern" => [picture.Pulsing(1.05f, 0.6f)],
            _ => [picture],
        });
    }

    // Low enough that, wherever the world turns it, it passes under the fox's feet, so the fox never hides its words.
    private static Node Board() => Kit.Group(
        "Canvas",
        Kit.Pinned(
            "Image_BoardOpen",
            "Map/board-open",
            Kit.Label("Text_Caption", "Chapter", 26, 112, 34).At(-20, 60),
            Kit.Label("Text_Chapter", "", 38, 44, 48).Tinted(Theme.Warn.Dark).At(54, 60)),
        Kit.Pinned(
            "Image_BoardLocked",
            "Map/board-locked",
            Kit.Label("Text_Condition", "", 24, 188, 60).Tinted(Theme.Paper).At(22, 61)))
        .Hidden().StandingAt((215, 582));

    /// <summary>
    /// Spots are numbered through both layouts: with six each, spot 2 of layout 1 is 1 * 6 + 2 = 8,
    /// an index into the look's Decorations, so both layouts need equally many. Tracks must stay
    /// the first child of their line, since UpdateStatus reaches them by index.
    /// </summary>
    private static Node Panel(int layout, (int, int)[] stones, (int, int)[] decorations) => Kit.Group(
        $"Container_{layout}",
        Kit.Group(PathLines, Enumerable.Range(0, MAX_LEVEL_NUM).Select(i => Kit.Pinned(
            $"Image_Line{i}",
            $"Map/Paths/path-{layout}-{i}",
            Kit.Pinned("Image_Tracks", $"Map/Paths/tracks-{layout}-{i}")))),
        Kit.Group(DecorationSlots, decorations.Select((spot, i) =>
            new Node($"Spot_{i}").StandingAt(spot)
                .With(new ChildTinyList(layout * decorations.Length + i)))).With(new ParentTinyList()),
        Kit.Group(LevelSlots, stones.Select((spot, i) => new Node($"Slot_{i}").StandingAt(spot)))).Hidden();
}

/// <summary>Places things on the round world.</summary>
file static class Ground
{
    /// <summary>Stands a node on a spot, given from the screen's top left with its sector centred.</summary>
    public static Node StandingAt(this Node node, (int X, int Y) spot)
    {
        // Measured from the rings' centre, with y upwards. Atan2 takes x first to give the angle
        // from the vertical: x = 100, y = 3000 turns the node by about -1.9 degrees.
        var (x, y) = (spot.X - Screen.Width / 2, UIChapter.RingDepth + Screen.Height - spot.Y);
        return node.At(x, y).Turned(-float.RadiansToDegrees(MathF.Atan2(x, y)));
    }
}
