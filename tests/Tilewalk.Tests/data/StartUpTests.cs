/*
 * Starts the game from sound, damaged, empty and test saves and checks what progress comes out.
 * Most tests set up a host's save or configuration, run the loading and then compare the game's
 * data with the save. Others look at the loading itself: its bar, its log and how it bears taps,
 * minimising and quitting. The last reads the list of levels without a full start.
 */
namespace Tilewalk.Tests;

public sealed class StartUpTests
{
    private static DataModel Data => DataModel.Instance;

    [Theory]
    [InlineData(2)]
    [InlineData(50)]
    [InlineData(1000)]
    public void Progress_survives_restarts_at_any_frame_rate(float frameRate)
    {
        using var game = Play.Map(30);
        (Data.TotalGold, Data.HintNum, Data.UseZoom, Data.UnLockedMaxLevel) = (123, 7, false, 31);
        Data.SetLevelStarNum(30, 2);
        Data.AddWinRecord(30);
        // The step lets the changes reach the save before it is copied. CurrentLevel is set to 31
        // in the copy because a start moves it to the newest unlocked level, and the rest must
        // come back unchanged.
        var before = new Dictionary<string, object>(game.Step().Host.Save) { ["CurrentLevel"] = 31 };

        game.FrameRate = frameRate;
        // The second start would show a value that drifts a little with each one.
        for (int start = 0; start < 2; start++)
            game.Restart().FinishLoading().Wait(2);

        Assert.Equal(before, game.Host.Save);
        Assert.Equal((123, 7, false, 31), (Data.TotalGold, Data.HintNum, Data.UseZoom, Data.CurrentLevel));
        Assert.Equal([30], Data.ConsecutiveWinRecordList);
    }

    // A configuration that is asked for too early would be made with its defaults, and those wipe the save.
    [Fact]
    public void Tapping_minimising_or_quitting_while_loading_costs_no_progress()
    {
        using var game = new Player(Saves.At(30));
        // The bar takes about 100 frames to fill, so the quits cluster around its first frames and
        // around its end, where loading hands over to the map.
        foreach (int frames in new[] { 0, 1, 2, 8, 50, 99, 100, 101, 102 })
        {
            for (int frame = 0; frame < frames; frame++)
                game.Step();
            game.Restart();
        }

        game.WaitFor(DataModel.UI.UI_LOADING);
        while (game.Shows(DataModel.UI.UI_LOADING))
            game.TapAt(Screen.Bounds.Center).Minimise(TimeSpan.FromSeconds(0.1));

        Assert.Equal((false, false), (GameConfig.Instance.DeleteData, GameConfig.Instance.debugMode));
        // 87 is 29 times 3, which is three stars for each level below 30.
        Assert.Equal((30, 87), (Data.UnLockedMaxLevel, Data.TotalStars));
    }

    // What a start with the shipped content looks up, its pictures and its texts among them, is all there.
    [Fact]
    public void A_first_start_into_the_first_help_logs_nothing()
    {
        using var game = Play.Fresh().WaitFor(DataModel.UI.UI_HELP);

        Assert.Equal("Match pairs", game.Reads("Text_Topic"));
        // A missing picture or text would be logged, so an empty log is the real check here.
        Assert.Empty(game.Host.Log);
    }

    [Fact]
    public void The_bar_fills_one_hundredth_a_frame_and_gives_way_to_the_map()
    {
        using var game = new Player(Saves.At(30)).WaitFor(DataModel.UI.UI_LOADING);
        var bar = game.Find("Slider").Get<Slider>();
        List<int> shown = [];
        // The value is read before each step, so the frame that closes the screen adds nothing to
        // the list.
        for (; game.Shows(DataModel.UI.UI_LOADING); game.Step())
            shown.Add((int)MathF.Round(bar.Value * 100));

        // Repeated values and leading zeros are dropped; what is left must be 1 to 100 in order,
        // so a skipped or backward step fails.
        Assert.Equal(Enumerable.Range(1, 100), shown.Where(percent => percent > 0).Distinct());
        // Up to five frames beyond the hundred may pass at zero or at a repeated value.
        Assert.InRange(shown.Count, 100, 105);
        Assert.Null(UIManager.Instance.GetUIByName(DataModel.UI.UI_LOADING));
        Assert.True(game.Shows(DataModel.UI.UI_LEVELS));
        Assert.Equal([DataModel.Sound.Sound_BGM], game.Host.Audio.Playing.Select(source => source.Clip!.Path));
    }

