/*
 * Covers the pop-ups on either side of play: the start pop-up with its aids and tutorial step, and
 * the pause pop-up with its ways back, out and into other screens. The start tests open a level
 * from the map and compare what was promised with what is loaded. The pause tests care about
 * timing: what happens while a pop-up is leaving, while an advert is due, or while the last pair
 * is still in the air. For these, handlers on Stepped watch the frames between two assertions.
 */
using static Tilewalk.Game.DataModel.UI;

namespace Tilewalk.Tests;

public sealed class StartAndPauseTests
{
    private static DataModel Data => DataModel.Instance;

    [Fact]
    public void The_start_pop_up_promises_what_the_level_asks_whichever_chapter_was_played_last()
    {
        using var game = Play.Map(31, host => host.Save["LevelStarNum_12"] = 2).OpenStart(12);
        // Both texts are read now because the pop-up is gone by the time the level's own numbers
        // are loaded.
        var (tiles, score) = (game.Reads("Text_Golden"), game.Reads("Text_Score"));
        Assert.Equal("Level 12", game.Reads("Text_Title"));
        Assert.Equal([true, true, false], game.Find("Container_Stars").Children.Select(socket => socket[0].Active));

        // The point is taken once, so that the second tap lands on the same spot whatever the
        // first one did to the button. SuccTimes of 1 shows that the level started once.
        var play = Player.PointOf(game.Find("Button_Play"));
        game.TapAt(play).TapAt(play).WaitUntil(() => game.CanPlay);
        Assert.Equal((12, 1), (Data.CurrentLevel, Data.SuccTimes));
        // The brackets are the ends of the tags around the number, so 36 cannot pass by being part
        // of 136.
        Assert.Contains($">{Data.TotalCardsNum}<", tiles);
        Assert.Contains($">{Data.StarScoreList[^1]}<", score);
    }

    [Fact]
    public void The_start_pop_up_shows_the_aids_and_leads_to_the_shop()
    {
        using var game = Play.Map(40, host => host.Stock(hint: 0, ice: 7, eye: 150, shuffle: 1000)).OpenStart(40);
        // The counts in order are 0, 7, 150 and 1000: none shows no text, more than 99 is cut to
        // 99, and the largest shows as endless.
        Assert.Equal(["", "7", "99", "∞"], Aid.All.Select(aid => game.Reads(aid.ButtonName)));
        Assert.Equal([false, false, true, true], Aid.All.Select(aid => game.Sees($"Image_Board_{aid.Type}_plus")));
        Assert.True(game.Sees("Container_Golden"));

        game.Tap("Button_Tips").WaitFor(UI_SHOP);
        // The stock changes while the start pop-up is covered, so it has to read the count again
        // when it returns.
        Data.HintNum = 5;
        game.TapWhenReady("Canvas_Shop/Button_Exit").WaitFor(UI_READY).Wait(1);
        Assert.Equal("5", game.Reads("Text_Tips"));

        game.Tap("Canvas_Ready/Button_Exit").Wait(1);
        Assert.False(game.Shows(UI_READY) || GameManager.Instance.InGame);
    }

    // Hint, ice, eye and shuffle are taught at levels 3 to 6; help that was never seen counts only from the newest level.
    [Theory]
    [InlineData(5, new[] { true, true, false, false })]
    [InlineData(7, new[] { true, true, true, true })]
    public void An_aid_whose_help_was_never_seen_is_open_once_the_player_is_past_its_level(int unlocked, bool[] open)
    {
        // With level 5 as the newest, hint and ice are behind the player and open, while eye is
        // taught at 5 itself and stays locked. At 7 all four lie behind.
        using var game = Play.Map(unlocked, host => host.ForgetHelpFrom(3)).OpenLevel(3).WaitFor(UI_READY).Wait(1);

        Assert.Equal(open, Aid.All.Select(aid => game.CanTap(aid.ButtonName)));
    }

