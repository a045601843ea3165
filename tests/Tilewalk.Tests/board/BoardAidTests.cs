/*
 * Tests the aids and bonuses of the board: the hint, the eye, the combo, ice and the gang bonus.
 * Each test sets up a small board of known kinds, acts through the player or the board, lets game
 * time pass with Wait, and reads the outcome from the shared instances. Time limits are taken from
 * the configuration where possible, so the waits are sums around those limits.
 */
using static Tilewalk.Tests.Boards;

namespace Tilewalk.Tests;

public sealed class BoardAidTests
{
    private static CardConfig Config => CardConfig.Instance;
    private static CameraManager View => CameraManager.Instance;

    /// <summary>
    /// Puts positions in a fixed order, by x and then y, so that two sets can be compared whatever
    /// order they were drawn in.
    /// </summary>
    private static readonly Comparer<Vector2> ByPlace = Comparer<Vector2>.Create((a, b) => (a.X, a.Y).CompareTo((b.X, b.Y)));

    /// <summary>
    /// Kinds 42 and 45 differ but belong to one flower group, while 45 and 46 lie on either side of
    /// a border between groups.
    /// </summary>
    [Theory]
    [InlineData(42, 45, true)]
    [InlineData(45, 46, false)]
    public void A_hint_marks_a_free_pair_until_the_next_tap(int left, int right, bool found)
    {
        // Only the ends of the row, 14 and 24, are free. The two 1s in the middle match but are
        // blocked, so a hint must not fall back on them.
        using var game = Play.TinyLevel(Early).Repaint(left, right, 1, 1, left, right);
        game.Tap(Tile(14));

        Assert.Equal(found, Board.ShowHintsEffect(needAnim: false));

        // The tap had selected tile 14. The hint drops that selection and plays its sound even
        // when it finds nothing.
        Assert.Equal((null, "Sound/hint"), (Board.Selected, game.Sounds[^1]));
        Assert.Equal(found ? [Tile(14).cardObj.WorldPosition, Tile(24).cardObj.WorldPosition] : [], Marked());
        // Tile 18 is blocked, so this tap selects no playable tile and still has to clear the
        // markers.
        game.Tap(Tile(18));
        Assert.Empty(Marked());

        static Vector2[] Marked() =>
        [
            .. App.Scene.Compose().ToArray().Select(placed => placed.Graphic)
                .Where(graphic => graphic is SpriteRenderer { Sprite.Path: "Board/hint" })
                .Select(marker => marker.Node.WorldPosition).OrderBy(place => place.X),
        ];
    }

    [Theory]
    [InlineData(new[] { 3, 1, 1, 3 }, 0, 3)] // The kind met first, not the pair that lies closest.
    [InlineData(new[] { 4, 1, 2, 1, 4, 4 }, 0, 4)] // Its first two tiles.
    [InlineData(new[] { 4, 1, 2, 1, 44, 43 }, 1, 3)] // A kind met once is passed over.
    [InlineData(new[] { 42, 2, 2, 45, 0, 0 }, 0, 3)] // A flower group counts as one kind.
    public void A_hint_takes_the_first_two_tiles_of_the_first_kind_with_a_pair_in_board_order(
        int[] kinds, int first, int second)
    {
        using var game = AllFree(Early, kinds);
        BaseCard[] tiles = [.. Board.Tiles];
        // Paints the tiles again in the order of Board.Tiles, so that an index into kinds is also
        // a place in board order, which is what the hint goes by.
        foreach (var (tile, kind) in tiles.Zip(kinds))
            (tile.ID, tile.sprite.Sprite) = (kind, App.Sprites[$"CardsAtlas/{kind}"]);

        Assert.True(Board.ShowHintsEffect(needAnim: false));

        var markers = App.Scene.Compose().ToArray().Select(placed => placed.Graphic)
            .Where(graphic => graphic is SpriteRenderer { Sprite.Path: "Board/hint" })
            .Select(marker => marker.Node.WorldPosition);
        Assert.Equal(
            new[] { tiles[first], tiles[second] }.Select(tile => tile.cardObj.WorldPosition).Order(ByPlace),
            markers.Order(ByPlace));
    }

    [Fact]
    public void The_eye_keeps_blocked_tiles_tinted_until_its_time_of_play_is_up()
    {
        // The 0s at the ends are the free pair; the four tiles from 16 to 22 are blocked.
        using var game = Play.TinyLevel(Early).Repaint(0, 1, 2, 2, 1, 0);
        int[] Tinted() =>
            [.. Board.Tiles.Where(tile => tile.sprite.Color.R < 0.99f).Select(tile => tile.Index).Order()];

        Board.StartGoldenEyes(-1);
        game.Wait(1);
        Assert.Equal([16, 18, 20, 22], Tinted());

        // Takes away 14 and 24, which frees 16 and 22, so those two must lose their tint early.
        game.MatchOnePair();
        // A whole eyeTime passes with play halted and must not count. In play 1 and then eyeTime -
        // 2 seconds have gone by, which leaves about one, and the last wait of two runs past it.
        GameManager.Instance.IsGame = false;
        game.Wait(Config.eyeTime);
        GameManager.Instance.IsGame = true;
        game.Wait(Config.eyeTime - 2);
        Assert.Equal([18, 20], Tinted());

        game.Wait(2);
        Assert.Empty(Tinted());
    }

