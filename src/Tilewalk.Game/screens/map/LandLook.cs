namespace Tilewalk.Game;

/// <summary>Where a ring's picture of trees gives way to the next chapter's.</summary>
public enum SceneryEdge
{
    None,

    /// <summary>Clear at its left edge, after another chapter's trees.</summary>
    FadesIn,

    /// <summary>Clear at its right edge, before another chapter's trees.</summary>
    FadesOut,
}

/// <summary>
/// How one chapter's stretch of the world looks: its ground in both layouts, its trees, its sky and the tint of its
/// clouds, and the decorations that stand on it. Its pictures lie in one folder under Map/Lands.
/// </summary>
/// <param name="Buildings">For the large spot at the back of each layout.</param>
/// <param name="Trees">For the spots beside the path that have room for a tree.</param>
/// <param name="Small">For the small spots between the stones.</param>
public sealed record LandLook(string Name, Color Clouds, string[] Buildings, string[] Trees, string[] Small)
{
    /// <summary>The looks in chapter order. Chapters beyond the last keep the last look.</summary>
    public static readonly LandLook[] All =
    [
        new(
            "meadow",
            Color.White,
            ["windmill", "barn", "cottage", "tower", "toadstool-house"],
            ["blossom-tree", "well", "apple-tree", "tent", "pines"],
            ["sheep", "rabbit", "pumpkins", "toadstools", "campfire", "rocks", "sunflowers", "beehive", "haystack"]),
        new(
            "blossom",
            Color.Hex(0xfff4f8),
            ["cottage", "toadstool-house", "cottage-blue"],
            ["blossom-tree", "blossom-white", "well"],
            ["rabbit", "toadstools", "beehive", "flowerbed", "rocks"]),
        new(
            "coast",
            Color.White,
            ["lighthouse", "beach-hut", "boat"],
            ["pines", "dune-grass", "tent"],
            ["crab", "starfish", "rocks", "campfire"]),
        new(
            "farm",
            Color.Hex(0xfff1dc),
            ["barn", "windmill", "cottage"],
            ["maple-tree", "apple-tree", "scarecrow", "haystack", "well"],
            ["pumpkins", "sheep", "hay-bales", "sunflowers", "beehive", "rocks"]),
        new(
            "desert",
            Color.Hex(0xffd2d6),
            ["tent-sand", "palm", "saguaro"],
            ["tent-sand", "palm", "saguaro"],
            ["prickly-pear", "red-rocks", "pots", "campfire-sand"]),
        new(
            "snow",
            Color.Hex(0x8d9cc8),
            ["tower-snow", "snow-cabin", "snow-pines"],
            ["snowman", "tent-snow", "snow-pines"],
            ["snow-rocks", "sled", "campfire-snow", "lantern"]),
    ];

    /// <summary>
    /// For each decoration spot of both layouts, first layout first, the decorations it takes in turn. Spots of one
    /// kind take the same list from different places, so that no sector shows one thing twice. Layouts alternate, so
    /// a list is of odd length to show all it holds in turn.
    /// </summary>
    public string[][] Decorations => field ??=
    [
        Turn(Buildings, 0), Turn(Trees, 1), Turn(Trees, 2), Turn(Small, 0), Turn(Small, 1), Turn(Small, 2),
        Turn(Buildings, 1), Turn(Trees, 2), Turn(Small, 0), Turn(Small, 1), Turn(Small, 2), Turn(Small, 3),
    ];

    /// <summary>The names of all decorations that a land may ask the pool for.</summary>
    public static IReadOnlyList<string> DecorationNames =>
        field ??= [.. All.SelectMany(look => look.Decorations).SelectMany(names => names).Distinct()];

    public string Sky => $"{Folder}/sky";

    private HashSet<string> Shown => field ??= [.. Decorations.SelectMany(names => names)];

    public static LandLook Of(Chapter chapter) => All[Math.Min(chapter.ChapterID, All.Length - 1)];

    /// <summary>Whether a decoration may stand on this look's land.</summary>
    public bool Shows(string decoration) => Shown.Contains(decoration);

    public string Ground(int layout) => $"{Folder}/ground-{layout}";

    /// <summary>This look's ground fading in towards the end of the chapter before.</summary>
    public string Border => $"{Folder}/border";

    /// <param name="ring">"trees-far", "trees-middle" or "trees-near".</param>
    /// <param name="edge">The side on which the picture fades away, where another chapter's scenery begins.</param>
    public string Scenery(string ring, SceneryEdge edge = SceneryEdge.None) => edge switch
    {
        SceneryEdge.FadesIn => $"{Folder}/{ring}-in",
        SceneryEdge.FadesOut => $"{Folder}/{ring}-out",
        _ => $"{Folder}/{ring}",
    };

    private string Folder => $"Map/Lands/{Name}";

    private static string[] Turn(string[] names, int by) =>
        [.. Enumerable.Range(by, names.Length - 1 + names.Length % 2).Select(i => names[i % names.Length])];
}
