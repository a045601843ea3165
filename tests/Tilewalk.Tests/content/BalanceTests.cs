using Tilewalk.Workbench.Levels;
using Xunit.Abstractions;

namespace Tilewalk.Tests.Content;

/// <summary>Holds the shipped levels and numbers to what they should feel like in play.</summary>
public class BalanceTests(ITestOutputHelper output)
{
    private const float Steady = 3, Slow = 8;

    private readonly Random _draws = new(1);

    private static GDDConfig Design => GDDConfig.Instance;

    private static IEnumerable<int> AllLevels => Enumerable.Range(1, Curve.LastLevel);

    [Fact]
    public void Every_level_is_dealt_in_its_own_shape_and_each_chapter_is_harder_than_the_last()
    {
        const int Games = 20;

        // Not the seed that the levels were chosen with.
        using var playtest = new Playtest(seed: 2);
        var won = AllLevels.GroupBy(Curve.ChapterOf)
            .Select(levels => levels.Average(level => playtest.CountWins(LevelFile.ReadShipped(level), Games)) / Games)
            .ToList();

        Assert.InRange(won[0], 0.9, 1);
        Assert.InRange(won[^1], 0.45, 0.6);
        Assert.Equal(won.OrderDescending(), won);
    }

    [Theory]
    [InlineData(Steady, 2.5, 3)]
    [InlineData(Slow, 1, 2)]
    [InlineData(60, 1, 1)]
    public void Stars_follow_the_pace_and_every_win_earns_one(float secondsPerPair, double least, double most)
    {
        using var game = Play.Map(2);
        var stars = AllLevels.ToLookup(Curve.ChapterOf, level => Stars(level, secondsPerPair));
        output.WriteLine($"Stars by chapter: {string.Join(' ', stars.Select(chapter => $"{chapter.Average():0.00}"))}");

        Assert.All(stars, chapter => Assert.InRange(chapter.Average(), least, most));
        Assert.All(stars, chapter => Assert.DoesNotContain(0, chapter));
    }

    /// <param name="aim">Plays a level slowly while ahead of this many stars a level.</param>
    /// <param name="leastEarly">How many levels before its first level a chapter opens at the latest.</param>
    /// <param name="mostEarly">And at the earliest: any sooner, and its target asks too little of that player.</param>
    [Theory]
    [InlineData(Steady, 0, 0, 30)]
    [InlineData(0.5f, 0, 0, 30)]
    [InlineData(Steady, 2.3f, 3, 25)]
    public void Each_chapter_opens_without_replaying_even_for_a_player_who_earns_2_3_stars_a_level(
        float secondsPerPair, float aim, int leastEarly, int mostEarly)
    {
        using var game = Play.Map(2);
        var chapters = ChapterDataModel.Instance.GetChapterList();
        Assert.Equal(Curve.PrologueLevels, chapters[0].levelsRange.Last);
        Assert.Equal(Curve.LastLevel, chapters[^1].levelsRange.Last);

        // An opened chapter takes the player straight to its first level, and the levels in between earn nothing.
        var (next, stars) = (1, 0);
        foreach (var chapter in chapters.Skip(2))
        {
            while (stars < chapter.Target)
            {
                Assert.True(next < chapter.levelsRange.First, $"Chapter {chapter.ChapterID} asks for a replay.");
                bool isAhead = aim > 0 && stars > aim * (next - 1);
                stars += Stars(next++, isAhead ? Slow : secondsPerPair);
            }

            int early = chapter.levelsRange.First - next;
            output.WriteLine($"Chapter {chapter.ChapterID} opens {early} levels early, {stars - chapter.Target} over.");
            Assert.InRange(early, leastEarly, mostEarly);
            next = chapter.levelsRange.First;
        }
    }

    [Fact]
    public void A_steady_player_reaches_the_sixth_combo_and_three_stars_on_the_real_board()
    {
        using var game = Play.Level(3);
        int bestCombo = 0;
        game.Stepped += () => bestCombo = Math.Max(bestCombo, DataModel.Instance.ComboLevel);

        game.ClearBoard(Steady);

        Assert.Equal(6, bestCombo);
        Assert.True(DataModel.Instance.CurrentScore >= DataModel.Instance.StarScoreList[2]);
    }

    [Fact]
    public void Three_star_gold_pays_for_an_aid_about_every_two_or_three_levels()
    {
        using var game = Play.Map(2);
        double price = ShopConfig.Instance.gameItemPerPrice.Average(each => each);

        Assert.All(ChapterDataModel.Instance.GetChapterList(), chapter =>
        {
            int gold = chapter.RewardsList.Single(reward => reward.rewardType == RewardType.Gold).rewardNum;
            Assert.InRange(price / (gold * Design.ChapterStarLevel[chapter.ChapterID][2]), 2, 3.1);
        });
    }

    // A draw favours the lightest entry by one part of the total, and would give it even with no weight at all.
    [Fact]
    public void Weighted_tables_are_heavy_enough_for_a_fair_draw()
    {
        using var game = Play.Map(2);
        var shop = ShopConfig.Instance;
        var tables = Design.GoldenRewardsTotalList.Concat(shop.itemWeight)
            .Append(string.Join('|', Design.ZhandouADRewardsTotalList))
            .Select(text => Rewards.ParseTable(text).Weights)
            .Concat(shop.shopTimingRewardsTypeWeight.Select(text => Rewards.ParseTypeTable(text).Weights));

        Assert.All(tables, weights => Assert.True(weights.Sum() >= 100 && weights.Min() > 0));
    }

    /// <summary>The stars for a win in which each pair takes from a third to five thirds of the usual time.</summary>
    private int Stars(int level, float secondsPerPair)
    {
        var (data, limits) = (DataModel.Instance, CardConfig.Instance.ComboTimeLimit);
        var layout = LevelFile.ReadShipped(level);
        int before = data.CurrentScore;
        data.ComboLevel = 0;
        for (int pair = 0; pair < layout.TileCount / 2; pair++)
        {
            float seconds = secondsPerPair * float.Lerp(1 / 3f, 5 / 3f, _draws.NextSingle());
            bool inTime = data.ComboLevel > 0 && seconds <= limits[data.ComboLevel - 1];
            data.ComboLevel = inTime ? Math.Min(data.ComboLevel + 1, limits.Count - 1) : 1;
            data.AddScore(-1);
        }

        return layout.StarScores(level).Count(needed => data.CurrentScore - before >= needed);
    }
}
