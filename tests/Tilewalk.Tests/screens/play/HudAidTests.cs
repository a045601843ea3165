/*
 * Checks the aids at the edge of a running level and the free video button: using stock, buying
 * with gold or a video, timed effects and cooldowns. Most tests begin with WithStock, which fixes
 * stock, gold and prices, and then call Offer, which taps an aid's button to bring up its purchase
 * panel when the stock is empty. Outcomes are read from DataModel, the sounds, the analytics and
 * the visible nodes. An aid that is bought is used at once, so its stock stays at zero.
 */
using static Tilewalk.Game.DataModel.UI;

namespace Tilewalk.Tests;

public sealed class HudAidTests
{
    private const string Label = "CHR01_LEVEL0031";

    private static DataModel Data => DataModel.Instance;

    /// <summary>Each aid's button, its name in analytics keys, its price and the sound that shows it at work.</summary>
    public static TheoryData<string, string, int, string> Aids => new()
    {
        { "Tips", "HINT", 11, DataModel.Sound.Sound_HINT },
        { "Ice", "ICE", 22, DataModel.Sound.SOUND_FROZEN },
        { "Eye", "EYE", 33, DataModel.Sound.SOUND_GOLDEYE },
        { "Shuffle", "SHUFFLE", 44, DataModel.Sound.Sound_SHUFFLE },
    };

    [Theory]
    [MemberData(nameof(Aids))]
    public void An_aid_is_used_from_stock_and_then_bought(string widget, string key, int price, string sound)
    {
        // The gold equals one price, so the purchase has to leave exactly 0.
        using var game = WithStock(1, gold: price);
        int uses = 0;
        MissionDataModel.Instance.DelItemUse += () => uses++;

        game.Tap($"Button_{widget}").Wait(1.2f);
        // Ice and Eye must stay without the click sound; only the other two play it beside their
        // own.
        Assert.Equal(key is "HINT" or "SHUFFLE", game.Sounds.Contains(DataModel.Sound.Sound_CLICK));
        Assert.Single(game.Sounds, sound);
        Assert.True(game.Sees($"Button_{widget}/Image_Empty") && !game.Sees($"Text_{widget}"));

        Assert.Equal($"{price}G", Offer(game, widget).Reads("Text_Price"));
        // The stored point lets the second tap land where the button was, to show that a double
        // tap buys once.
        var buy = Player.PointOf(game.Find("Button_Gold"));
        game.TapAt(buy).TapAt(buy).Wait(1.2f);

        Assert.Equal(2, game.Sounds.Count(heard => heard == sound));
        // The 3 is the untouched stock of the other three aids. The use event must have been
        // raised once, although the aid worked twice.
        Assert.Equal((0, 3, 1), (Data.TotalGold, Aid.All.Sum(aid => aid.Count), uses));
        Assert.True(game.CanPlay && !game.Sees("Container_Quick"));
        Assert.Contains($"ITEMS_{Label}_{key}CLICK", game.Analytics);
        Assert.Single(game.Analytics, $"LEVEL_{Label}_QUICKBUY{key}_GOLD_true");
    }

    [Fact]
    public void A_video_buys_an_aid_only_when_it_is_watched_to_the_end()
    {
        using var game = WithStock(0, gold: 100);
        Offer(game, "Eye").Tap("Button_Ad").CloseAdvert().Wait(1);
        Assert.True(game.CanPlay && !Data.UseEye);

        // The offer is still open after the closed video, so its button can be tapped again
        // without calling Offer.
        game.Tap("Button_Ad").WatchVideo().Wait(0.5f);
        Assert.True(Data.UseEye && !game.Sees("Container_Quick"));

        Offer(game.WithoutAdverts(), "Ice").Tap("Button_Ad").WaitFor(UI_NOADS).TapWhenReady("Button_OK").Wait(1);
        Assert.True(game.CanPlay && !Data.UseIce && !game.Sees("Container_Quick"));
        Assert.Equal((100, 0), (Data.TotalGold, Data.EyeNum));
        Assert.Contains($"LEVEL_{Label}_QUICKBUYEYE_AD_true", game.Analytics);
    }

