/*
 * Checks which pictures the map's lands, trees, sky and clouds take in each chapter, how one
 * chapter's look passes into the next, and that boards and scenery stay clear of the fox. The
 * tests start a map at a chosen level and read sprites, names and positions from its node tree,
 * which the helpers at the end turn into looks and numbers. Tests that follow a turn subscribe to
 * game.Stepped before they set the map moving, so that they sample each frame, and judge the
 * samples after it has settled.
 */
namespace Tilewalk.Tests;

public sealed class MapLandsTests
{
    private static readonly string[] Rings = ["trees-far", "trees-middle", "trees-near"];

    private static UIChapter Map => Player.Map;

    /// <summary>
    /// These levels keep clear of their chapter's last sector and its neighbours, so the lands in
    /// view share one look and no border may show. Level 50, for instance, is in sector 49 / 7 = 7
    /// of a chapter that spans sectors 3 to 12.
    /// </summary>
    [Theory]
    [InlineData(1, "meadow")]
    [InlineData(50, "blossom")]
    [InlineData(120, "coast")]
    [InlineData(190, "farm")]
    [InlineData(260, "desert")]
    [InlineData(330, "snow")]
    public void Each_chapter_walks_through_a_land_of_its_own(int level, string name)
    {
        using var game = Play.Map(level).WaitForMap();
        var look = LandLook.All.Single(each => each.Name == name);

        foreach (var land in Map.Lands)
        {
            Assert.StartsWith($"Map/Lands/{name}/ground-", SpriteOf(land.Node.Child("Image_Ground")));
            Assert.False(land.Node.Child("Image_Border").Active);
            // Decorations are compared by node name, while grounds, trees and sky are compared by
            // sprite path.
            Assert.All(DecorationsOn(land), decoration => Assert.Contains(
                decoration, look.Buildings.Concat(look.Trees).Concat(look.Small)));
        }

        var trees = Map.Node.GetAllInTree<ElementsRotation>().Where(ring => ring.PrefabName.StartsWith("Image_Tree"));
        Assert.All(trees.SelectMany(ring => ring.Items), image => Assert.Contains(
            SpriteOf(image), Rings.Select(ring => look.Scenery(ring))));
        Assert.Equal(look.Sky, SpriteOf(Map.Node.Child("Image_Sky")));
        Assert.False(Map.Node.Child("Image_SkyNext").Active);
        Assert.All(
            Map.Node.Child<ElementsRotation>("Container_Cloud1").Items,
            cloud => Assert.Equal(look.Clouds, cloud.Get<Image>().Color));
    }

    /// <summary>
    /// Each level is the first of its chapter, so the level before it belongs to the previous look.
    /// </summary>
    [Theory]
    [InlineData(22)]
    [InlineData(92)]
    [InlineData(162)]
    [InlineData(232)]
    [InlineData(302)]
    public void The_last_land_of_a_chapter_takes_on_the_next_and_the_sky_follows_the_turn(int firstLevel)
    {
        using var game = Play.Map(firstLevel).WaitForMap();
        var (before, after) = (LookAt(firstLevel - 1), LookAt(firstLevel));
        // The first land holds the sector before the starting one, here the last of the old
        // chapter, and the second holds the starting sector.
        var (last, first) = (Map.Lands.ElementAt(0), Map.Lands.ElementAt(1));
        // The old land keeps its own ground, and the border laid on it comes from the look of the
        // chapter that follows.
        Assert.Equal(after.Border, SpriteOf(last.Node.Child("Image_Border")));
        Assert.False(first.Node.Child("Image_Border").Active);
        Assert.StartsWith($"Map/Lands/{before.Name}/ground-", SpriteOf(last.Node.Child("Image_Ground")));

        // Turning back a sector, the sky goes over from one chapter's to the other's by small steps, and only once.
        game.FrameRate = 60;
        // The first sample is taken before the turn, so that the list starts from the resting sky.
        var skies = new List<float> { SkyShown() };
        game.Stepped += () => skies.Add(SkyShown());
        Map.RotateToLevel(firstLevel - 1);
        game.WaitForMap();

        Assert.Equal(Order(after), skies[0]);
        Assert.Equal(Order(before), skies[^1]);
        // Turning back lowers the value, so a negative difference would mean the sky went forward
        // again, and one above 0.1 that it jumped.
        Assert.All(skies.Zip(skies.Skip(1)), step => Assert.InRange(step.First - step.Second, 0, 0.1f));
        Assert.Contains(skies, sky => sky % 1 is > 0.4f and < 0.6f);
    }

    // The fox stands in front of the board, and would hide its words if it reached up to the fox's feet. The
    // prologue's board never comes near: the world begins just before it.
    [Theory]
    [InlineData(22, false)]
    [InlineData(91, true)]
    [InlineData(162, false)]
    [InlineData(232, false)]
    [InlineData(302, false)]
    public void A_chapter_board_passes_below_the_fox_wherever_the_world_turns(int level, bool isLocked)
    {
        using var game = Play.Map(level, host =>
        {
            // One star on each of levels 1 to 90 makes 90, short of the 200 that the next chapter
            // asks for, so its board stays locked. In the other rows the condition fails at once
            // and nothing is saved.
            for (int before = 1; isLocked && before < level; before++)
                host.Save[$"LevelStarNum_{before}"] = 1;
        }).WaitForMap();
        // The list of nodes is taken once, but their positions are read anew in each frame.
        var fox = Map.Node.Child("Walker").GetAllInTree<Image>().Select(part => part.Node).ToList();
        var (sides, covered) = (new HashSet<bool>(), false);
        game.Stepped += () =>
        {
            foreach (var board in Map.Lands.Select(land => land.Node.Child(isLocked ? "Image_BoardLocked" : "Image_BoardOpen")))
            {
                if (!board.IsLive)
                    continue;
                sides.Add(board.WorldPosition.X < fox[0].WorldPosition.X);
                // The |= keeps a hit from an earlier frame when later frames are clear.
                covered |= fox.Any(part => Player.Covers(board, Player.Outline(part)));
            }
        };

        // Eight pulls of 60 go 480 one way, and sixteen of -60 go 960 back, ending 480 beyond the
        // start on the other side.
        for (int pull = 0; pull < 24; pull++)
            game.PullMap(pull < 8 ? 60 : -60);

        // Boards must have been seen on both sides of the fox; otherwise "not covered" could just
        // mean that none came past.
        Assert.Equal(2, sides.Count);
        Assert.False(covered);
    }

