/*
 * Checks what finishing a level gives the player: rewards, stars, newly opened levels and
 * chapters, golden draws, the win streak, the rating reward and the score gained by a match. Start
 * opens the map with fixed reward tables and chapter targets, so the expected amounts don't depend
 * on the shipped numbers. Win then sets the level and its stars directly and calls CheckOut,
 * without playing a board. Several tests restart the game to tell what is saved from what lasts
 * for one run.
 */
namespace Tilewalk.Tests;

public sealed class CompletionTests
{
    /// <summary>
    /// One target per chapter, from chapter 0. From the third on, each is three stars for every
    /// earlier level, such as 91 times 3 for 273, so no chapter opens early unless a test lowers
    /// its target.
    /// </summary>
    private const string HighestTargets = "[0, 0, 273, 483, 693, 903]";

    private static DataModel Data => DataModel.Instance;

    /// <summary>
    /// Worked out anew on each use, so it shows the chapters as they stand after the latest win or
    /// restart.
    /// </summary>
    private static IEnumerable<int> OpenChapters => ChapterDataModel.Instance.GetChapterList()
        .Where(chapter => chapter.Status == ChapterStatus.UnLock).Select(chapter => chapter.ChapterID);

    /// <summary>
    /// The base reward is 10 gold and 3 hints, times 1, 1.5 or 2 for one to three stars. No stars
    /// pays like one star, and fractions are dropped: 3 times 1.5 gives 4 hints.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 3)]
    [InlineData(1, 10, 3)]
    [InlineData(2, 15, 4)]
    [InlineData(3, 20, 6)]
    public void A_win_pays_the_rewards_of_its_chapter_scaled_by_its_stars(int stars, int gold, int hints)
    {
        using var game = Start(33);
        Win(33, stars);

        Assert.Equal((gold, hints), (Data.TotalGold, Data.HintNum));
        // The gold field is expected to hold the number of hints here, in spite of its name.
        Assert.Equal((33, hints), (Data.CurrentLevelReardsLevel, Data.CurrentLevelRewardGold));
    }

    /// <summary>
    /// Winning 32 again with two stars keeps the three it had, and level 371 is the last, so
    /// nothing opens after it.
    /// </summary>
    [Theory]
    [InlineData(33, 33, 34, 2)]
    [InlineData(33, 32, 33, 3)]
    [InlineData(371, 371, 371, 2)]
    public void Only_the_newest_level_opens_another_and_the_best_stars_stay(int unlocked, int won, int after, int stars)
    {
        using var game = Start(unlocked);
        Win(won, stars: 2);

        Assert.Equal((after, after), (Data.UnLockedMaxLevel, Data.CurrentSelectLevel));
        Assert.Equal(stars, Data.GetLevelStarNum(won));
    }

    [Fact]
    public void Winning_the_prologue_opens_the_first_chapter_whatever_the_stars()
    {
        // The target of 999 for chapter 1 is out of reach, so only the win on level 21, the last
        // of the prologue, can open it.
        using var game = Start(21, targets: "[0, 999, 200, 400, 600, 800]");
        Assert.Equal(
            [(1, 21), (22, 91), (92, 161), (162, 231), (232, 301), (302, 371)],
            ChapterDataModel.Instance.GetChapterList().Select(chapter => chapter.levelsRange));
        Assert.Equal([0], OpenChapters);

        Win(21, stars: 1);

        Assert.Equal([0, 1], OpenChapters);
        Assert.Equal(22, Data.UnLockedMaxLevel);
    }

    [Fact]
    public void The_end_of_a_chapter_leads_on_only_once_the_stars_reach_the_next_target()
    {
        // The 90 levels before hold three stars each, 270 in all. One star makes 271 and falls
        // short of 272; the second win raises the level to two and meets it.
        using var game = Start(91, targets: "[0, 0, 272, 400, 600, 800]");
        Win(91, stars: 1);
        Assert.Equal(91, Data.UnLockedMaxLevel);

        Win(91, stars: 2);
        Assert.Equal(92, Data.UnLockedMaxLevel);
        Assert.Equal([0, 1, 2], OpenChapters);
    }