    [Theory]
    [InlineData(1, 0.2f)] // The spotlight on Play is still to come.
    [InlineData(12, 1)] // The hand already points at Play.
    public void An_aid_tapped_on_the_start_pop_up_drops_its_tutorial_step_for_good(int level, float after)
    {
        using var game = Play.Map(31, host => host.Stock(1, 1, 1, 1)).OpenLevel(level).WaitFor(UI_READY);
        game.Wait(after).Tap("Button_Ice").WaitFor(UI_SHOP);
        Assert.Null(Player.Hand);

        // The wait is long enough for a step that was merely postponed to show itself.
        game.TapWhenReady("Canvas_Shop/Button_Exit").WaitFor(UI_READY).Wait(2.5f);
        Assert.False(game.InSpotlight);
        Assert.Null(Player.Hand);

        game.TapAt(Player.PointOf(game.Find("Button_Play"))).WaitUntil(() => game.CanPlay);
        Assert.Equal(level, Data.CurrentLevel);
    }

    [Fact]
    public void The_start_pop_up_of_an_unreadable_level_leaves_and_says_so()
    {
        // A lone brace cannot be parsed, so reading this level fails after the start pop-up was
        // asked for.
        using var game = Play.Map(31, host => host.Files.Replace("Data/level_31.dat", "{")).OpenLevel(31);
        game.WaitFor(UI_STUCK);
        Assert.False(game.Shows(UI_READY));
        Assert.Equal("Level 31 could not be opened", game.Reads("Text_Content"));

        // The failure must leave the map usable, so another level is opened right after it.
        game.TapWhenReady("Button").Wait(1).TapAt(Player.PointOf(Player.StoneOf(30)!)).WaitFor(UI_READY);
        Assert.Equal("Level 30", game.Reads("Text_Title"));
    }

    [Theory]
    [InlineData("Button_Setting", UI_SETTING, "UI_PAUSE_SETTING")]
    [InlineData("Button_How", UI_HELP, "UI_PAUSE_HTP")]
    public void Play_is_held_until_the_pause_has_gone_whatever_opens_over_it(string button, string screen, string key)
    {
        using var game = Play.TinyLevel(31);
        game.Tap("Button_Pause").TapWhenReady(button).WaitFor(screen).TapWhenReady("Button_Exit").WaitFor(UI_PAUSE);
        // Play is still held 0.3 seconds after Continue and is free at 0.5, since the pop-up needs
        // that time to leave.
        game.TapWhenReady("Button_Continue").Wait(0.3f);
        Assert.False(GameManager.Instance.IsGame);

        Assert.True(game.Wait(0.2f).CanPlay);
        Assert.Equal(
            ["GAMESCENE_PAUSE_CLICK", key, "UI_PAUSE_PLAY"], game.Analytics.Where(sent => sent.Contains("PAUSE")));
    }

    /// <summary>
    /// An interstitial needs both a level far enough on and enough time: level 31 at 0 seconds and
    /// level 10 at 31 seconds get none.
    /// </summary>
    [Theory]
    [InlineData("Button_Restart", "UI_PAUSE_RESET", 31, 0, false)]
    [InlineData("Button_Restart", "UI_PAUSE_RESET", 31, 31, true)]
    [InlineData("Button_ExitGame", "UI_PAUSE_BACKTOLEVEL", 31, 31, true)]
    [InlineData("Button_ExitGame", "UI_PAUSE_BACKTOLEVEL", 10, 31, false)]
    public void Restarting_and_leaving_wait_for_an_interstitial_when_one_is_due(
        string button, string key, int level, int secondsPlayed, bool isDue)
    {
        using var game = Play.Level(level).MatchOnePair().Skip(TimeSpan.FromSeconds(secondsPlayed));
        // Ice is left running so that a restart has something to clear away.
        game.Tap("Button_Ice").Tap("Button_Pause").TapWhenReady(button);

        // The pop-up goes before the card comes, and is not seen again as the card fades.
        bool hadCard = false, cameBack = false;
        game.Stepped += () => (hadCard, cameBack) = (hadCard || game.AdvertIsUp, cameBack || hadCard && game.Shows(UI_PAUSE));
        game.Wait(1);
        Assert.Equal((isDue, false), (game.AdvertIsUp, game.Shows(UI_PAUSE)));
        if (isDue)
            game.CloseAdvert();

        if (button == "Button_Restart")
        {
            game.WaitUntil(() => game.CanPlay);
            // The restart counts as a second start, whether or not a card came in between.
            Assert.Equal(("0", 2), (game.Reads("Text_Score"), Data.SuccTimes));
            Assert.False(game.Sees("Container_Ice") || game.Sees("Image_IceProgressBar"));
        }
        else
        {
            Assert.False(game.WaitFor(UI_LEVELS).Shows(UI_GAME));
        }

        Assert.Single(game.Analytics, key);
        Assert.False(cameBack);
    }

