/*
 * Tests how kinds are drawn and dealt, and how layouts that cannot be played are changed. Script
 * fixes the draws where an exact deal is expected, and chances of 0 or 1 make the others certain.
 * LayOut builds a layout undealt, Board.Deal then gives it kinds, and BoardAudit checks the
 * result. The last test plays thousands of seeded games on random layouts to reach what the worked
 * cases miss.
 */
using static Tilewalk.Tests.Boards;

namespace Tilewalk.Tests;

public sealed class DealTests
{
    [Fact]
    public void Kinds_are_drawn_in_their_order()
    {
        using var game = Player.OnEmptyStage();
        // Two draws of 5 give the kinds 5 and 41, so a kind once drawn does not come again. The
        // flower draws 6 and 4 count on from 42, to 48 and 46. The six tiles left are a pair of
        // each kind and one spare pair, which goes to 41.
        game.Host.Draws.Script([5, 5, /* flowers */ 6, 4, /* the spare pair */ 1, /* tiles */ 2, 0, 0, 1, 0, 0, 0, 0]);

        Assert.Equal([48, 5, 5, 46, 41, 41, 41, 41], CardManager.PrepairColorList_StepOne(2, 1, 8));
    }

    /// <summary>
    /// In the first case 8 of 120 tiles are flowers; the other 112 are 4 kinds of two and 26 of
    /// four. In the second, 20 tiles make only ten pairs, so two of the twelve colours go unused.
    /// </summary>
    [Theory]
    [InlineData(120, 30, 4, 4, 26)]
    [InlineData(20, 12, 0, 10, 0)]
    [InlineData(6, 0, 3, 0, 0)]
    public void Copies_are_shared_out_evenly(int tiles, int colors, int couples, int kindsOfTwo, int kindsOfFour)
    {
        using var game = Player.OnEmptyStage();

        var kinds = CardManager.PrepairColorList_StepOne(colors, couples, tiles);

        Assert.Equal(
            [.. Enumerable.Repeat(2, kindsOfTwo), .. Enumerable.Repeat(4, kindsOfFour)],
            kinds.Where(kind => kind < 42).CountBy(kind => kind).Select(copies => copies.Value).Order());
        Assert.Equal(2 * couples, kinds.Count(kind => kind >= 42));
        // Flowers from 46 up match only among themselves, so an odd number would leave one without
        // a partner.
        Assert.Equal(0, kinds.Count(kind => kind >= 46) % 2);
    }

    // Worked by hand. The draws deal 45 42 1 on top of 3 2 2 3 1, and both layers are then stuck and repaired.
    [Fact]
    public void A_deal_follows_its_draws_and_the_repair_sets_the_table_order()
    {
        using var game = Play.Map(Early).LayOut(Row([14, 16, 18, 20, 22], [14, 16, 18]), 1, 2, 42, 2, 3, 45, 3, 1);
        game.Host.Draws.Script([/* single */ 1, /* pair */ 0, 3, 1, 0, /* partner */ 0, /* pairs */ 1, 0, 2, 0, 0, 0]);

        Board.Deal(auto: true);

        // The repair leaves 45 and 42 at the ends of the upper layer, free and in the same flower
        // group.
        Assert.Equal([2, 3, 3, 2, 1, 45, 1, 42], Kinds);
        // Reads Board.Tiles in its own order, not sorted as Kinds is, because that order is part
        // of the result.
        Assert.Equal("0_22 0_20 0_14 0_18 0_16 1_14 1_18 1_16", string.Join(' ', Board.Tiles));
    }

    /// <summary>
    /// The first chance applies at load and the second in play. The cases set them to opposite
    /// values, so using the wrong one fails; the early level has both at 1 and still keeps the
    /// partner out.
    /// </summary>
    [Theory]
    [InlineData(Late, true, 1, 0, true)]
    [InlineData(Late, true, 0, 1, false)]
    [InlineData(Late, false, 0, 1, true)]
    [InlineData(Early, true, 1, 1, false)]
    public void The_odd_tiles_partner_lies_under_it_by_the_configured_chance_but_never_in_the_prologue(
        int level, bool atLoad, float loadChance, float playChance, bool under)
    {
        using var game = Play.Map(level);
        (CardConfig.Instance.cardProbability, CardConfig.Instance.cardProbability2) = (loadChance, playChance);
        for (int deal = 0; deal < 20; deal++)
        {
            game.LayOut(Row([14, 18, 22], [14]));
            Board.Deal(atLoad);

            Assert.Equal(under, Tile(14).ID == Tile(14, layer: 1).ID);
        }
    }