    [Fact]
    public void A_chapter_that_asks_for_no_stars_stays_shut_until_the_first_star()
    {
        using var game = Start(1, targets: "[0, 0, 0, 400, 600, 800]");
        Assert.Equal([0], OpenChapters);

        Win(1, stars: 0);
        Assert.Equal([0], OpenChapters);
        Assert.Equal(2, Data.UnLockedMaxLevel);

        // One star in total opens chapter 2 and moves the newest level to 92, while chapter 1
        // still waits for the end of the prologue.
        Win(2, stars: 1);
        Assert.Equal([0, 2], OpenChapters);
        Assert.Equal(92, Data.UnLockedMaxLevel);
    }

    [Fact]
    public void Stars_open_a_chapter_early_and_each_run_announces_an_open_chapter_once()
    {
        // The 32 earlier levels hold 96 stars, so two more make 98 and three make 99. The first
        // win therefore announces just chapter 1, which was open already but not yet announced in
        // this run.
        using var game = Start(33, targets: "[0, 0, 99, 400, 600, 800]");
        Assert.Equal([1], Announced(level: 33, stars: 2));
        Assert.Equal([2], Announced(level: 33, stars: 3));
        Assert.Equal((92, 92), (Data.UnLockedMaxLevel, Data.CurrentSelectLevel));

        game.Step().Restart().FinishLoading();
        Assert.Equal([0, 1, 2], OpenChapters);
        // After the restart both open chapters are announced again, so that memory is not saved.
        Assert.Equal([1, 2], Announced(level: 92, stars: 1));
        Assert.Equal((93, 2), (Data.UnLockedMaxLevel, DataModel2.Instance.NewUnLockChapterID));
    }

    // The lighter entry comes first, and a draw that equals its weight is still its own.
    [Theory]
    [InlineData(10, 0, RewardType.Eye, 2)]
    [InlineData(30, 1, RewardType.Eye, 2)]
    [InlineData(30, 2, RewardType.Gold, 60)]
    [InlineData(100, 0, RewardType.Spin, 7)]
    [InlineData(200, 3, RewardType.Gold, 60)]
    public void A_golden_level_draws_from_its_table_once_and_then_pays_unscaled(int level, int draw, int type, int num)
    {
        using var game = Start(level);
        // The weights in the first table are 1 for the eyes and 3 for the gold, so draws 0 and 1
        // give eyes and 2 and 3 give gold. Level 100 uses the second table, whose one entry is
        // spins.
        game.Host.Draws.Script(draw);
        var before = Purse();
        Win(level, stars: 3);

        before[type] += num;
        Assert.Equal(before, Purse());
        Assert.Equal((true, new(type, num)), (Data.LockUIChapterUpdate, Data.ChapterRewardOnlyForGoldLevel));

        game.Step().Restart().FinishLoading();
        Win(level, stars: 3);

        // The repeat win pays the chapter's plain 10 gold and 3 hints, although three stars would
        // double them on an ordinary level.
        Assert.Equal((before[RewardType.Gold] + 10, 3), (Data.TotalGold, Data.HintNum));
        Assert.False(Data.LockUIChapterUpdate);
    }

    [Fact]
    public void Three_different_wins_earn_one_spin_until_the_streak_is_cleared()
    {
        using var game = Start(11);
        // With level 11 as the newest this win is not recorded; once the newest is 12, wins on 11
        // and 5 are.
        Data.AddWinRecord(10);
        Assert.Empty(Data.ConsecutiveWinRecordList);

        Data.UnLockedMaxLevel = 12;
        Array.ForEach([11, 11, 5], Data.AddWinRecord);
        Assert.False(Data.ConsecutiveWinRecordNeedAdd);

        game.Step().Restart().FinishLoading();
        // The two wins saved before the restart still count, so 7 is the third and fills the
        // record, and 8 is left out.
        Array.ForEach([7, 8], Data.AddWinRecord);
        Assert.Equal([11, 5, 7], Data.ConsecutiveWinRecordList);
        Assert.Equal((true, false), (Data.ConsecutiveWinRecordNeedAdd, Data.ConsecutiveWinRecordUsed));

        Data.RemoveWinRecord();
        game.Step().Restart().FinishLoading();
        Assert.Empty(Data.ConsecutiveWinRecordList);
        Assert.Equal((false, true), (Data.ConsecutiveWinRecordNeedAdd, Data.ConsecutiveWinRecordUsed));
    }

