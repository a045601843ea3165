/*
 * Plays levels in a running game and checks what the in-level display shows: the start banner,
 * star bar, combo dial, aid timers, news banner and free room around the tiles. Each test creates
 * its own game, brings the level to a chosen moment by waiting, tapping or setting the score, then
 * reads nodes by name. The game's singletons hold the state that both the helpers and the
 * assertions look at, so a score written to Data shows up on the bar.
 */
using static Tilewalk.Game.DataModel.UI;

namespace Tilewalk.Tests;

public sealed class HudTests
{
    private static DataModel Data => DataModel.Instance;

    [Fact]
    public void Nothing_answers_until_the_start_banner_has_gone()
    {
        using var game = Play.Map(7, host => host.MakeTiny(7));
        GameManager.Instance.EnterGame(7);
        // The banner is seen at zero, still blocks play 1.9 seconds later and has released it by
        // 2.3, so the two waits bracket the moment when control is handed over.
        game.WaitUntil(() => game.Sees("Container_Start")).Wait(1.9f);
        Assert.Equal(("x6", "0 0 7"), (game.Reads("Text_CardNum"), game.Reads("Container_Top/Row")));
        Assert.False(game.CanPlay || game.CanTap("Button_Pause") || game.CanTap("Button_Tips"));

        game.Wait(0.4f);
        Assert.True(game.CanPlay && game.CanTap("Button_Pause") && game.CanTap("Button_Tips"));
    }

    [Fact]
    public void The_bar_reaches_each_star_at_its_score_in_every_chapter()
    {
        using var game = Play.Level(31);
        foreach (int level in new[] { 31, 12 })
        {
            GameManager.Instance.EnterGame(level);
            // The sounds of entering the level are dropped here, so the count after the loop
            // covers the stars of this level alone.
            game.WaitUntil(() => game.CanPlay).Sounds.Clear();
            var markers = game.Find("Container_StarBar").Children;
            var fill = game.Find("Image_StarBar").Child<Image>("Fill");
            // One point below the score the star must be dark and at the score lit, which pins the
            // threshold exactly.
            foreach (var (marker, score) in markers.Zip(Data.StarScoreList))
            {
                Data.CurrentScore = score - 1;
                Assert.False(marker[0].Active);

                Data.CurrentScore = score;
                Assert.True(marker[0].Active);
                // FillAmount is a fraction of the bar, so At turns it into the point where the
                // filled part ends; at 0.5 that is the middle. The marker's third child has to
                // stand there.
                Assert.Equal(fill.Node.WorldBounds.At(new Vector2(fill.FillAmount)).X, marker[2].WorldPosition.X, 1f);
            }

            Assert.Equal($"{Data.CurrentScore}", game.Reads("Text_Score"));
            // Zip stops at the shorter list, so this count also proves that three stars were
            // walked through, with one sound for each.
            Assert.Equal(3, game.Sounds.Count(sound => sound == DataModel.Sound.SOUND_STARGET));
        }
    }

    [Fact]
    public void Stars_whose_scores_lie_close_stand_a_star_apart_each_over_the_notch_at_its_score()
    {
        using var game = Play.Level(31);
        var bar = game.Find("Container_StarBar");
        float width = bar.Area.Width, starWidth = bar[0].Area.Width;
        // Gives positions along the bar, with the last score at its full width. With a width of
        // 300, scores of 100, 200 and 400 give 75, 150 and 300. Multiplying by the float width
        // first keeps the division from being a whole-number one.
        float[] Targets(IReadOnlyList<int> scores) => [.. scores.Select(score => width * score / scores[^1])];

        // Every shipped level, as its bar would show it.
        var targets = Data.TotalLevelsList.ToDictionary(
            level => level, level => Targets(LevelData.Read(level).StarScores(level)));
        foreach (var (level, scores) in targets)
        {
            // Here scores already holds positions from Targets, not points.
            float[] places = UIGame.StarPlaces(scores, starWidth, width);
            Assert.All(places.Zip(places.Skip(1)), pair =>
                Assert.True(pair.Second - pair.First >= starWidth - 0.01f, $"Level {level}: stars at {pair}."));
            // A star may leave its target by a third of its width at most. With stars 30 wide and
            // targets 12 apart, moving each by 9 makes the gap 30 and stays within the limit of
            // 10.
            Assert.All(places.Zip(scores), pair =>
                Assert.InRange(pair.First - pair.Second, -starWidth / 3, starWidth / 3));
            // The first half says that no star starts left of the bar, the second that the last
            // star stands exactly at its end.
            Assert.Equal((0, width), (Math.Min(places[0], 0), places[^1]));
        }

        // And the real bar of the level whose first two stars lie closest, with every star earned.
        int closest = targets.MinBy(each => each.Value[1] - each.Value[0]).Key;
        // Without a crowded level the checks below would pass even if stars were never moved
        // apart.
        Assert.True(targets[closest][1] - targets[closest][0] < starWidth, "No level has stars that would crowd.");
        GameManager.Instance.EnterGame(closest);
        game.WaitUntil(() => game.CanPlay);
        var fill = game.Find("Image_StarBar").Child<Image>("Fill");
        // The star may be shifted, but its notch may not: it stays at the end of the fill and
        // within the width of its own marker.
        foreach (var (marker, score) in bar.Children.Zip(Data.StarScoreList))
        {
            Data.CurrentScore = score;
            var notch = marker[2].WorldBounds;
            Assert.Equal(fill.Node.WorldBounds.At(new Vector2(fill.FillAmount)).X, notch.Center.X, 0.5f);
            Assert.InRange(notch.Center.X, marker.WorldBounds.Min.X, marker.WorldBounds.Max.X);
            Assert.Equal(fill.Node.WorldBounds.Min.Y, notch.Max.Y, 3f);
        }

        game.Wait(1);
        Assert.All(bar.Children.Zip(bar.Children.Skip(1)), pair =>
            Assert.True(pair.First[0].WorldBounds.Max.X <= pair.Second[0].WorldBounds.Min.X, "Two stars overlap."));
    }

