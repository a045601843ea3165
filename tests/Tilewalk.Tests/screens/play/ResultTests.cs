/*
 * Wins small levels and checks what the result pop-up does next: stars, pay, mission progress, the
 * rate pop-up, adverts and the spin offer. Saved values are planted before the game starts,
 * because they decide which of these follow the win. The tests then tap their way out and compare
 * the data model with what was planted.
 */
namespace Tilewalk.Tests;

public sealed class ResultTests
{
    private static DataModel Data => DataModel.Instance;

    [Fact]
    public void A_win_lights_its_stars_pays_once_and_leads_on_to_the_next_level()
    {
        using var game = Play.TinyLevel(8).Win(secondsPerPair: 8).Wait(2);
        int pay = ChapterDataModel.Instance.GetChapterList()[0].RewardsList[0].rewardNum;

        Assert.Contains("Sound/star1", game.Sounds);
        Assert.False(game.Find("Container_Stars").Child<Image>("Image_Star2").Enabled);
        Assert.Equal((1, 9, pay), (Data.GetLevelStarNum(8), Data.UnLockedMaxLevel, Data.TotalGold));
        Assert.Equal($"{Data.CurrentScore}", game.Reads("Text_Score_Num"));

        // The second tap must change nothing: the level moves on by one and the gold stays at a
        // single pay.
        game.Tap("Button_Next").Tap("Button_Next").WaitForMap();

        Assert.Equal((9, pay), (Data.CurrentLevel, Data.TotalGold));
        Assert.Equal(
            ["RESULT_WIN_CHR00_LEVEL0008_POPUP", "LEVEL_CHR00_LEVEL0008_WIN_1", "RESULT_WIN_CHR00_LEVEL0008_NEXT"],
            game.Analytics.Where(name => name.Contains("WIN")));
    }

    /// <summary>
    /// The win earns 2 stars. Over an earlier best of 1 that adds 1, and over a best of 3 it adds 0
    /// rather than a negative number.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 0)]
    public void Only_stars_above_the_earlier_best_count_for_a_mission(int best, int counted)
    {
        using var game = Play.TinyLevel(33, host =>
            (host.Save["LevelStarNum_33"], host.Save["Mission_Today_List"]) = (best, "7"));

        game.Win();

        Assert.Equal((2, counted), (Data.CurrentStarNum, MissionDataModel.Instance.TodayMission[0].Current));
    }

    [Fact]
    public void Coming_back_from_the_rate_pop_up_repeats_nothing()
    {
        // With this entry gone from the save, the rate pop-up comes over the result.
        using var game = Play.TinyLevel(9, host => host.Save.Remove("HasRated")).Win();
        int gold = Data.TotalGold;

        game.WaitFor(DataModel.UI.UI_RATE).TapWhenReady("Button_No").WaitFor(DataModel.UI.UI_RESULT).Wait(1);

        Assert.Equal((gold, 1), (Data.TotalGold, game.Sounds.Count(sound => sound == DataModel.Sound.Sound_WIN)));
    }

    [Fact]
    public void The_map_button_never_moves_on_to_a_locked_level()
    {
        using var game = Play.TinyLevel(91, host =>
        {
            host.Save["NewUnLock"] = 1;
            for (int level = 1; level < 91; level++)
                host.Save[$"LevelStarNum_{level}"] = 1;
        });

        game.Win().TapWhenReady("Button_Chapter").WaitForMap();

        Assert.Equal((91, 91), (Data.CurrentLevel, Data.UnLockedMaxLevel));
    }

    /// <summary>
    /// The first three rows each change one thing, the level, the time or the button, from the
    /// fourth row, which does show the card.
    /// </summary>
    [Theory]
    [InlineData(10, 60, "Button_Next", false)]
    [InlineData(30, 0, "Button_Next", false)]
    [InlineData(30, 60, "Button_Chapter", false)]
    [InlineData(30, 60, "Button_Next", true)]
    [InlineData(30, 60, "Button_Replay", true)]
    public void An_interstitial_shows_only_when_its_pacing_allows(int level, int seconds, string button, bool shows)
    {
        // The level before is the one played, so Next would lead to the level named in the row.
        using var game = Play.TinyLevel(level - 1).Win().Skip(TimeSpan.FromSeconds(seconds));
        bool hadCard = false, cameBack = false;
        // The right side is worked out from the old values, so cameBack is set only when the
        // result is seen in a step after the card first came up.
        game.Stepped += () => (hadCard, cameBack) =
            (hadCard || game.AdvertIsUp, cameBack || hadCard && game.Shows(DataModel.UI.UI_RESULT));

        game.TapWhenReady(button).Wait(1);
        Assert.Equal(shows, game.AdvertIsUp);
        if (shows)
            game.CloseAdvert();

        // A card that was shown sets the count back to 0; otherwise the one level played remains
        // counted.
        Assert.Equal(shows ? 0 : 1, Data.SuccTimes);
        game.WaitUntil(() => !game.Shows(DataModel.UI.UI_RESULT));
        Assert.False(cameBack);
    }

    [Fact]
    public void A_declined_spin_is_offered_again_and_granted_only_once()
    {
        using var game = Play.TinyLevel(33, host =>
        {
            // Together with the win at 33 this makes three wins in a row, which brings the offer.
            host.Save["ConsecutiveWinRecord"] = "31-32";
            Array.ForEach([34, 35], host.MakeTiny);
        }).WithoutAdverts();

        game.Win().TapWhenReady("Button_Giveup");
        Assert.Equal(0, LuckyDataModel.Instance.FreeTimes);

        // Each later win offers the spin again. After level 35 the count is still 1, so the second
        // acceptance granted nothing more.
        foreach (int level in (int[])[34, 35])
        {
            game.OpenLevel(level).TapWhenReady("Button_Play").WaitUntil(() => game.CanPlay).Win();
            game.TapWhenReady("Button_Spin").TapWhenReady("Canvas_Lucky/Button_Exit").WaitForMap();
            Assert.Equal((1, 3), (LuckyDataModel.Instance.FreeTimes, Data.ConsecutiveWinRecordList.Count));
        }
    }
}