    [Fact]
    public void A_combo_climbs_to_its_highest_level_and_multiplies_the_score()
    {
        // Eight kinds with two tiles each, of which the test matches six.
        using var game = AllFree(Early, [.. Enumerable.Range(0, 16).Select(tile => tile / 2)]);
        Config.ComboTimeLimit = [9, 8, 7, 6, 5, 4];
        var (steps, missionSteps) = (new List<(float, int)>(), 0);
        Board.DelCallComboInfo += (time, level) => steps.Add((time, level));
        MissionDataModel.Instance.DelCombo5Use += () => missionSteps++;

        for (int kind = 0; kind < 6; kind++)
            game.MatchKind(kind);
        // Just over the 5 seconds allowed at level 5, so the combo lapses and reports (-1, 0).
        game.Wait(5.1f);

        Assert.Equal([(9, 1), (8, 2), (7, 3), (6, 4), (5, 5), (5, 5), (-1, 0)], steps);
        // The fifth and the sixth match both stand at level 5, and each of them counts.
        Assert.Equal(2, missionSteps);
        var multipliers = GDDConfig.Instance.comboAddition;
        // Each pair is cut to a whole number before it is added, as rounding the total could give
        // another score.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 5 }.Sum(level => (int)(100 * multipliers[level])), Data.CurrentScore);
    }

    [Fact]
    public void Ice_holds_the_combo_which_then_runs_on_from_where_it_stood()
    {
        // Leaves one second of the first combo step.
        using var game = AllFree(Early, 0, 0, 1, 1).MatchKind(0).Wait(Config.ComboTimeLimit[0] - 1);

        Board.StartIce();
        // The ice has ended and 0.8 of that second is used up, so the combo still stands. The next
        // 0.4 takes it to 1.2 and ends it.
        game.Wait(Config.iceTime + 0.8f);
        Assert.Equal((false, 1), (Data.UseIce, Data.ComboLevel));

        game.Wait(0.4f);
        Assert.Equal(0, Data.ComboLevel);
    }

    /// <summary>
    /// Four tiles go by hand. In the first case the other 8 make four pairs and all go; in the
    /// second 14 remain, five pairs take 10 of them and 4 stay. At the early level nothing more
    /// leaves.
    /// </summary>
    [Theory]
    [InlineData(Late, new[] { 0, 0, 0, 0, 5, 5, 5, 5, 9, 9, 42, 45 }, 0)]
    [InlineData(Late, new[] { 0, 0, 0, 0, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5 }, 4)]
    [InlineData(Early, new[] { 0, 0, 0, 0, 5, 5 }, 2)]
    public void Two_pairs_of_a_kind_send_off_up_to_five_free_pairs_once_that_is_taught(int level, int[] kinds, int left)
    {
        // At 0.9 seconds the first bonus pair has yet to leave, so only the matched tiles are
        // missing, but at the late level the player is already locked out.
        using var game = AllFree(level, kinds).MatchKind(0).MatchKind(0).Wait(0.9f);
        Assert.Equal((kinds.Length - 4, level == Early), (Board.Tiles.Count(), game.CanPlay));

        game.Settle();

        Assert.Equal(left, Board.Tiles.Count());
        Assert.Equal((float)left / kinds.Length, Board.GetRemainCardsNumRatio());
        Assert.Equal(left == 0, Data.ResultStatus == ResultStatus.Success);
    }

    [Fact]
    public void Gang_pairs_leave_a_second_after_the_bonus_then_0_3_s_apart_and_the_overlay_clears_with_them()
    {
        using var game = AllFree(Late, 0, 0, 0, 0, 5, 5, 5, 5, 9, 9, 7, 7, 8, 8);
        game.MatchKind(0).MatchKind(0);
        double start = game.Host.Clock.Uptime;
        var left = new List<(double At, int Tiles)> { (0, Board.Tiles.Count()) };
        game.Stepped += () =>
        {
            // Notes a time only when the number of tiles changes, so each entry is one pair
            // leaving.
            if (left[^1].Tiles != Board.Tiles.Count())
                left.Add((game.Host.Clock.Uptime - start, Board.Tiles.Count()));
        };

        game.WaitFor(DataModel.UI.UI_RESULT);

        // Five pairs at most, each of them counted off the tiles left as it goes.
        Assert.Equal([10, 8, 6, 4, 2, 0], left.Select(step => step.Tiles));
        // The first entry is the start itself; the first pair goes at 1 second and the others
        // follow 0.3 apart.
        double[] expected = [0, 1, 1.3, 1.6, 1.9, 2.2];
        foreach (var (at, want) in left.Select(step => step.At).Zip(expected))
            Assert.Equal(want, at, 0.05);
        Assert.Equal(0, View.secondCloth.Alpha, 0.001);
    }

    [Fact]
    public void The_gang_bonus_leaves_what_it_uncovers_to_the_player()
    {
        // The 1s lie on the 2s at points 26 and 28. The bonus may take the 1s, which are free when
        // it starts, but the 2s come free only through it and have to stay.
        var layout = Play.Layout(rows: 7, columns: 5, Block(5, 1, 1, 2, 3), [26, 28]);
        using var game = Playing(Late, layout, 0, 0, 0, 0, 2, 2, 1, 1);

        game.MatchKind(0).MatchKind(0).Settle();

        Assert.Equal([2, 2], Kinds);
        BoardAudit.Check();
        game.MatchOnePair().WaitFor(DataModel.UI.UI_RESULT);
    }
}
