/*
 * Starts the game with one configuration value or one data file spoiled and checks that loading
 * fails with an error naming the culprit. The two theories damage a host that holds a save at
 * level 30 and pass it to FailedStart, which runs the loading, catches the exception and checks
 * the save. The last test covers a value that may be left empty.
 */
namespace Tilewalk.Tests;

public sealed class ConfigTests
{
    /// <summary>
    /// The third argument is raw JSON, so a string brings its own quotes. FadeTyme shows that an
    /// unknown field name is refused as well as a bad value.
    /// </summary>
    [Theory]
    [InlineData("GameConfig", "DeleteData", null)]
    [InlineData("GameConfig", "FadeTyme", "0.5")]
    [InlineData("GameConfig", "RateLevel", "\"nine\"")]
    [InlineData("GameConfig", "PrologueLevelNum", "22")]
    [InlineData("GameConfig", "rewardReview", "\"1-\"")]
    [InlineData("GameConfig", "notify_text", "null")]
    [InlineData("GDDConfig", "GoldenInterval", "0")]
    [InlineData("GDDConfig", "helpTipsLevels", "[1, 2, 3]")]
    [InlineData("GDDConfig", "helpTipsLevels", "[1, 2, 3, 4, 5, 6, 7, 9, 8]")]
    [InlineData("GDDConfig", "comboAddition", "[1, -2]")]
    [InlineData("GDDConfig", "chapterStarLevelAdditionList", """["1-2-3-4"]""")]
    [InlineData("GDDConfig", "chapterRewardList", """["0-10", "0-10"]""")]
    [InlineData("GDDConfig", "chapterStarCondition", "[0, 0, 274, 400, 500, 600]")]
    [InlineData("GDDConfig", "GoldenRewardsTotalList", """["0-60"]""")]
    [InlineData("GDDConfig", "ZhandouADRewardsTotalList", """["6-1-10"]""")]
    [InlineData("GDDConfig", "ZhandouADCoolTime", "[]")]
    [InlineData("GDDConfig", "rewardsList", """["Icons/gold", "Icons/hint"]""")]
    [InlineData("ShopConfig", "itemWeight", """["0-15-100"]""")]
    [InlineData("ShopConfig", "shopTimeCoolTime", "[15]")]
    [InlineData("ShopConfig", "boxNames", """["a", null, "c"]""")]
    [InlineData("SignConfig", "signRewardsList", """["0-30"]""")]
    [InlineData("UIConfig", "CloudsSpeed", "[1, 1, 1, 1, 1, 1]")]
    public void A_mistake_stops_the_start_and_names_file_and_field(string config, string field, string? json)
    {
        string message = FailedStart(Saves.At(30).Configure(config, field, json)).Message;

        Assert.Contains($"assets/Config/{config}.json", message);
        Assert.Contains(field, message);
    }

    /// <summary>
    /// The last two lists look readable, but one ends in a separator and the other jumps from 1 to
    /// 3; either has to stop the start.
    /// </summary>
    [Theory]
    [InlineData("Config/ShopConfig.json", null)]
    [InlineData("Config/ShopConfig.json", "{")]
    [InlineData("Config/ShopConfig.json", "null")]
    [InlineData("Data/levels.dat", null)]
    [InlineData("Data/levels.dat", "level_1|level_2|")]
    [InlineData("Data/levels.dat", "level_1|level_3")]
    public void A_missing_or_broken_file_stops_the_start_and_is_named(string path, string? text)
    {
        var host = Saves.At(30);
        host.Files.Replace(path, text);

        Assert.StartsWith($"assets/{path}", DataFileException.ReasonOf(FailedStart(host)));
    }

    [Fact]
    public void A_chapter_without_star_multipliers_of_its_own_takes_the_general_ones()
    {
        // Chapter 1 has its own entry, chapter 2 an empty one and chapter 3 none, so the last two
        // both fall back to 1, 1.2, 1.5.
        using var game = Play.Map(30, host => host
            .Configure("GDDConfig", "starLevelAddition", "[1, 1.2, 1.5]")
            .Configure("GDDConfig", "chapterStarLevelAdditionList", """["1-1.5-2", ""]"""));

        Assert.Equal([[1, 1.5f, 2], [1, 1.2f, 1.5f], [1, 1.2f, 1.5f]], GDDConfig.Instance.ChapterStarLevel.Take(3));
    }

    private static Exception FailedStart(HeadlessHost host)
    {
        var before = host.Save.ToHashSet();
        using var game = new Player(host);
        // Without a failure this is null, which the type check below rejects too.
        var failure = Record.Exception(game.FinishLoading);

        Assert.True(failure is InvalidDataException or IOException, $"The start ended with: {failure}");
        // The first argument is the superset: entries may be added, but each one from before must
        // still be there with its old value.
        Assert.Subset(host.Save.ToHashSet(), before);
        return failure;
    }
}
