/*
 * Plays through the guided beginning of the game and checks that its spotlight, hand and help
 * pages lead on without ever trapping the player. Two long runs go from a fresh save to the end of
 * the prologue, one obediently and one with random taps. The shorter tests start just before a
 * single lesson, using Newcomer or BackFromLevelOne, and disturb it by tapping elsewhere or
 * opening another screen. AssertUnguided then tells whether the guidance has really let go.
 */
namespace Tilewalk.Tests;

public sealed class TutorialTests
{
    private static DataModel Data => DataModel.Instance;
    private static bool InPrologue => ChapterDataModel.Instance.NeedPrologue;

    [Fact]
    public void Following_the_hand_and_matching_pairs_leads_through_every_help_and_out_of_the_prologue()
    {
        using var game = Play.Fresh();
        // Coarser steps of a twentieth of a second keep this long run short.
        game.FrameRate = 20;
        var lessons = new List<string>();

        game.WaitUntil(() =>
        {
            // A lesson is named by the topic of the open help page or, failing that, by the
            // control the hand points at in the spotlight.
            string? lesson = game.Shows(DataModel.UI.UI_HELP) ? game.Reads("Text_Topic")
                : game.InSpotlight && Player.Hand is { } hand ? NameOf(hand)
                : null;
            // The same lesson is seen on many rounds, so it is added only when it differs from the
            // last one. Button_Next can therefore still appear twice, with others between.
            if (lesson != null && lessons.LastOrDefault() != lesson)
                lessons.Add(lesson);

            // On the first levels this player does nothing outside a level that the hand has not asked for.
            if (Data.UnLockedMaxLevel > 2 || GameManager.Instance.InGame || Player.Hand != null)
                game.DoTheObvious();
            if (!game.CanPlay)
                game.Wait(0.3f);
            return !InPrologue;
        }, patience: 3000);

        Assert.Equal(
        [
            "Match pairs", "Button_Next", "Level 2", "Button_Play", "Free tiles", "Button_Next",
            "Hint", "Button_Tips", "Ice", "Button_Ice", "Eye", "Button_Eye", "Shuffle", "Button_Shuffle",
            "Flowers", "Combo", "Gang bonus", "Button_Spin",
        ], lessons);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Tapping_on_everything_never_locks_the_game(int seed)
    {
        using var game = Play.Fresh(seed);
        game.FrameRate = 20;
        // A fixed seed makes a failing run repeatable.
        var whim = new Random(seed);
        float darkFor = 0;
        game.Stepped += () =>
        {
            // There is a way out when an advert is up, when no spotlight is on, or when the
            // control under the hand can be tapped.
            bool hasWayOut = game.AdvertIsUp || !game.InSpotlight || (Player.Hand is { } hand && game.CanTap(hand));
            // Any step with a way out starts the count again. At 20 frames a second each dark step
            // adds 0.05, so about 50 in a row fail the test.
            darkFor = hasWayOut ? 0 : darkFor + 1 / game.FrameRate;
            Assert.True(darkFor < 2.5f, $"The overlay has no way out. Showing: {game.Describe()}.");
        };

        game.WaitUntil(() =>
        {
            // Stray taps are rare during free play, 3 in 100, so that levels still get finished;
            // elsewhere they are 4 in 10.
            if (whim.NextDouble() < (game.CanPlay && !game.InSpotlight ? 0.03 : 0.4))
                TapAnything(game, whim);
            else
                game.DoTheObvious();
            return !InPrologue;
        }, patience: 6000);
    }

    [Fact]
    public void An_aid_is_locked_until_its_lesson_whose_spotlight_swallows_every_other_tap()
    {
        using var game = Newcomer(level: 3);
        game.OpenLevel(3).FollowHand().WaitFor(DataModel.UI.UI_HELP);
        Assert.False(GameManager.Instance.IsGame);

        game.ReadHelp().Wait(0.5f);
        Assert.False(game.CanTap("Button_Tips"));
        // This tile is free and would be selected by a normal tap, so an empty selection shows
        // that the spotlight took it.
        game.WaitForHand().TapAt(Player.BoundsOf(CardManager.Instance.FindFreePair()!.Value.Item1).Center);
        Assert.Null(CardManager.Instance.Selected);
        Assert.False(game.CanTap("Button_Pause"));

        game.FollowHand().Step();
        Assert.Equal(2, Data.HintNum);
        AssertUnguided(game);
        // A mask left on would go on catching taps, which the match that follows would also show.
        Assert.False(UIManager.Instance.MaskImage.Enabled);
        game.MatchOnePair();
    }

    // The light and the hand show an aid as it will be used: open, and with its count in sight.
    [Theory]
    [InlineData(3, "Button_Tips")]
    [InlineData(4, "Button_Ice")]
    [InlineData(5, "Button_Eye")]
    [InlineData(6, "Button_Shuffle")]
    public void The_lesson_of_an_aid_opens_its_lock_before_the_light_and_points_beside_its_count(int level, string aid)
    {
        using var game = Newcomer(level);
        game.OpenLevel(level).FollowHand().ReadHelp();
        var (hand, count) = (GuideShaderController.Instance.Node.Child("Image_Hand"), game.Find(aid).Child("Image_Count"));
        bool litWhileLocked = false, countCovered = false;
        // Both faults could last a few frames only, so they are watched for at each step and
        // judged after the hand has moved for a while.
        game.Stepped += () =>
        {
            litWhileLocked |= game.InSpotlight && game.Sees($"{aid}/Image_Padlock");
            countCovered |= Player.Hand != null && Player.Covers(hand, Player.Outline(count));
        };

        game.WaitForHand().Wait(1.2f);
        Assert.Equal(game.Find(aid), Player.Hand);
        Assert.False(litWhileLocked);
        Assert.False(countCovered);
    }

    [Fact]
    public void Chapter_tapped_before_the_spotlight_on_Next_drops_that_step()
    {
        using var game = Newcomer(level: 2);
        // After 0.8 seconds the result is up but the spotlight on Next is not, while Next is
        // already held for it.
        game.OpenLevel(2).FollowHand().ReadHelp().Win().Wait(0.8f);
        Assert.False(game.CanTap("Button_Next"));

        // The four seconds give the dropped step time to turn up on the map if it were still
        // waiting.
        game.Tap("Button_Chapter").WaitForMap().Wait(4);
        AssertUnguided(game);

        // Next was held for the step, and must not stay so.
        game.OpenLevel(3).FollowHand().ReadHelp().FollowHand().ClearBoard().TapWhenReady("Button_Next");
    }

    [Theory]
    [InlineData("Button_Shop", "Button_Exit")]
    [InlineData("Button_Setting", "Button_Exit")]
    [InlineData("Button_Chapter", "Button_Back")]
    public void The_step_on_the_map_waits_for_a_screen_that_was_opened_just_before_it(string open, string close)
    {
        using var game = BackFromLevelOne();
        // The screen opens before the step begins, and the step must not start on top of it.
        game.WaitUntil(() => game.CanTap(open)).Tap(open).Wait(4);
        AssertUnguided(game);

        game.Tap(close).WaitForHand();
        Assert.Same(Player.StoneOf(2), Player.Hand);
        // The first tap is on the stone of level 2, the second on Play, and then the help of that
        // level opens.
        game.FollowHand().FollowHand().WaitFor(DataModel.UI.UI_HELP);
    }

    [Fact]
    public void Exit_just_after_the_step_on_the_map_leaves_the_map_free()
    {
        using var game = BackFromLevelOne();
        // Leaving 0.4 seconds after the tap on the stone catches the start pop-up before its own
        // step has begun.
        game.FollowHand().Wait(0.4f).Tap("Button_Exit").Wait(4);

        AssertUnguided(game);
        Assert.False(UIManager.Instance.MaskImage.Enabled);
        game.OpenLevel(2).FollowHand().WaitFor(DataModel.UI.UI_HELP);
    }

    [Fact]
    public void The_first_spin_offer_waits_for_the_rate_pop_up_and_pays_one_spin()
    {
        using var game = Play.TinyLevel(14, host =>
        {
            // Zero in both entries leaves the rating and the first spin offer still to come; the
            // record of two wins makes this win the third in a row.
            host.Save["HasRated"] = host.Save["IsFirstConsecutiveWin"] = 0;
            host.Save["ConsecutiveWinRecord"] = "12-13";
        });
        int spins = LuckyDataModel.Instance.FreeTimes;
        // Five seconds under the rate pop-up would be ample for the offer's step to start too
        // early.
        game.Win().WaitFor(DataModel.UI.UI_RATE).Wait(5);
        AssertUnguided(game);

        game.Tap("Button_No").WaitForHand();
        Assert.False(game.CanTap("Button_Giveup"));
        // Button_Giveup is locked during the step, so the light must not make it look like a
        // choice.
        var glow = game.Wait(1).Find("Image_Spotlight").Get<SpotlightShade>().Glow;
        Assert.False(glow.Overlaps(game.Find("Button_Giveup").WorldBounds), "the spotlight glows over Give up");
        game.FollowHand().WaitFor(DataModel.UI.UI_LUCKY).Wait(2);
        Assert.Equal(spins + 1, LuckyDataModel.Instance.FreeTimes);
        AssertUnguided(game);
    }

    [Fact]
    public void Only_a_player_who_has_not_seen_the_first_help_starts_in_the_first_level()
    {
        using var game = Play.Fresh();
        // Restarting without reading the help leads straight back into the level; once it is read,
        // the next start ends on the map.
        game.Restart().FinishLoading();
        Assert.True(GameManager.Instance.InGame);

        game.ReadHelp().Restart().FinishLoading().WaitForMap();
        Assert.False(GameManager.Instance.InGame);
    }

    [Fact]
    public void Help_that_is_opened_again_lists_the_rules_before_the_aids_and_leaves_play_held()
    {
        using var game = Newcomer(level: 3);
        // The lesson is finished first, so that opening the help again is a matter of choice and
        // not of guidance.
        game.OpenLevel(3).FollowHand().ReadHelp().FollowHand();
        game.TapWhenReady("Button_Pause").TapWhenReady("Button_How").Wait(1);

        Assert.Equal(
            ["Match pairs", "Free tiles", "Shuffle", "Flowers", "Combo", "Gang bonus", "Hint", "Ice", "Eye"],
            game.Find("TransHelp_0").Children.Select(page => page.Child<Text>("Text_Topic").Value));

        game.Wait(10).Tap("Button_Exit").Wait(3);
        // One close belongs to the lesson and one to this visit. Play stays held because the pause
        // pop-up is still beneath.
        Assert.Equal(2, game.Analytics.Count(sent => sent == "UI_HTP_CLOSE"));
        Assert.False(GameManager.Instance.IsGame);
        AssertUnguided(game);
    }

    [Fact]
    public void A_placed_welcome_fades_its_background_until_it_is_tapped()
    {
        using var game = Player.OnEmptyStage();
        // The same group is attached to the background and kept here, so its alpha can be read
        // directly.
        var group = new CanvasGroup();
        var background = Kit.Wash("Background", Theme.Paper).With(group);
        var welcome = new NewGuide(background, () => Kit.Button("Button_Go", "Go"));
        UIManager.Instance.TransFixed.With(background, new Node("Welcome").With(welcome));
        game.Wait(0.1f);
        Assert.Equal(0.38f, group.Alpha);

        game.Tap("Button_Go").Step();
        Assert.Equal((1, 1), (group.Alpha, game.Host.Save["isFirstTime"]));
        Assert.False(game.Sees("Button_Go"));
    }

    /// <summary>On the map before a help level that has not been seen, which is tiny.</summary>
    private static Player Newcomer(int level) => Play.Map(level, host =>
    {
        host.MakeTiny(level);
        // The help of this level and of all later ones is marked unseen, while earlier help stays
        // seen and does not get in the way.
        for (int unseen = level; unseen <= GDDConfig.HelpTopics; unseen++)
            host.Save[$"Level{unseen}_FirstIn"] = 0;
    });

    /// <summary>
    /// Plays the first level as the guide asks and stops on the map, before the step that points at
    /// level 2.
    /// </summary>
    private static Player BackFromLevelOne() =>
        Play.Fresh().ReadHelp().ClearBoard().FollowHand().WaitFor(DataModel.UI.UI_LEVELS);

    /// <summary>
    /// Stones on the map are told apart by their level number; any other control goes by its node
    /// name.
    /// </summary>
    private static string NameOf(Node control) =>
        control.Find<UILevelChapterBtnClick>() is { } stone ? $"Level {stone.LevelID}" : control.Name;

    private static void TapAnything(Player game, Random whim)
    {
        var buttons = game.TappableButtons();
        // Two taps in three go to a button that can be tapped, the rest to any point of the
        // screen, as do all of them when there is no such button.
        game.TapAt(buttons.Count > 0 && whim.Next(3) > 0
            ? Player.PointOf(buttons[whim.Next(buttons.Count)].Node)
            : new Vector2(whim.Next(Screen.Width), whim.Next(Screen.Height)));
    }

    /// <summary>
    /// Both are checked because the hand can point without a spotlight.
    /// </summary>
    private static void AssertUnguided(Player game)
    {
        Assert.False(game.InSpotlight);
        Assert.Null(Player.Hand);
    }
}