    [Fact]
    public void The_offer_follows_the_aid_that_is_tapped_and_refuses_a_player_who_is_short_of_gold()
    {
        // One gold short of the shuffle's price of 44, but enough for each of the other aids.
        using var game = WithStock(0, gold: 43);
        Offer(Offer(game, "Tips"), "Shuffle");
        // Tapping another aid moves the open panel over to it, while a further tap on the same
        // aid, as in the next assertion, closes it.
        Assert.Equal(Player.PointOf(game.Find("Button_Shuffle")).X, Player.PointOf(game.Find("Container_Quick")).X, 1f);
        Assert.False(Offer(game, "Shuffle").Sees("Container_Quick"));

        Offer(game, "Shuffle").Tap("Button_Gold").WaitFor(UI_STUCK);
        Assert.Equal("Gold is not enough", game.Reads("Text_Content"));
        Assert.Equal(43, Data.TotalGold);
        Assert.DoesNotContain(DataModel.Sound.Sound_SHUFFLE, game.Sounds);
    }

    [Fact]
    public void The_offer_delivers_the_aid_that_it_shows_after_a_message_has_come_between()
    {
        using var game = Offer(WithStock(0, gold: 100), "Eye");
        // The message arrives while the offer for the eye is open. Afterwards the purchase must
        // still be the eye at 33, leaving 67 of 100.
        UIStuck.Tell("Reward is null");
        game.TapWhenReady("Container_Tips/Button").TapWhenReady("Button_Gold");

        Assert.Equal((true, 67), (Data.UseEye, Data.TotalGold));
    }

    [Theory]
    [InlineData("Eye", 20, 50)]
    [InlineData("Ice", 10, 50)]
    [InlineData("Eye", 20, 20)] // A slow window.
    [InlineData("Ice", 10, 20)]
    public void Eye_and_ice_last_their_time_of_play_through_pairs_a_pause_and_a_shuffle_and_their_bars_end_with_them(
        string widget, float seconds, float frameRate)
    {
        using var game = Play.Level(31, host => host.Stock(5, 5, 5, 5));
        game.FrameRate = frameRate;
        var board = CardManager.Instance;
        bool IsOn() => widget == "Eye" ? Data.UseEye : Data.UseIce;
        game.Tap($"Button_{widget}").Step();
        // The step just taken ran before the handler was attached, so one frame is counted in
        // advance.
        double played = 1 / frameRate, ended = 0;
        var fill = game.Find($"Image_{widget}Progress").Get<Image>();
        game.Stepped += () =>
        {
            // Only time in which play runs is added, so the pause must not shorten the effect.
            if (GameManager.Instance.IsGame)
                played += game.Runtime.DeltaTime;
            Assert.Equal(IsOn(), game.Sees($"Image_{widget}ProgressBar"));
            // The bar empties evenly with time of play: an eye of 20 seconds stands at 0.75 after
            // 5.
            if (IsOn())
                Assert.Equal(1 - played / seconds, fill.FillAmount, 0.01);
            // Records the first moment at which the effect is off; later steps leave it alone.
            if (ended == 0 && !IsOn())
                ended = played;
        };

        // Pairs are matched until the effect ends. The second pass adds a pause of three seconds
        // and the third a shuffle.
        for (int pair = 0; IsOn(); pair++)
        {
            game.WaitUntil(() => game.CanPlay).MatchOnePair().Wait(0.9f);
            if (pair == 1)
                game.Tap("Button_Pause").Wait(3).TapWhenReady("Button_Continue");
            if (pair != 2)
                continue;

            int combo = Data.ComboLevel;
            game.WaitUntil(() => game.CanPlay).Tap("Button_Shuffle").Wait(1.5f);
            // After the shuffle the eye must tint exactly the tiles that are fixed now, not those
            // that were before. Ice must keep its overlay full and the combo from dropping.
            if (widget == "Eye")
                Assert.Equal(FixedTiles(), TintedTiles());
            else
                Assert.Equal((1, combo), (game.Find("Container_Ice").Get<CanvasGroup>().Alpha, Data.ComboLevel));
        }

        // At 20 frames a second one frame lasts 0.05 seconds, so the tolerance allows for little
        // more than a single frame.
        Assert.Equal(seconds, ended, 0.06);
        game.Wait(1);
        Assert.Empty(TintedTiles());

        string[] FixedTiles() => [.. board.Tiles.Where(tile => tile.Status == CardStatus.Fixed).Select(Named).Order()];
        // A tile counts as tinted when its red falls below 0.99. Both lists are sorted by name so
        // that their order on the board does not matter.
        string[] TintedTiles() => [.. board.Tiles.Where(tile => tile.sprite.Color.R < 0.99f).Select(Named).Order()];
        static string Named(BaseCard tile) => $"{tile}";
    }

