/*
 * Checks how the map turns: by command, by drag and by fling, at both ends of the world and under
 * pop-ups. Movement is measured by Turned, the land's rotation counted in sectors from the start,
 * where a sector holds seven levels and sector (level - 1) / 7 holds a given level. The tests of
 * near and far turns and of random drags also run AssertWorldIsWhole in each frame, which works
 * out from the rotations alone what every land and tree should show. Its starting sector must
 * match the level that the map was opened at.
 */
namespace Tilewalk.Tests;

public sealed class MapMotionTests
{
    private const int LastLevel = 371;
    /// <summary>
    /// Level 371 is in sector 370 / 7 = 52 by whole division, so the two constants have to change
    /// together.
    /// </summary>
    private const int LastSector = 52;

    private static UIChapter Map => Player.Map;

    /// <summary>How many sectors the land has turned since the map started.</summary>
    private static float Turned => Map.Node.Child("Container_Land").Rotation / UIChapter.LandAngle - 0.5f;

    [Theory]
    [InlineData(100)]
    [InlineData(30)]
    [InlineData(10)]
    public void Turns_near_and_far_show_the_right_levels_in_every_frame(int frameRate)
    {
        using var game = Play.Map(30);
        game.FrameRate = frameRate;
        // The map starts at level 30, and 29 / 7 = 4.
        game.Stepped += () => AssertWorldIsWhole(startingSector: 4);

        // The list mixes steps over chapter borders (21 to 22, 91 to 92, 162 to 161) with runs
        // from one end of the world to the other.
        foreach (int level in (int[])[1, LastLevel, 1, 21, 22, 21, 91, 92, 300, 162, 161, LastLevel, 364, 8])
        {
            Map.RotateToLevel(level);
            game.WaitForMap();
            // Whole division gives the sector: level 8 is in sector 1, so Turned must then be -3.
            Assert.Equal((level - 1) / 7, 4 + Turned, tolerance: 0.001f);
        }
    }

    [Theory]
    [InlineData("Button_Lucky", "Button_Exit")]
    [InlineData("Button_Setting", "Button_Exit")]
    public void A_fling_glides_alike_before_and_after_a_pop_up(string opener, string closer)
    {
        using var game = Play.Map(200);
        float first = GlideOfAFling(game);
        game.Tap(opener).Wait(1).TapWhenReady(closer).Wait(1).WaitForMap();
        float afterwards = GlideOfAFling(game);

        // Without a lower bound, two flings that did not glide at all would count as alike.
        Assert.InRange(first, 0.05f, 10);
        Assert.Equal(first, afterwards, tolerance: first / 20);
    }

    [Theory]
    [InlineData(100, 1)]
    [InlineData(30, 170)]
    [InlineData(10, LastLevel)]
    public void Random_drags_and_flings_show_the_right_levels_in_every_frame(int frameRate, int level)
    {
        using var game = Play.Map(level);
        game.FrameRate = frameRate;
        game.Stepped += () => AssertWorldIsWhole(startingSector: (level - 1) / 7);
        // The seed is the level, so each row repeats the same drags on every run.
        var (random, visited) = (new Random(level), new HashSet<int>());

        for (int i = 0; i < 150; i++)
        {
            float from = random.Next(20, 700);
            // The remainder keeps the target on the screen and at least 60 from the start: from
            // 700 with 100 added it wraps to 80, a long drag to the left.
            float to = (from + random.Next(60, 660)) % 720;
            game.Drag(new(from, 400), new(to, random.Next(300, 700)), 0.05f + random.NextSingle() / 2);
            // The wait may be shorter than the glide, so some drags can catch the map still
            // moving.
            game.Wait(random.NextSingle() / 2);
            visited.Add(Map.MiddleSector);
        }

        Assert.True(visited.Count > 3);
    }

