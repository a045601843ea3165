/*
 * Checks the rules of play on small boards: which tiles are free, what a tap or a match does, how
 * a level ends, and how undo and the free reshuffle behave. Helpers from Boards and Play deal a
 * layout with chosen kinds, the Player taps or matches tiles, and the outcome is read from Board,
 * Data and the screens shown. Kinds are fixed by each test wherever the outcome depends on them.
 * Many checks hang on elapsed game time, so the waits between steps are part of what is tested.
 */
using static Tilewalk.Tests.Boards;

namespace Tilewalk.Tests;

public sealed class RulesTests
{
    // The tile in question is at point 40, in the middle of a grid of nine by nine.
    public static TheoryData<int[][], bool> Neighbourhoods => new()
    {
        { [[40, 38, 42, 10]], false },
        { [[40, 38]], true },
        { [[40, 29, 51, 70]], false },
        { [[40, 20, 42, 70]], true },
        { [[40], [49]], false },
        { [[40], [50]], false },
        { [[40], [58]], true },
        { [[40], [], [40]], true },
    };

    /// <summary>
    /// With nine columns, 38 and 42 are the side neighbours of 40. Points 29 and 51 sit one row off
    /// and still block their sides, but 20 is two rows up and leaves the left side open. On the
    /// next layer 49 and 50 cover the centre while 58, two rows down, does not. The last case has
    /// an empty layer between, so the tile above it does not count.
    /// </summary>
    [Theory]
    [MemberData(nameof(Neighbourhoods))]
    public void A_tile_is_free_with_a_side_open_and_its_centre_bare_of_the_next_layer(int[][] layers, bool isFree)
    {
        using var game = Play.Map(Early).LayOut(Play.Layout(rows: 9, columns: 9, layers));

        Assert.Equal(isFree, Board.CenterIndexCanUse(40, layer: 0));
    }

    /// <summary>
    /// Kinds need not be equal to match: 42 goes with 45 and 46 with 49. The pairs 45 and 46, and
    /// 41 and 42, show that neighbouring numbers across those borders do not.
    /// </summary>
    [Theory]
    [InlineData(7, 7, true)]
    [InlineData(42, 45, true)]
    [InlineData(46, 49, true)]
    [InlineData(45, 46, false)]
    [InlineData(41, 42, false)]
    public void A_second_tile_leaves_with_the_first_or_takes_over_the_selection(int first, int second, bool match)
    {
        using var game = AllFree(Early, first, second, second, first);
        var tapped = Tile(8);

        game.Tap(Tile(6)).Tap(tapped);

        Assert.Equal(match ? 2 : 4, Board.Tiles.Count());
        Assert.Equal(match ? null : tapped, Board.Selected);
        Assert.Equal(match ? 100 : 0, Data.CurrentScore);
        Assert.Equal(!match, game.Sounds.Contains("Sound/notouch"));
    }

    [Theory]
    [InlineData(14, false)]
    [InlineData(20, true)]
    public void Tapping_the_selected_tile_or_a_blocked_one_ends_the_selection(int point, bool shakes)
    {
        using var game = Play.TinyLevel(Early).Repaint(0, 1, 2, 0, 1, 2);
        Assert.Equal(1, game.Tap(Tile(14)).Wait(0.4f).Drawn("Board/select"));

        game.Tap(Tile(point));

        // Both taps clear the selection with the same sound; only the blocked tile shakes.
        Assert.Equal((null, shakes, "Sound/nochoose"), (Board.Selected, Tile(point).IsVib, game.Sounds[^1]));
        Assert.Equal(0, game.Wait(0.6f).Drawn("Board/select"));
        Assert.Equal((Vector2.One, false), (Tile(14).cardObj.Scale, Tile(point).IsVib));
    }

    [Fact]
    public void A_tap_goes_to_the_tile_drawn_on_top_however_wide_the_grid()
    {
        // With 41 columns, point 143 is row 3, column 20, and point 101 is row 2, column 19, so
        // the two tiles overlap. The upper one has the smaller point, so its layer must outweigh
        // its place in the grid when the tap is resolved.
        using var game = Playing(Early, Play.Layout(rows: 5, columns: 41, [143, 149, 139], [101]));
        var (lower, upper) = (Tile(143), Tile(101, layer: 1));

        game.TapAt(Player.BoundsOf(lower).Intersect(Player.BoundsOf(upper)).Center);

        Assert.Same(upper, Board.Selected);
    }

    [Fact]
    public void The_level_is_won_once_when_the_last_flight_ends_and_the_result_follows_the_rise()
    {
        using var game = AllFree(Early, 0, 0, 1, 1);
        int ends = 0;
        Data.DelLevelOver += () => ends++;

        // The second match empties the board while its tiles are still flying, and an empty board
        // alone must not end the level.
        game.MatchKind(0).Wait(0.4f).MatchKind(1).Wait(0.6f);
        Assert.Equal(0, ends);

        // The two waits bracket the delay: no result 1.9 seconds after settling, but one at 2.1.
        game.Settle().Wait(1.9f);
        Assert.Equal((1, ResultStatus.Success), (ends, Data.ResultStatus));
        Assert.False(game.Shows(DataModel.UI.UI_RESULT));
        Assert.True(game.Wait(0.2f).Shows(DataModel.UI.UI_RESULT));
        Assert.False(UIManager.Instance.FadeImage.TakesPointer);
    }