    [Fact]
    public void A_dealer_that_can_never_leave_a_free_pair_has_two_tiles_exchanged()
    {
        using var game = Play.Map(Late).LayOut(Row([14, 16, 18], [14]));
        // The partner now always goes under the top tile at 14. That leaves the top tile and 18
        // free with different kinds, so no fresh deal could help and an exchange has to make them
        // match.
        CardConfig.Instance.cardProbability = 1;

        Board.Deal(auto: true);

        Assert.Equal(Tile(18).ID, Tile(14, layer: 1).ID);
        BoardAudit.Check();
    }

    [Fact]
    public void A_partner_with_no_point_beside_its_tile_takes_any_slot()
    {
        // The stack at 14 has an empty layer above it, and the other two tiles lie off to the side
        // in the layer over that.
        using var game = Play.Map(Early).LayOut(Row([14], [14], [], [20, 24]));

        Board.Deal(auto: true);

        Assert.Equal(Tile(14).ID, Tile(14, layer: 1).ID);
        BoardAudit.Check();
    }

    /// <summary>
    /// Each case gives the layers, whether the deal is at load, and the places expected. In the
    /// second, the two upper tiles come down beside 1_18, to 1_16 and 1_20. The last is dealt at
    /// load and keeps its tower.
    /// </summary>
    public static TheoryData<int[][], bool, string> Towers => new()
    {
        // Each goes to the nearest open point of the tower's lowest layer, the lower of two as near.
        { [[18], [18]], false, "0_16 0_18" },
        { [[14, 18, 22], [18], [18], [18]], false, "0_14 0_18 0_22 1_16 1_18 1_20" },

        // A lone tile above a fuller layer is passed over, but two on top end the search.
        { [[14, 18], [18], [18], [14, 18, 22], [18]], false, "0_14 0_18 1_16 1_18 3_14 3_18 3_22 4_18" },
        { [[18], [18], [14, 18]], false, "0_18 1_18 2_14 2_18" },
        { [[14, 22], [14], [14]], true, "0_14 0_22 1_14 2_14" },
    };

    [Theory]
    [MemberData(nameof(Towers))]
    public void A_reshuffle_flattens_a_tower_of_single_tiles(int[][] layers, bool atLoad, string places)
    {
        using var game = Play.Map(Late).LayOut(Row(layers));

        Board.Deal(atLoad);

        Assert.Equal(places, Places);
        BoardAudit.Check();
    }

    [Fact]
    public void A_layout_with_one_free_tile_is_laid_out_two_wide()
    {
        // Point 20 lies over a corner of all three tiles below, so it alone is free and no choice
        // of kinds could give a pair. The new layout is two columns of two, all free.
        using var game = Play.Map(Late).LayOut(Play.Layout(rows: 5, columns: 9, [10, 12, 28], [20]));

        Board.Deal(auto: true);

        Assert.Equal("0_13 0_15 0_31 0_33", Places);
        Assert.Equal(4, Board.FreeTiles.Count());
    }

    /// <summary>
    /// The first is a pyramid of 30 tiles, which would need 15 rows of two on a grid 19 points
    /// high. The second has a single inner point for its four tiles.
    /// </summary>
    public static TheoryData<int, int, int[][]> Cramped => new()
    {
        { 19, 19, [.. Enumerable.Range(0, 4).Select(layer => Block(19, 6 + layer, 6 + layer, 4 - layer, 4 - layer))] },
        { 3, 3, [[4], [4], [4], [4]] },
    };