    /// <summary>
    /// Level 16 is in sector 2, two from the first, and level 352 in sector 50, two from the last.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(16, 1, -2)]
    [InlineData(LastLevel, -1, 0)]
    [InlineData(352, -1, 2)]
    public void The_map_stops_centred_at_either_end_and_can_be_turned_away_again(int level, int way, int sectorsToEnd)
    {
        using var game = Play.Map(level);
        // Six long drags towards the end push against it; for way 1 they run from 60 to 660, for
        // -1 the reverse.
        for (int i = 0; i < 6; i++)
            game.Drag(new(360 - 300 * way, 330), new(360 + 300 * way, 330), 0.2f).WaitForMap();
        Assert.Equal(sectorsToEnd, Turned, tolerance: 0.001f);

        game.PullMap(-200 * way);
        // Multiplying by way makes a turn away from the end positive at either end, so one range
        // serves both.
        Assert.InRange((Turned - sectorsToEnd) * way, 0.2f, 0.6f);
    }

    [Theory]
    [InlineData(2, 0.8f, "movement")]
    [InlineData(6, 0.8f, "movement02")]
    [InlineData(7, 2, "movement02")]
    [InlineData(-21, 4, "movement02")]
    public void A_turn_takes_its_time_and_no_input_while_the_fox_keeps_pace(int sectors, float seconds, string gait)
    {
        using var game = Play.Map(200);
        var fox = Map.Node.Child<Rig>("Walker");

        Map.RotateToLevel(200 + 7 * sectors);
        // A second order and then a drag come while the first turn runs, and both must be ignored
        // for Turned to end at exactly the sectors asked for.
        Map.RotateToLevel(1);
        // The drag takes 0.2 seconds, so the state is read 0.1 before the turn should end: at 0.7
        // for a turn of 0.8. The last 0.1 then completes it.
        game.Drag(new(600, 330), new(100, 330), 0.2f).Wait(seconds - 0.3f);
        Assert.Equal((gait, sectors < 0), (fox.Current!.Name, fox.Mirrored));
        Assert.False(game.CanTap("Button_Shop"));

        game.Wait(0.1f);
        Assert.Equal(sectors, Turned, tolerance: 0.001f);
        Assert.Equal(("idle1", false), (fox.Current.Name, fox.Mirrored));
        Assert.True(game.CanTap("Button_Shop"));
    }

    [Fact]
    public void A_fling_glides_on_and_a_resting_pointer_holds_the_map()
    {
        using var game = Play.Map(100);
        game.Drag(new(500, 330), new(300, 330));
        float released = Turned;
        game.WaitForMap();
        Assert.True(Turned > released + 0.1f);

        game.PullMap(200);
        released = Turned;
        game.Wait(1);
        // Compared without a tolerance, as a held map must not creep at all.
        Assert.Equal(released, Turned);
    }

    [Fact]
    public void A_drag_that_starts_on_a_stone_turns_the_map_and_opens_nothing()
    {
        using var game = Play.Map(33);
        var stone = Player.PointOf(Player.StoneOf(31)!);

        game.Drag(stone, stone - new Vector2(150, 0), 0.5f).Wait(1);

        Assert.True(Turned > 0.15f);
        // Letting go on a stone after a drag must not count as a tap, which would have opened a
        // pop-up.
        Assert.Empty(UIManager.Instance.PopUps);
    }

    [Fact]
    public void The_map_does_not_turn_under_a_pop_up_even_when_it_is_refreshed_there()
    {
        using var game = Play.Map(33);
        (DataModel.Instance.CurrentLevel, DataModel.Instance.UseJumpAnim) = (32, true);
        // Showing the map's screen again with the jump flag set refreshes it beneath the pop-up
        // opened next.
        UIManager.Instance.Show(DataModel.UI.UI_LEVELS);

        game.Tap("Button_Setting").Wait(1.5f).Drag(new(700, 60), new(20, 60)).Wait(1);
        Assert.Equal(0, Turned);

        UIManager.Instance.ClearPopUpStackArray();
        // The same map turns as soon as the pop-ups are gone, which shows that they were what held
        // it.
        game.PullMap(-200);
        Assert.True(Turned > 0.2f);
    }