    [Theory]
    [InlineData("Tips", new[] { 0, 1, 2, 1, 2, 0 }, 1)] // No pair is left to show.
    [InlineData("Ice", new[] { 0, 1, 2, 2, 1, 0 }, 3)] // The last pair is in the air.
    [InlineData("Shuffle", new[] { 0, 0, 1, 1, 0, 0 }, 2)] // The gang bonus has the board.
    public void An_aid_that_can_do_nothing_is_not_charged_for(string widget, int[] kinds, int pairs)
    {
        // The offer is opened while the aid is still of use; the repaint and the pairs then make
        // it useless before the purchase. With 100 gold each aid is affordable, so lack of gold
        // cannot be the cause.
        using var game = Offer(WithStock(0, gold: 100), widget).Repaint(kinds);
        for (int pair = 0; pair < pairs; pair++)
            game.MatchOnePair();

        game.Tap("Button_Gold");
        Assert.Equal(100, Data.TotalGold);
    }

    [Fact]
    public void A_hint_without_a_pair_and_an_unlimited_aid_cost_nothing()
    {
        using var game = WithStock(2);
        // 998 added to the 2 in stock gives 1000, which a use does not reduce and which the label
        // shows as 999.
        Data.ResolvePureItem(new ChapterReward(RewardType.Eye, 998));
        game.Tap("Button_Eye").Repaint(0, 1, 2, 1, 2, 0).MatchOnePair().Tap("Button_Tips");

        Assert.Equal((2, 1000), (Data.HintNum, Data.EyeNum));
        Assert.Equal("999", game.Reads("Text_Eye"));
        Assert.True(game.Sees("Image_Board_3_plus") && !game.Sees("Image_Board_1_plus"));
    }

    [Fact]
    public void An_aid_is_locked_until_the_tutorial_opens_it()
    {
        using var game = Play.Level(4, host => host.ForgetHelpFrom(5));
        Assert.Equal([true, true, false, false], Aid.All.Select(aid => game.CanTap(aid.ButtonName)));

        // Finishing a guide on level 4 must open nothing; only after the level becomes 5 does the
        // same call unlock the third aid.
        Data.GuideEventDone();
        game.Wait(1);
        Assert.Equal([true, true, false, false], Aid.All.Select(aid => game.CanTap(aid.ButtonName)));

        Data.CurrentLevel = 5;
        Data.GuideEventDone();
        game.Wait(0.7f);
        Assert.Equal([true, true, true, false], Aid.All.Select(aid => game.CanTap(aid.ButtonName)));
    }

    [Fact]
    public void The_rating_reward_is_counted_when_it_has_flown_into_its_button()
    {
        using var game = WithStock(2);
        DataModel2.Instance.ShowRateReward();
        // Tuple parts are evaluated from left to right, so the wait has passed before the second
        // text is read. The reward has nearly arrived, but the count is still 2.
        Assert.Equal(("X1", "2"), (game.Wait(1.7f).Reads("Container_RateTips"), game.Reads("Text_Tips")));
        var gap = Player.PointOf(game.Find("Container_RateTips")) - Player.PointOf(game.Find("Button_Tips"));
        Assert.InRange(gap.Length(), 0, 20);

        Assert.Equal("3", game.Wait(0.2f).Reads("Text_Tips"));
        Assert.False(game.Sees("Container_RateTips"));
    }

    [Fact]
    public void The_free_video_pays_and_then_waits_for_its_deadline_or_the_next_day()
    {
        using var game = WithStock(0);
        game.Tap("Button_AD").CloseAdvert().Wait(1);
        Assert.True(game.CanTap("Button_AD") && Data.TotalGold == 0);

        // Fixes the draw at 0 so that the first reward of the list comes up. The gold started at
        // 0, so the total equals that reward.
        game.Host.Draws.Script(0);
        game.Tap("Button_AD").WatchVideo().WaitFor(UI_LUCKYTIPS);
        Assert.Equal(DataModel2.Instance.InGameADRewardList.Items.First(), Data.LastLuckyWinRewads);
        Assert.Equal(Data.LastLuckyWinRewads.rewardNum, Data.TotalGold);
        Assert.Contains($"LEVEL_{Label}_INGAMEAD_true", game.Analytics);

        GameManager.Instance.ReStartGame();
        // The cooldown outlives the restart of the level. Four minutes in, less than one is left,
        // so the wait is about five minutes in all.
        game.WaitUntil(() => game.CanPlay).Skip(TimeSpan.FromMinutes(4)).Wait(0.6f);
        Assert.StartsWith("00:00:5", game.Reads("Text_AD"));
        Assert.False(game.CanTap("Button_AD"));

        game.Skip(TimeSpan.FromMinutes(1)).Wait(0.6f).Tap("Button_AD").WatchVideo().WaitFor(UI_LUCKYTIPS);
        UIManager.Instance.ClearPopUpStackArray();
        Assert.False(game.CanTap("Button_AD"));
        // After the second paid video the button stays closed until the date changes.
        Assert.True(game.PassMidnight().CanTap("Button_AD"));
    }