    [Fact]
    public void Coming_back_from_rating_pays_hints_and_shuffles_once()
    {
        // Of the two entries, just the second, two shuffles, is expected in the purse and in the
        // event.
        using var game = Play.Map(9, host => host.Configure("GameConfig", "rewardReview", "\"3-5|2-2\""));
        List<(int, int)> shown = [];
        DataModel2.Instance.ShowRateRewardEventHander += (type, amount) => shown.Add((type, amount));
        var expected = Purse();
        expected[RewardType.Shuffle] += 2;

        DataModel2.Instance.outRate = true;
        // The flag is set once but the player comes back twice, so a second payment would show in
        // both checks.
        game.Minimise(TimeSpan.FromSeconds(5)).Minimise(TimeSpan.FromSeconds(5));

        Assert.Equal(expected, Purse());
        Assert.Equal([(RewardType.Shuffle, 2)], shown);
    }

    /// <summary>
    /// A score of -1 takes the 10 from the table. Combo 1 gives 12.5, cut to 12, and combo 9 is
    /// past the end of the list and uses its last factor, 1.5.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 10)]
    [InlineData(1, -1, 12)]
    [InlineData(9, -1, 15)]
    [InlineData(1, 100, 125)]
    public void A_gain_is_the_score_times_the_combo_rounded_down(int combo, int score, int gain)
    {
        using var game = Play.Map(30, host => host
            .Configure("GDDConfig", "cardScore", "[10]")
            .Configure("GDDConfig", "comboAddition", "[1, 1.25, 1.5]"));
        (Data.ComboLevel, Data.CurrentScore) = (combo, 1000);
        Data.AddScore(score);

        Assert.Equal(1000 + gain, Data.CurrentScore);
        Assert.Equal([gain], Data.GangScoreUsedByUI);
    }

    private static Player Start(int unlocked, string targets = HighestTargets) => Play.Map(unlocked, host =>
    {
        // Starting from no hints lets a test read HintNum as the amount paid.
        host.Save["HintNum"] = 0;
        // Reward entries are type and amount, golden ones type, amount and weight, with bars
        // between entries. The types are also the indexes into Purse, so its order must follow
        // them.
        host.Configure("GDDConfig", "chapterStarCondition", targets)
            .Configure("GDDConfig", "chapterRewardList", $"[{string.Join(',', Enumerable.Repeat("\"0-10|1-3\"", 6))}]")
            .Configure("GDDConfig", "starLevelAddition", "[1, 1.5, 2]")
            .Configure("GDDConfig", "GoldenRewardsTotalList", """["0-60-3|3-2-1", "5-7-1"]""");
    });

    private static void Win(int level, int stars)
    {
        (Data.CurrentLevel, Data.CurrentStarNum) = (level, stars);
        Data.SetLevelTime(level, 30);
        // Has to come last, as it settles the level from the values set above.
        Data.CheckOut();
    }

    private static List<int> Announced(int level, int stars)
    {
        List<int> chapters = [];
        ChapterDataModel.Instance.DelChapterUnlockInform += chapters.Add;
        Win(level, stars);
        // Removing works with a fresh method reference because delegates on the same list and
        // method are equal. Without it, later wins would still add to this list.
        ChapterDataModel.Instance.DelChapterUnlockInform -= chapters.Add;
        return chapters;
    }

    /// <summary>What the player owns, by reward type.</summary>
    private static int[] Purse() =>
        [Data.TotalGold, Data.HintNum, Data.ShuffleNum, Data.EyeNum, Data.IceNum, LuckyDataModel.Instance.FreeTimes];
}