    // Judged by where things are on the screen, and not by the map's own bookkeeping.
    private static void AssertWorldIsWhole(int startingSector)
    {
        Assert.InRange(startingSector + Turned, -0.001f, LastSector + 0.001f);
        foreach (var ring in Map.Node.GetAllInTree<ElementsRotation>())
        {
            // Each picture's place on the screen, in sectors from the middle. With the middle one
            // at 0.2, the three must stand at -0.8, 0.2 and 1.2.
            float[] places = [.. ring.Items.Select(image => -(ring.Node.Rotation + image.Rotation) / ring.SectorAngle)];
            Assert.Equal(3, places.Length);
            Assert.InRange(places[1], -0.501f, 0.501f);
            Assert.Equal(places[1] - 1, places[0], tolerance: 0.001f);
            Assert.Equal(places[1] + 1, places[2], tolerance: 0.001f);
        }

        foreach (var land in Map.Lands)
        {
            // A land is turned back by its offset plus half a sector, so a rotation of -1.5 land
            // angles means 1.5 - 0.5 = 1, the sector after the starting one.
            int sector = startingSector + (int)MathF.Round(-land.Node.Rotation / UIChapter.LandAngle - 0.5f);
            // Sector 4 must carry levels 29 to 35; a land beyond either end must carry no stones.
            var levels = Enumerable.Range(7 * sector + 1, sector is >= 0 and <= LastSector ? 7 : 0);
            Assert.Equal(levels, land.Node.GetAllInTree<UILevelChapterBtnClick>().Select(stone => stone.LevelID));
            Assert.Equal(sector is >= 0 and <= LastSector && sector % 2 == 0, land.Node.Child("Container_0").Active);

            // Beyond either end of the world the ground is that of the end.
            Assert.Equal(LookOf(sector), LookOf(land.Node.Child<Image>("Image_Ground")).Look);
            // The last sector is excluded because no chapter follows it.
            bool endsChapter = sector is >= 0 and < LastSector && LookOf(sector) != LookOf(sector + 1);
            Assert.Equal(endsChapter, land.Node.Child("Image_Border").Active);
        }

        // Trees keep near their land, and where two chapters' trees meet, both fade.
        var land0 = Map.Node.Child<ElementsRotation>("Container_Land");
        var trees = Map.Node.GetAllInTree<ElementsRotation>().Where(ring => ring.PrefabName.StartsWith("Image_Tree"));
        foreach (var ring in trees)
        {
            var images = ring.Items.Select(image => (image, Shown: LookOf(image.Get<Image>()))).ToList();
            foreach (var (image, shown) in images)
            {
                float angle = ring.Node.Rotation + image.Rotation;
                // Taking the picture's screen angle from the land's rotation gives the sector that
                // lies beneath it at this moment.
                int under = startingSector + (int)MathF.Round((land0.Node.Rotation - angle) / UIChapter.LandAngle - 0.5f);
                Assert.InRange(Order(shown.Look) - Order(LookOf(under)), -1, 1);
            }

            // Three pictures give two neighbouring pairs. At a border the left one must fade out
            // and the right one in, and within a chapter neither may.
            foreach (var (left, right) in images.Zip(images.Skip(1)))
            {
                bool isBorder = left.Shown.Look != right.Shown.Look;
                Assert.Equal(isBorder, left.Shown.Edge == "out");
                Assert.Equal(isBorder, right.Shown.Edge == "in");
            }
        }
    }

    /// <summary>How many sectors the map turns on by itself after a quick drag from right to left has let go.</summary>
    private static float GlideOfAFling(Player game)
    {
        game.Drag(new(520, 330), new(420, 330), 0.1f);
        float released = Turned;
        game.WaitForMap();
        // The distance dragged is left out, so only the glide after release is compared.
        return Turned - released;
    }

    /// <summary>
    /// Clamping lends the sectors beyond the world the look of its end: -1 reads as 0, and 53 as
    /// 52.
    /// </summary>
    private static string LookOf(int sector) =>
        LandLook.Of(UIChapterModel.Instance.Sectors[Math.Clamp(sector, 0, LastSector)].Chapter).Name;

    // A picture of a land is Map/Lands/LOOK/PART, and scenery that fades at one side has "-in" or "-out" after it.
    private static (string Look, string Edge) LookOf(Image image)
    {
        string[] parts = image.Sprite!.Path.Split('/');
        // A path ending in snow/trees-near-out gives the look "snow" and the edge "out", and a
        // picture without either suffix gives an empty edge.
        return (parts[2], parts[3].EndsWith("-in") ? "in" : parts[3].EndsWith("-out") ? "out" : "");
    }

    private static int Order(string look) => Array.FindIndex(LandLook.All, each => each.Name == look);
}