    [Fact]
    public void A_win_records_its_stars_and_the_time_played_and_the_next_level_has_its_bars_back()
    {
        using var game = Play.TinyLevel(31);
        // Five seconds of play and twenty of pause; the recorded time of 5 to 6 seconds shows that
        // the pause is left out.
        game.Wait(5).Tap("Button_Pause").Wait(20).Tap("Button_Continue").WaitUntil(() => game.CanPlay);
        // The six tiles get three pairs of faces, first with last and so on inwards, and clearing
        // them without delay adds next to nothing to the time.
        game.Repaint(0, 1, 2, 2, 1, 0).ClearBoard(secondsPerPair: 0);
        Assert.False(game.CanTap("Button_Pause") || game.CanTap("Button_AD"));

        game.WaitFor(UI_RESULT);
        Assert.InRange(Data.GetLevelTime(31), 5, 6);
        Assert.Equal(2, Data.CurrentStarNum);
        Assert.Contains(DataModel.Sound.Sound_WIN_FIREWORKS, game.Sounds);

        GameManager.Instance.ReStartGame();
        Assert.True(game.WaitUntil(() => game.CanPlay).CanTap("Button_Pause"));
        Assert.False(game.Sees("Container_StarBar/Image_Star"));

        // Only a longer time replaces the one on record.
        game.Repaint(0, 1, 2, 2, 1, 0).ClearBoard(secondsPerPair: 0).WaitFor(UI_RESULT);
        Assert.InRange(Data.GetLevelTime(31), 5, 6);
        GameManager.Instance.ReStartGame();
        // Nine seconds beat the five on record, whereas the quick win before this one left them
        // standing.
        game.WaitUntil(() => game.CanPlay).Wait(9).Repaint(0, 1, 2, 2, 1, 0).ClearBoard(secondsPerPair: 0);
        game.WaitFor(UI_RESULT);
        Assert.InRange(Data.GetLevelTime(31), 9, 10);
    }

    [Fact]
    public void A_dead_end_counts_its_stars_but_is_no_win()
    {
        using var game = Play.TinyLevel(31);
        // Setting the top score directly earns all three stars, so only the dead end can keep the
        // level from counting as won.
        Data.CurrentScore = Data.StarScoreList[^1];
        game.RunIntoDeadEnd();

        Assert.Equal((DataModel.NeverWon, 3), (Data.GetLevelTime(31), Data.CurrentStarNum));
        Assert.DoesNotContain(DataModel.Sound.Sound_WIN_CELE, game.Sounds);
    }

    [Fact]
    public void The_combo_dial_stands_still_under_ice_and_every_timer_during_a_pause()
    {
        using var game = Play.Level(31);
        float Fill(string name) => game.Find(name).Get<Image>().FillAmount;

        game.MatchOnePair().Wait(1).Tap("Button_Ice").Tap("Button_Eye");
        float combo = Fill("Image_TimeCombo");
        // The dial must have begun to run down without being empty, or the comparison after the
        // pause would prove nothing.
        Assert.InRange(combo, 0.5f, 0.95f);

        // Half the ice is used before the pause. If the 30 paused seconds counted, the progress
        // would no longer read 0.5.
        game.Wait(CardConfig.Instance.iceTime / 2).Tap("Button_Pause").Wait(30);
        Assert.Equal(combo, Fill("Image_TimeCombo"));
        Assert.Equal(0.5f, Fill("Image_IceProgress"), 0.02f);
        Assert.True(game.Sees("Container_Ice") && game.Sees("Image_EyeProgressBar"));

        // The eye's full time is enough for the remaining ice to melt, the combo to run out and
        // the eye to end.
        game.Tap("Button_Continue").Wait(CardConfig.Instance.eyeTime);
        Assert.Equal((0, 0f), (Data.ComboLevel, Fill("Image_TimeCombo")));
        Assert.DoesNotContain(["Container_Ice", "Image_IceProgressBar", "Image_EyeProgressBar"], game.Sees);
    }