    // A land takes its decorations by the chapter that the map starts in, so the world is walked from each chapter.
    // Going there and back, every sector passes under the fox in its layout, each way round, slowly enough that no
    // picture slips past it between two frames.
    [Theory]
    [InlineData(1)]
    [InlineData(22)]
    [InlineData(92)]
    [InlineData(162)]
    [InlineData(232)]
    [InlineData(302)]
    public void Nothing_that_the_world_carries_is_drawn_over_the_fox_at_any_turn(int level)
    {
        using var game = Play.Map(level).WaitForMap();
        var (fox, world) = (Map.Node.Child("Walker"), Map.Node.Child("Canvas_Rotate"));
        var (over, visited) = (new SortedSet<string>(), new HashSet<int>());
        game.FrameRate = 400;
        game.Stepped += () =>
        {
            visited.Add(Map.MiddleSector);
            // The set keeps a picture once however many frames it is seen in, so a failure lists
            // each offender a single time, in order.
            over.UnionWith(game.DrawnOver(fox, world).Select(picture => $"{picture.Parent!.Name}/{picture.Name}"));
        };

        // Going to the last level and then to level 1 carries the world past the fox in both
        // directions.
        foreach (int end in (int[])[ChapterDataModel.Instance.GetChapterList()[^1].levelsRange.Last, 1])
        {
            Map.RotateToLevel(end);
            game.WaitForMap();
        }

        // An empty list of offenders counts only if each sector has been in the middle at some
        // time.
        Assert.Equal(UIChapterModel.Instance.Sectors.Count, visited.Count);
        Assert.True(over.Count == 0, $"Drawn over the fox: {string.Join(", ", over)}.");
    }

    [Fact]
    public void Every_look_has_all_its_pictures_and_no_sector_shows_a_decoration_twice()
    {
        using var game = Play.Map(1);
        foreach (var look in LandLook.All)
        {
            var edges = Enum.GetValues<SceneryEdge>();
            // A border is taken from the chapter being entered, and no chapter leads into the
            // first, so the first look's border is not asked for.
            string[] pictures =
            [
                look.Ground(0), look.Ground(1), look.Sky, .. look == LandLook.All[0] ? [] : (string[])[look.Border],
                .. Rings.SelectMany(ring => edges.Select(edge => look.Scenery(ring, edge))),
                .. look.Decorations.SelectMany(names => names).Select(name => $"Map/Decor/{name}"),
            ];
            Assert.All(pictures, picture => Assert.NotNull(App.Sprites.Find(picture)));

            // The two halves of the spots are checked apart, so a name may stand in both, but not
            // twice within one.
            foreach (var spots in look.Decorations.Chunk(look.Decorations.Length / 2))
            {
                for (int turn = 0; turn < 30; turn++)
                {
                    // Each spot cycles through its own list: at turn 4 a list of three gives entry
                    // 1 and a list of five entry 4. Distinct keeps the order, so equality below
                    // means no repeats.
                    var shown = spots.Select(names => names[turn % names.Length]).ToList();
                    Assert.Equal(shown.Distinct(), shown);
                    // Steps of two through an odd list reach each entry (0, 2, 1 for three),
                    // whereas an even list would skip half of them.
                    Assert.All(spots, names => Assert.True(names.Length % 2 == 1, $"{look.Name}: even list"));
                }
            }
        }
    }

    private static string SpriteOf(Node node) => node.Get<Image>().Sprite!.Path;


    /// <summary>
    /// Inactive panels are left out, so only the layout in use is judged.
    /// </summary>
    private static IEnumerable<string> DecorationsOn(UILand land) => land.Node.Children
        .Where(panel => panel.Name.StartsWith("Container_") && panel.Active)
        .SelectMany(panel => panel.Child("Container_Decorations").Children)
        .SelectMany(spot => spot.Children.Select(decoration => decoration.Name));

    private static LandLook LookAt(int level) => LandLook.Of(
        ChapterDataModel.Instance.GetChapterList()[AdManager.GetChapterIndex(level)]);

    private static int Order(LandLook look) => Array.IndexOf(LandLook.All, look);

    // The chapter whose sky is shown, and how far the next one's has come in over it.
    private static float SkyShown()
    {
        // Single throws unless exactly one look has this sky, so the looks must not share a sky
        // picture.
        var sky = LandLook.All.Single(look => look.Sky == SpriteOf(Map.Node.Child("Image_Sky")));
        var next = Map.Node.Child("Image_SkyNext");
        // With the sky of look 0 shown and the next at alpha 0.5, the result is 0.5; a hidden next
        // sky adds nothing, whatever its alpha.
        return Order(sky) + (next.Active ? next.Get<Image>().Alpha : 0);
    }
}