    /// <summary>
    /// A shuffle in hand leads to the stuck screen even with two wins on record. Without one, two
    /// recorded wins bring the streak warning, and a single win brings the waiting screen.
    /// </summary>
    [Theory]
    [InlineData(1, "22-23", DataModel.UI.UI_STUCK)]
    [InlineData(0, "22-23", DataModel.UI.UI_CONCECUTIVEWARN)]
    [InlineData(0, "23", DataModel.UI.UI_FAILWAITING)]
    public void A_dead_end_opens_the_best_way_out(int shuffles, string streak, string screen)
    {
        using var game = Play.TinyLevel(
            Late, host => (host.Save["ShuffleNum"], host.Save["ConsecutiveWinRecord"]) = (shuffles, streak));

        game.RunIntoDeadEnd();

        Assert.Equal(ResultStatus.Fail, Data.ResultStatus);
        Assert.True(game.Shows(screen));
    }

    [Fact]
    public void The_last_two_tiles_are_parted_for_free_with_the_gate_closed_for_a_second()
    {
        // Matching kind 0 removes 14 and 24 and leaves both tiles of kind 1 stacked at 18, where
        // the lower one can never be freed.
        using var game = Playing(Early, Row([14, 18, 24], [18]), 0, 1, 0, 1);
        int shuffles = Data.ShuffleNum;

        game.MatchKind(0).Settle();

        Assert.Equal(("0_16 0_18", ResultStatus.Continue, shuffles), (Places, Data.ResultStatus, Data.ShuffleNum));
        // Input is still shut after 0.9 seconds and must be open at 1.1, when the parted pair can
        // be matched to win.
        Assert.False(game.Wait(0.9f).CanPlay);
        game.Wait(0.2f).MatchOnePair().WaitFor(DataModel.UI.UI_RESULT);
    }

    [Theory]
    [InlineData(Early, new[] { 0, 0, 3, 3 }, new[] { 0, 0, 1, 1, 3, 3 })]
    [InlineData(Late, new[] { 2, 2, 3, 3 }, new[] { 2, 2, 3, 3 })]
    public void Undo_brings_back_the_oldest_pair_on_record(int level, int[] afterOne, int[] afterTwo)
    {
        using var game = AllFree(level, 0, 0, 1, 1, 2, 2, 3, 3).MatchKind(0).MatchKind(1).MatchKind(2);
        // An undo while the tiles are still in flight changes nothing.
        Board.PlayBackStep(2);
        Assert.Equal([3, 3], Kinds);

        game.Settle();
        // At the early level the three matches stay on record and come back from the first one on:
        // kind 0, then kind 1. At the late level one undo returns kind 2 and the next finds
        // nothing, so the record there holds just the latest pair.
        Board.PlayBackStep(2);
        Assert.Equal(afterOne, Kinds);
        Board.PlayBackStep(2);
        Assert.Equal(afterTwo, Kinds);

        game.Wait(1);
        BoardAudit.Check();
        Assert.Equal(0, Data.ComboLevel);
        Assert.All(Board.Tiles, tile => Assert.Equal((1, Vector2.One), (tile.sprite.Alpha, tile.cardObj.Scale)));
        game.ClearBoard().WaitFor(DataModel.UI.UI_RESULT);
    }

    [Fact]
    public void An_undo_onto_a_place_that_has_been_taken_is_refused_as_a_whole()
    {
        // The last two tiles are parted to 16 and 18, and the removed tile from 15 would now
        // overlap the one at 16. Its partner's place at 24 is free, yet neither may return, as a
        // lone tile could not be paired.
        using var game = Playing(Early, Row([15, 18, 24], [18]), 0, 1, 0, 1).MatchKind(0).Settle().Wait(1.2f);

        Board.PlayBackStep(2);

        Assert.Equal("0_16 0_18", Places);
        BoardAudit.Check();
    }

    [Fact]
    public void A_pair_meets_side_by_side_in_the_middle_and_shows_its_gain()
    {
        using var game = Play.TinyLevel(Early).Repaint(0, 1, 2, 2, 1, 0);
        var (left, right) = (Tile(14), Tile(24));
        // The middle has to be worked out before the match, because the flight moves both tiles.
        var middle = (left.cardObj.WorldPosition + right.cardObj.WorldPosition) / 2;

        game.Match(left, right).WaitUntil(() => game.Sees("Smoke"));

        Assert.Equal(middle.X - 0.611, left.cardObj.WorldPosition.X, 0.001);
        Assert.Equal(middle.X + 0.611, right.cardObj.WorldPosition.X, 0.001);
        Assert.Equal((29999, 30001), (left.sprite.SortingOrder, right.sprite.SortingOrder));
        Assert.Equal("+100", game.Reads(BoardTemplates.ScoreText));
        Assert.False(game.Wait(1.3f).Sees(BoardTemplates.ScoreText));
    }
}