    [Fact]
    public void A_high_combo_lights_the_sides_until_a_shuffle_ends_it()
    {
        using var game = Play.Level(31);
        while (Data.ComboLevel < 5)
        {
            Assert.False(game.Sees("Container_SideBars"));
            game.MatchOnePair().Wait(0.5f).WaitUntil(() => game.CanPlay);
        }

        Assert.True(game.Sees("Container_SideBars"));
        // The second tap falls while the first shuffle is under way and must not cost another one,
        // hence the count of one less.
        game.Tap("Button_Shuffle").Tap("Button_Shuffle").Wait(0.3f);
        Assert.False(game.Sees("Container_SideBars"));
        Assert.Equal(CardConfig.Instance.ShuffleNum - 1, Data.ShuffleNum);
    }

    [Fact]
    public void A_finished_mission_is_announced_for_a_moment()
    {
        using var game = Play.TinyLevel(31);
        var mission = MissionDataModel.Instance.TodayMission[^1];
        mission.Add(mission.Target);

        Assert.Equal(mission.Title, game.Wait(0.6f).Reads("Text_MissionName"));
        Assert.True(game.Sees("Text_MissionName"));
        var banner = game.Find("Container_Banner").WorldBounds;
        // The digits are looked up by name, but it is their parents that the banner must not
        // cover.
        Node[] inSight =
        [
            .. ((string[])["Text_Level", "Text_Level (1)", "Text_Level (2)"]).Select(digit => game.Find(digit).Parent!),
            game.Find("Image_Score"), game.Find("Image_Score/Image_Icon"),
        ];
        Assert.All(inSight, node => Assert.False(banner.Overlaps(node.WorldBounds), $"the news covers {node.Name}"));
        Assert.False(game.Wait(2).Sees("Container_Banner"));
    }

    [Theory]
    [InlineData(21, null)]
    [InlineData(91, "Chapter 3 unlocked!")]
    public void A_new_chapter_is_announced_by_the_number_that_the_list_gives_it(int level, string? news)
    {
        using var game = Play.TinyLevel(level);
        game.Win().Wait(1);
        // The text is read only while it is in sight, so null stands for no announcement.
        Assert.Equal(news, game.Sees("Text_MissionName") ? game.Reads("Text_MissionName") : null);
    }

    [Fact]
    public void No_tile_of_the_widest_or_the_tallest_level_lies_under_the_bars()
    {
        var room = new Rect(new Vector2(0, 250), new Vector2(Screen.Width, Screen.Height - 200));
        using var game = Play.Map(31);
        // Measuring the level data picks out the two extreme levels, so that only these need to be
        // played.
        var extents = Data.TotalLevelsList.ToDictionary(level => level, level => Extent(LevelData.Read(level)));
        int widest = extents.MaxBy(each => each.Value.X).Key, tallest = extents.MaxBy(each => each.Value.Y).Key;
        foreach (int level in (int[])[widest, tallest])
        {
            GameManager.Instance.EnterGame(level);
            game.WaitUntil(() => game.CanPlay);
            // A rectangle lies wholly inside the room when both its opposite corners do.
            Assert.All(CardManager.Instance.Tiles.Select(Player.BoundsOf), tile =>
                Assert.True(room.Contains(tile.Min) && room.Contains(tile.Max), $"Level {level}: a tile at {tile}."));
        }

        var hud = UIManager.Instance.GetUIByName(UI_GAME)!.Node;
        // The other half of the rule: nothing visible of the display may reach into the room kept
        // for the tiles.
        Assert.DoesNotContain(game.Runtime.Scene.Compose().ToArray(), placed =>
            placed.Graphic.Node.IsWithin(hud) && Player.IsVisible(placed) && placed.Bounds.Overlaps(room));
    }

    [Fact]
    public void A_resting_board_with_its_HUD_allocates_nothing()
    {
        using var game = Play.Level(31);
        game.Wait(5).Runtime.Draw();
        // One step and one draw beforehand let first-time allocations happen outside the measured
        // frames.
        game.Step().Runtime.Draw();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 200; frame++)
            game.Step().Runtime.Draw();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Measures between the outermost tile positions without a tile's own size, which is enough for
    /// ranking levels. A level without tiles would throw in Aggregate.
    /// </summary>
    private static Vector2 Extent(LevelData level)
    {
        // An index counts along the rows: with 10 columns, 23 is column 3 of row 2. Each layer is
        // then shifted back by its ID times the offsets.
        Vector2[] places =
        [
            .. level.IndexListPerLayerList.SelectMany(layer => layer.LayerIndexList.Select(point => new Vector2(
                point % level.ColNum * CardManager.CARDS_HALFWIDTH - layer.LayerID * CardManager.CARDS_XOFFSET,
                point / level.ColNum * CardManager.CARDS_HALFHEIGHT - layer.LayerID * CardManager.CARDS_YOFFSET))),
        ];
        return places.Aggregate(Vector2.Max) - places.Aggregate(Vector2.Min);
    }
}