    [Fact]
    public void The_test_switch_replaces_the_save_with_the_progress_it_names()
    {
        using var game = Play.Map(30, host => host
            .Configure("GameConfig", "DeleteData", "true")
            .Configure("GameConfig", "StartLevel", "12"));

        // The save at level 30 is gone: the newest and the current level are both the configured
        // 12.
        Assert.Equal((12, 12, 9999), (Data.UnLockedMaxLevel, Data.CurrentLevel, Data.TotalGold));
        Assert.Equal((3, 3), (Data.GetLevelStarNum(12), Data.GetLevelTime(12)));
        // Level 13 was won in the old save, so finding it unwon proves that its records were
        // removed.
        Assert.Equal((0, DataModel.NeverWon), (Data.GetLevelStarNum(13), Data.GetLevelTime(13)));
    }

    /// <summary>
    /// 99999999999 is made of digits but exceeds an int. Of the gift texts, one has too few entries
    /// and one too many, while the last has the right two and must be refused for its content.
    /// </summary>
    [Theory]
    [InlineData("ConsecutiveWinRecord", "12-x")]
    [InlineData("ConsecutiveWinRecord", "99999999999")]
    [InlineData("GetShopTimeRewardFromPrefs", "rubbish")]
    [InlineData("GetShopTimeRewardFromPrefs", "0-5|")]
    [InlineData("GetShopTimeRewardFromPrefs", "0-5|1-1|2-1|")]
    [InlineData("GetShopTimeRewardFromPrefs", "9-5|1-1|")]
    public void An_unreadable_text_starts_afresh_and_the_rest_of_the_save_stays(string key, string text)
    {
        // The gold of 77 is the bystander that has to survive the reset of the damaged entry.
        using var game = Play.Map(30, host => (host.Save[key], host.Save["TotalGold"]) = (text, 77));

        Assert.Single(game.Host.Log, line => line.Contains(key));
        Assert.Empty(Data.ConsecutiveWinRecordList);
        // A fresh gift of two rewards replaces the unreadable one.
        Assert.Equal(2, Data.GetResult.Count);
        Assert.Equal((30, 77), (Data.UnLockedMaxLevel, Data.TotalGold));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-7)]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(372)]
    [InlineData(int.MaxValue)]
    [InlineData("text")]
    public void No_saved_number_keeps_the_player_from_playing(object value)
    {
        string[] keys =
        [
            "CurrentLevel", "TotalGold", "HintNum", "ShuffleNum", "EyeNum", "IceNum", "NewUnLock", "dd", "mm", "yy",
            "LevelStarNum_1", "LevelStarNum_29", "LevelTime_21", "inGameADShowedTimes", "InGameADTimeDeadLine",
            "ShopTimeRewadTimeShowedTimes", "ShopTimeRewadTimeDeadLine",
        ];
        // A new day resets daily values and could hide damage to them, so the second set spares
        // the date. The third damages the unlocked level alone, with the rest of the save intact.
        string[][] damages = [keys, [.. keys.Except(["dd", "mm", "yy"])], ["Player_UnLockedMaxLevel"]];

        foreach (string[] damaged in damages)
        {
            using var game = Play.Map(30, host => Array.ForEach(damaged, key => host.Save[key] = value)).Wait(2);
            // These calls calculate with the damaged numbers, which loading alone might not do.
            Data.ResolvePureItem(new(RewardType.Gold, 10));
            Data.ShopTimeRewardStartCool();
            Data.InGameFreeADStartCool();
            GameManager.Instance.EnterGame(Data.UnLockedMaxLevel);
            game.WaitUntil(() => game.CanPlay);

            Assert.InRange(Data.CurrentLevel, 1, Data.TotalLevels);
            // Ten gold were just added, so a negative balance must have been raised to 0 first.
            // With int.MaxValue saved, a plain addition would wrap round to a negative number and
            // fail here.
            Assert.InRange(Data.TotalGold, 10, int.MaxValue);
            Assert.InRange(Data.HintNum, 0, int.MaxValue);
            Assert.InRange(Data.GetLevelStarNum(29), 0, DataModel.MostStars);
            Assert.InRange(Data.ShopTimeRewadTimeShowedTimes, 0, 3);
        }
    }

    [Fact]
    public void The_level_list_is_its_distinct_numbers_in_order()
    {
        using var game = Player.OnEmptyStage();
        // The entries are out of order, name 1 twice, carry text after a number and end in a line
        // break.
        game.Host.Files.Replace("Data/levels.dat", "a_3|b_1|lv_12_x|b_1|c_2\n");

        Assert.Equal([1, 2, 3, 12], DataModel.ReadLevelList());
    }
}