    [Theory]
    [MemberData(nameof(Cramped))]
    public void A_board_with_no_room_to_lie_two_wide_can_still_be_won(int rows, int columns, int[][] layers)
    {
        using var game = Playing(Early, Play.Layout(rows, columns, layers));

        game.WinWithShuffles();
    }

    [Theory]
    [InlineData(Early)]
    [InlineData(Late)]
    public void Seeded_games_on_ragged_layouts_keep_the_board_whole_and_every_deal_playable(int level)
    {
        using var game = Play.Map(level);
        // The levels use separate ranges of seeds, from 70,000 and from 250,000, so each plays its
        // own layouts.
        for (int seed = level * 10_000; seed < level * 10_000 + 5000; seed++)
        {
            var random = new Random(seed);
            // The layout and the moves come from one generator and the deal from another. Both
            // take the same seed, so the seed in a failure message is enough to replay the game.
            App.Draws.Seed(seed);
            game.LayOut(RaggedLayout(random));
            if (Record.Exception(() => PlayOut(random)) is { } fault)
                Assert.Fail($"Seed {seed}, with {Places}: {fault}");
        }
    }

    private static void PlayOut(Random random)
    {
        // Only the first deal counts as one at load; those that follow are reshuffles of what is
        // left.
        for (bool atLoad = true; Board.Tiles.Any(); atLoad = false)
        {
            int count = Board.Tiles.Count();
            Board.Deal(atLoad);
            BoardAudit.Check();
            Assert.Equal(count, Board.Tiles.Count());
            Assert.NotNull(Board.FindFreePair());

            // Stops at a dead end, where FindFreePair gives null and the pattern fails, or by a
            // one in ten chance before each pair, so that reshuffles also meet boards that are not
            // stuck.
            while (random.Next(10) > 0 && Board.FindFreePair() is var (first, second))
            {
                Board.RemovePair(first, second);
                BoardAudit.Check();
            }
        }
    }

    /// <summary>Tiles strewn over part of a grid of any size, most of them resting on the layer below.</summary>
    private static LevelData RaggedLayout(Random random)
    {
        var (rows, columns) = (random.Next(3, 22), random.Next(3, 20));
        var (high, wide) = (random.Next(1, rows - 1), random.Next(1, columns - 1));
        // A tile covers two points each way, so tiles less than two rows and two columns apart
        // overlap.
        bool Overlap(int a, int b) =>
            Math.Abs(a / columns - b / columns) < 2 && Math.Abs(a % columns - b % columns) < 2;

        var layers = new List<List<int>>();
        // Adds layers until there are as many as wanted and at least two tiles in all, since one
        // tile alone could never be paired.
        for (int wanted = random.Next(1, 6); layers.Count < wanted || layers.Sum(points => points.Count) < 2;)
        {
            var layer = new List<int>();
            for (int tries = random.Next(1, 150 / (1 + 2 * layers.Count) + 2); tries > 0; tries--)
            {
                // Rows and columns start at 1 and end short of the last, which keeps tiles off the
                // border of the grid.
                int point = (1 + random.Next(high)) * columns + 1 + random.Next(wide);
                // On the first layer there is no layer below, the pattern fails and every point
                // counts as resting. Higher up, a point with nothing under it still gets in one
                // time in eight.
                bool rests = layers is not [.., var below] || below.Exists(other => Overlap(point, other));
                if ((rests || random.Next(8) == 0) && !layer.Exists(other => Overlap(point, other)))
                    layer.Add(point);
            }

            layers.Add(layer);
        }

        // Tiles have to pair off, so an odd one is dropped. The lowest layer always has one to
        // give, because its first try is never turned down.
        if (layers.Sum(points => points.Count) % 2 == 1)
            layers[0].RemoveAt(0);

        var layout = Play.Layout(rows, columns, [.. layers.Select(points => points.ToArray())]);
        layout.ColorNum = random.Next(1, 43);
        // Gives 0 to 4 flower couples but never more than there are pairs: with two tiles the
        // limit is 2, so the draw is 0 or 1.
        layout.FlowerNum = random.Next(Math.Min(5, layout.TileCount / 2 + 1));
        return layout;
    }
}
