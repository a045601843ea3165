/*
 * Reads the shipped level files and checks them against the rules that a well-formed level keeps:
 * the list of names, grid bounds, centring, tile kinds and variety between neighbours. Files holds
 * the data as read and Layouts the shapes built from it, both in level order, so index 0 is level
 * 1. FormRules does the checking of single layouts, and a set of bad drawings proves that it
 * reports faults.
 */
using Tilewalk.Workbench.Levels;

namespace Tilewalk.Tests.Content;

/// <summary>Holds every shipped level file to the rules of form.</summary>
public class LevelFormTests
{
    /// <summary>
    /// Must stay above Layouts, since static fields are filled in the order they are written and
    /// Layouts is built from this list.
    /// </summary>
    private static readonly List<LevelData> Files =
        [.. Enumerable.Range(1, Curve.LastLevel).Select(LevelFile.ReadShipped)];

    private static readonly List<Layout> Layouts = Files.ConvertAll(data => new Layout(LevelFile.PlacesOf(data)));

    [Fact]
    public void The_level_list_names_exactly_the_shipped_files()
    {
        // The list is split on bars without trimming, so a line break at its end would stick to
        // the last name and fail the test.
        string folder = Path.Combine(Repository.Assets, "Data");
        string[] listed = File.ReadAllText(Path.Combine(folder, "levels.dat")).Split('|');

        Assert.Equal(Enumerable.Range(1, 371).Select(number => $"level_{number}"), listed);
        Assert.Equal(listed.Length, Directory.GetFiles(folder, "level_*.dat").Length);
    }

    [Fact]
    public void Every_layout_keeps_the_rules_of_form() =>
        Assert.All(Layouts, layout => Assert.Empty(FormRules.Faults(layout)));

    /// <summary>
    /// Only the first fault is compared, so each drawing must pass the rules checked before its
    /// own. That is why the later cases have an even number of tiles, six, eight or ten.
    /// </summary>
    [Theory]
    [InlineData("1 1/1 1/1 1/1", "has 7 tiles")]
    [InlineData("1 1/1 1/1 1/11", "overlaps another")]
    [InlineData("1 1 |     1 1/1 1/1 1", "none beneath it")]
    [InlineData("1 1/1 1/1               1", "too wide")]
    [InlineData("1/1/1/1/1/1/1/1/1/1", "too high")]
    [InlineData("1 1 1 1/1 1 1 1", "too few free tiles")]
    public void The_rules_of_form_catch_a_bad_layout(string rows, string fault) =>
        Assert.Contains(fault, Assert.Single(
            FormRules.Faults(new Drawing("bad", rows.Split('/')).ToLayout()).Take(1)));

    [Fact]
    public void Every_board_is_centred_and_lies_inside_its_grid() => Assert.All(Files, data =>
    {
        var places = LevelFile.PlacesOf(data).ToList();
        var positions = places.ConvertAll(LevelFile.PositionOf);
        var middle = (positions.Aggregate(Vector2.Min) + positions.Aggregate(Vector2.Max)) / 2;

        Assert.Equal(-data.GridOffsetX, middle.X, 0.01);
        Assert.Equal(-data.GridOffsetY, middle.Y, 0.01);
        Assert.Equal(Enumerable.Range(0, data.LayerNum), data.IndexListPerLayerList.Select(layer => layer.LayerID));
        // The outermost ring of points stays empty: with ten columns, X runs from 1 to 8.
        Assert.All(places, place =>
        {
            Assert.InRange(place.X, 1, data.ColNum - 2);
            Assert.InRange(place.Y, 1, data.RowNum - 2);
        });
    });

    [Fact]
    public void Every_kind_that_a_level_asks_for_gets_a_pair() => Assert.All(Files, data =>
    {
        // Flower pairs use up tiles that no ordinary kind can have. With 40 tiles and 2 flower
        // pairs, at most 18 kinds can each get a pair.
        int ordinaryPairs = data.TileCount / 2 - data.FlowerNum;
        Assert.InRange(data.ColorNum, 1, Math.Min(ordinaryPairs, CardManager.ALL_COLORS_NUM));
    });

    [Fact]
    public void No_layout_repeats_and_neighbours_look_unlike()
    {
        Assert.Distinct(Layouts.Select(layout => layout.Fingerprint));
        // Pair 0 is levels 1 and 2, so with a prologue of 21 levels the skip of 20 starts at
        // levels 21 and 22. Neighbours within the prologue may look alike.
        Assert.All(
            Layouts.Zip(Layouts.Skip(1)).Skip(Curve.PrologueLevels - 1),
            pair => Assert.InRange(pair.First.Likeness(pair.Second), 0, 0.7));
    }

    [Fact]
    public void The_first_level_cannot_be_lost_and_flowers_wait_for_their_help()
    {
        Assert.Equal(Layouts[0].Count, Layouts[0].CountFree());
        Assert.Equal(7, Files.First(data => data.FlowerNum > 0).LevelID);
    }
}