    [Theory]
    [InlineData(true, UI_LUCKYTIPS)]
    [InlineData(false, UI_NOADS)]
    public void Play_stands_while_what_the_free_video_brought_is_read(bool hasVideo, string popUp)
    {
        // A matched pair raises the combo to 1, which makes it possible to tell whether time stood
        // still during the pop-up.
        using var game = WithStock(0).WithoutAdverts(!hasVideo).MatchOnePair().Wait(0.5f);
        game.Tap("Button_AD");
        if (hasVideo)
            game.WatchVideo();
        game.WaitFor(popUp).Wait(20);
        Assert.Equal((1, false), (Data.ComboLevel, GameManager.Instance.IsGame));

        game.TapWhenReady("Button_OK").WaitUntil(() => game.CanPlay, patience: 2);
        Assert.True(GameManager.Instance.IsGame);
        // The same 20 seconds of real play do end the combo, which proves that the wait above was
        // long enough to matter.
        game.Wait(20);
        Assert.Equal(0, Data.ComboLevel);
    }

    [Fact]
    public void A_free_video_reward_doubled_in_a_level_is_reported_with_the_level()
    {
        using var game = WithStock(0);
        game.Host.Draws.Script(0);
        game.Tap("Button_AD").WatchVideo().WaitFor(UI_LUCKYTIPS);
        game.TapWhenReady("Container_Video/Button_Video").WatchVideo().Wait(1);

        Assert.Equal(2 * DataModel2.Instance.InGameADRewardList.Items.First().rewardNum, Data.TotalGold);
        Assert.Single(game.Analytics, $"LEVEL_{Label}_INGAMEADDOUBLE_true");
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void The_free_video_opens_with_level_nine_and_not_with_a_new_day(int level, bool isOpen)
    {
        using var game = Play.TinyLevel(level);
        Assert.Equal(isOpen, game.CanTap("Button_AD"));
        // A new day resets the wait but must not open the feature on level 8.
        Assert.Equal(isOpen, game.PassMidnight().CanTap("Button_AD"));
    }

    [Fact]
    public void The_free_video_stays_ready_when_there_is_none_and_cools_down_when_it_has_nothing_to_pay()
    {
        using var game = WithStock(0).WithoutAdverts();
        game.Tap("Button_AD").WaitFor(UI_NOADS).TapWhenReady("Button_OK").Wait(1);
        Assert.True(game.CanTap("Button_AD"));

        GDDConfig.Instance.ZhandouADRewardsTotalList.Clear();
        // The rewards have to be loaded again after the list is cleared, so that the video finds
        // nothing to pay.
        DataModel2.Instance.LoadInGameRewards();
        game.WithoutAdverts(false).Wait(1).Tap("Button_AD").WatchVideo().WaitFor(UI_STUCK);
        Assert.Equal("Reward is null", game.Reads("Text_Content"));
        // The countdown text shows that the video was used up even though it paid nothing.
        Assert.True(game.Sees("Text_AD"));
    }

    private static Player WithStock(int each, int gold = 0)
    {
        // Gold and prices are set once the level runs. The four prices follow the order of the
        // Aids table, and the sounds of starting up are dropped so that tests can count their own.
        // The caller disposes of the game.
        var game = Play.TinyLevel(31, host => host.Stock(each, each, each, each));
        (Data.TotalGold, ShopConfig.Instance.gameItemPerPrice) = (gold, [11, 22, 33, 44]);
        game.Sounds.Clear();
        return game;
    }

    /// <summary>
    /// Expects an empty stock for that aid, since the same tap would otherwise use one up. If the
    /// aid's panel is already open, the tap closes it.
    /// </summary>
    private static Player Offer(Player game, string widget) => game.Tap($"Button_{widget}").Wait(0.5f);
}