    [Theory]
    [InlineData("Button_Restart")]
    [InlineData("Button_ExitGame")]
    public void A_last_pair_that_lands_after_the_player_chose_to_go_records_nothing(string button)
    {
        using var game = Play.TinyLevel(21).Repaint(0, 1, 2, 2, 1, 0);
        var config = CardConfig.Instance;
        // The time a matched pair takes from the tap until it lands.
        float flight = config.CardMoveOutTime + config.CardMoveToMiddleTime + config.MiddleStayTime;
        // No wait follows the third match, so the last pair is still flying when the pause is
        // tapped.
        game.MatchOnePair().Wait(3).MatchOnePair().Wait(3).MatchOnePair();

        // The choice comes a moment before the last pair lands, while the pause pop-up is still on its way out.
        double landing = game.Host.Clock.Uptime + flight;
        // Choosing half a leave time before the landing makes the pair land while the pop-up is on
        // its way out.
        game.Tap("Button_Pause").WaitUntil(() => game.Host.Clock.Uptime >= landing - PopUp.LeaveTime / 2);
        // Both conditions make the case what it claims to be: the pair has not landed and the
        // choice can still be made.
        Assert.True(CardManager.Instance.IsSettling && game.CanTap(button));
        game.Tap(button).Wait(6);

        Assert.Equal((DataModel.NeverWon, 0), (Data.GetLevelTime(21), Data.GetLevelStarNum(21)));
        // A recorded win of this level would end the prologue, as the next test shows.
        Assert.True(ChapterDataModel.Instance.NeedPrologue);
        Assert.False(game.Shows(UI_RESULT));
    }

    // Settings and How to play stand over the pause pop-up, which waits hidden beneath them.
    [Theory]
    [InlineData(null)]
    [InlineData("Button_Setting")]
    [InlineData("Button_How")]
    public void A_win_decided_under_the_pause_pop_up_sends_it_away_for_the_result(string? opened)
    {
        using var game = Play.TinyLevel(21).Repaint(0, 1, 2, 2, 1, 0);
        game.MatchOnePair().Wait(3).MatchOnePair().Wait(3).MatchOnePair().Tap("Button_Pause");
        if (opened != null)
            game.TapWhenReady(opened);
        // The win must still be open at this point, or it would not be decided under the pop-up.
        Assert.NotEqual(ResultStatus.Success, Data.ResultStatus);
        var pause = (PopUp)UIManager.Instance.GetUIByName(UI_PAUSE)!;

        // Whenever the pop-up stands there, its choices are live.
        bool wasDead = false;
        // Remembers any step in which the pop-up stood there, not leaving, with a dead Restart
        // button. A check at the end alone would miss a short lapse.
        game.Stepped += () => wasDead |= game.Shows(UI_PAUSE) && !pause.IsLeaving && !game.CanTap("Button_Restart");
        // The small margin over the leave time lets the last pop-up finish before the list is
        // expected to be empty.
        game.WaitUntil(() => Data.ResultStatus == ResultStatus.Success).Wait(PopUp.LeaveTime + 0.05f);
        Assert.Empty(UIManager.Instance.PopUps);

        game.WaitFor(UI_RESULT).Wait(1);
        Assert.False(wasDead);
        Assert.InRange(Data.GetLevelStarNum(21), 1, 3);
        Assert.False(ChapterDataModel.Instance.NeedPrologue);
    }
}
