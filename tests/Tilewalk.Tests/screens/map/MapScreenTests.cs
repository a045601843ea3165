/*
 * Drives a simulated game on the level map and checks what a player would see there: stones, path
 * lines, boards, buttons, the arrow after a win and the pop-ups that wait for the map. Each test
 * starts its own game through Play, holds it in a using variable and moves it on with chained
 * calls that let game time pass. Results are then read from scene nodes, the analytics log or
 * singletons such as DataModel.Instance, so the game is started before those are touched. A rule
 * that must hold throughout is hooked to Stepped and asserted again while later calls run the
 * game.
 */
namespace Tilewalk.Tests;

public sealed class MapScreenTests
{
    /// <summary>
    /// Both shortcuts are properties and look their object up at each use, since a stored one could
    /// go stale in the test that starts a new game per level.
    /// </summary>
    private static UIChapter Map => Player.Map;
    private static DataModel Data => DataModel.Instance;

    [Theory]
    [InlineData(29, "stone-won-1", "29", 1)]
    [InlineData(30, "stone-golden-won", "", 0)]
    [InlineData(31, "stone-won-3", "31", 3)]
    [InlineData(33, "stone-current", "33", 0)]
    [InlineData(34, "stone-locked-0", "", 0)]
    [InlineData(35, "stone-locked-1", "", 0)]
    [InlineData(40, "stone-golden", "", 0)]
    public void A_stone_shows_how_its_level_stands(int level, string picture, string number, int stars)
    {
        // Level 29 is saved with a single star so that the first row differs from level 31, which
        // keeps its three.
        using var game = Play.Map(33, host => host.Save["LevelStarNum_29"] = 1);
        // Turning far away and coming back by the button means the stones are checked after the
        // map has moved, not just as first laid out.
        Map.RotateToLevel(200);
        game.WaitForMap().TapWhenReady("Button_Current").WaitForMap();
        var stone = Player.StoneOf(level)!;

        Assert.Equal($"Map/{picture}", stone.Get<Image>().Sprite!.Path);
        // A missing or disabled label reads as an empty string, which is what the golden and
        // locked rows expect.
        Assert.Equal(number, stone.Child<Text>("Text_Level") is { Enabled: true } text ? text.Value : "");
        Assert.Equal(stars, stone.Children.Count(child => child.Active && child.Name.StartsWith("Image_Star")));
        // The marker must hang under the stone in the row for 33 and under none of the other rows'
        // stones.
        Assert.Equal(level == 33, game.Find("Image_Current").Parent == stone);
    }

    [Fact]
    public void The_circle_marks_the_newest_level_at_every_stage_unless_that_level_is_golden()
    {
        List<string> wrong = [];
        // The number of levels is known only once a game runs, so the bound starts at int.MaxValue
        // and drops to the real total during the first pass.
        for (int newest = 1, last = int.MaxValue; newest <= last; newest++)
        {
            using var game = Play.Map(newest).WaitForMap();
            last = Data.TotalLevels;
            bool isGolden = Data.GetIsGoldenLevel(newest);
            // Sight of the circle must be the opposite of isGolden, so equal values are an error.
            // Failures are gathered rather than asserted here, so that one run names all the wrong
            // levels.
            if (Map.current.Parent != Player.StoneOf(newest) || game.Sees("Image_CurrentLevel") == isGolden)
                wrong.Add($"{newest}");
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void The_buttons_over_the_world_cover_no_stone_board_or_balloon_while_it_turns()
    {
        using var game = Play.Map(33);
        var pin = game.Find("Button_Current/Image_Pin");
        // Five nodes are watched: the pin, and a button with its label for each of the two names.
        // The cast gives the collection expression a type, without which SelectMany could not be
        // called on it.
        Node[] inTheSky = [pin, .. ((string[])["Button_ShopReward", "Button_Sign"]).SelectMany(Pill)];
        // Both counters guard against an empty pass: without them the test would succeed even if
        // the pin never appeared and no balloon came near.
        var (pinShown, balloonAbove) = (0, 0);
        game.Stepped += () =>
        {
            var balloons = Player.Balloons;
            foreach (var button in inTheSky)
            {
                var bounds = button.WorldBounds;
                Assert.DoesNotContain(balloons, balloon => balloon.Overlaps(bounds));
                // Counts balloons that share some horizontal range with the button. The assertion
                // before has ruled out an overlap, so these are near misses that show the check
                // had something to catch.
                balloonAbove += balloons.Count(balloon => balloon.Max.X > bounds.Min.X && balloon.Min.X < bounds.Max.X);
            }

            // While the pin is scaled below half it counts as hidden, so only the balloon check
            // applies to that step.
            if (pin.Scale.X < 0.5f)
                return;
            pinShown++;
            var landmarks = Map.Lands.SelectMany(land => land.Stones.Select(stone => stone.Node)
                .Append(land.Node.Child("Image_BoardOpen")).Append(land.Node.Child("Image_BoardLocked")));
            // Marks that are not live are passed over, so the closed or open board that is not in
            // use cannot fail the test.
            Assert.DoesNotContain(landmarks, mark => mark.IsLive && mark.WorldBounds.Overlaps(pin.WorldBounds));
        };

        // Ten pulls one way and twenty the other: the pulls add up to 3400, then run back through
        // zero to -3400, so both sides of the start are covered.
        for (int pull = 0; pull < 30; pull++)
            game.PullMap(pull < 10 ? 340 : -340);

        Assert.True(pinShown > 0 && balloonAbove > 0, "the map never turned far enough to tell");

        Node[] Pill(string button) => [game.Find(button), game.Find($"{button}/Image_Label")];
    }

    [Fact]
    public void Only_an_unlocked_stone_opens_its_level()
    {
        using var game = Play.Map(33);
        // Level 33 is the newest, so 34 is the first locked one. The half second gives a wrongly
        // opened screen time to appear.
        Assert.False(game.OpenLevel(34).Wait(0.5f).Shows(DataModel.UI.UI_READY));

        game.OpenLevel(3).WaitFor(DataModel.UI.UI_READY);
        Assert.Equal(3, Data.ClickLevelID);
    }

    [Fact]
    public void Tracks_lead_to_the_newest_level_and_the_path_breaks_between_chapters()
    {
        using var game = Play.Map(18);
        var lines = Map.Lands.ElementAt(1).Node.Child("Container_0")[0].Children;

        // Each line becomes one letter: '-' when inactive, 't' when its first child is active, 'p'
        // otherwise. The expected text thus means three tracks, three paths and a gap at the end.
        Assert.Equal("tttppp-", string.Concat(lines.Select(line => !line.Active ? '-' : line[0].Active ? 't' : 'p')));
    }

    [Theory]
    [InlineData(5, 1, "Chapter 1")]
    [InlineData(5, 22, "Pass level <color=yellow>21</color> to unlock")]
    [InlineData(25, 22, "Chapter 2")]
    [InlineData(25, 92, "Collect <color=yellow>{0}</color> stars to unlock")]
    [InlineData(25, 29, "")]
    public void A_board_names_its_chapter_or_says_what_opens_it(int unlocked, int level, string reads)
    {
        using var game = Play.Map(unlocked);
        Map.RotateToLevel(level);
        game.WaitForMap();
        // Only running texts count, and they are joined below, so a second text showing at the
        // same time would fail the comparison, as would any text in the row that expects none.
        var texts = Map.Lands.ElementAt(1).Node.Child("Canvas").GetAllInTree<Text>().Where(text => text.IsRunning);

        // Only the star row has a placeholder, filled from the configuration so that the test
        // follows a changed condition; the other rows pass through Format as they are.
        Assert.Equal(
            string.Format(reads, GDDConfig.Instance.chapterStarCondition[2]),
            string.Join(" ", texts.Select(text => text.Value)));
    }

    [Theory]
    [InlineData(50)]
    [InlineData(103)]
    public void The_way_back_is_offered_only_away_from_the_newest_level(int elsewhere)
    {
        using var game = Play.Map(33);
        // Checked before turning away, so that the button's later presence is known to come from
        // the turn.
        Assert.False(game.CanTap("Button_Current"));

        game.TurnTo(elsewhere).TapWhenReady("Button_Current").WaitForMap().Wait(1);

        Assert.Equal(4, Map.MiddleSector);
        Assert.Contains("MAINSCENE_BACK_CLICK", game.Analytics);
        Assert.False(game.CanTap("Button_Current"));
    }

    [Theory]
    [InlineData("Button_ShopReward", DataModel.UI.UI_CHAPTERFREEREWARD, "MAINSCENE_CLICK_REWARD")]
    [InlineData("Button_Sign", DataModel.UI.UI_SIGN, "MAINSCENE_CLICK_SIGN")]
    [InlineData("Button_Chapter", DataModel.UI.UI_CHAPTER, "MAINSCENE_CHAPTER_CLICK")]
    [InlineData("Button_Mission", DataModel.UI.UI_MISSION, "MAINSCENE_MISSION_CLICK")]
    [InlineData("Button_Setting", DataModel.UI.UI_SETTING, "MAINSCENE_SETTING_CLICK")]
    [InlineData("Button_Coin", DataModel.UI.UI_SHOP, "MAINSCENE_SHOP_CLICK")]
    [InlineData("Button_Shop", DataModel.UI.UI_SHOP, "MAINSCENE_SHOP_CLICK")]
    [InlineData("Button_Lucky", DataModel.UI.UI_LUCKY, "MAINSCENE_LUCKY_CLICK")]
    public void A_button_opens_its_screen_and_is_reported(string button, string screen, string analyticsKey)
    {
        using var game = Play.Map(33);
        var keys = new List<string>();
        // Subscribed before the tap, so keys[0] is the first event after it: the click has to be
        // reported ahead of anything the opening screen may send.
        StatisticManager.Instance.DOTEventHandler += (key, _, _) => keys.Add(key);

        game.Tap(button).WaitFor(screen);

        Assert.Equal(analyticsKey, keys[0]);
    }

    [Theory]
    [InlineData(10, false, false, false)]
    [InlineData(11, true, true, false)]
    [InlineData(20, true, true, false)]
    [InlineData(21, true, true, true)]
    public void Features_open_with_progress(int unlocked, bool missions, bool gift, bool signIn)
    {
        using var game = Play.Map(unlocked).Wait(1);
        Assert.Equal((gift, signIn), (game.Sees("Button_ShopReward"), game.Sees("Button_Sign")));

        // The button takes a tap even while missions are closed; it then shows a tip in place of
        // the screen, hence the opposite pair in the next assertion.
        game.Tap("Button_Mission").Wait(1);
        Assert.Equal((missions, !missions), (game.Shows(DataModel.UI.UI_MISSION), game.Sees("Image_MissionTips")));
        Assert.False(game.Wait(1.1f).Sees("Image_MissionTips"));
    }

    [Fact]
    public void The_mission_button_hops_with_a_dot_until_the_reward_is_collected()
    {
        using var game = Play.Map(33);
        var button = game.Find("Button_Mission");
        // The resting height is taken before any mission is complete, while the button stands
        // still, and serves as the base for both later checks.
        float rest = button.Y;
        Assert.False(game.Sees("Image_Dot"));

        var mission = MissionDataModel.Instance.TodayMission[0];
        mission.Add(mission.Target);
        // Dot and hop must be seen in the same step, with the button more than 5 above its rest.
        game.WaitUntil(() => game.Sees("Image_Dot") && button.Y > rest + 5, patience: 3);

        mission.Accomplish();
        // Hooked only after the reward is collected. From then on each step of the five seconds
        // must find the button exactly at rest and the dot inactive.
        game.Stepped += () => Assert.Equal((rest, false), (button.Y, button.Child("Image_Dot").Active));
        game.Wait(5);
    }

    [Fact]
    public void The_gift_counts_down_and_is_offered_again()
    {
        // 3750 seconds are 1 h 2 min 30 s. Skipping an hour leaves about two and a half minutes,
        // and three more minutes pass the deadline. Seconds are not compared because the clock
        // also runs during the waits.
        using var game = Play.Map(33, host =>
            host.Save["ShopTimeRewadTimeDeadLine"] = ZelphTool.GetTimeStamp(host.Clock.Now.AddSeconds(3750)));
        Assert.StartsWith("01:02:", game.Reads("Text_ShopReward"));
        Assert.StartsWith("00:02:", game.Skip(TimeSpan.FromHours(1)).Wait(0.6f).Reads("Text_ShopReward"));
        Assert.Equal("Obtain", game.Skip(TimeSpan.FromMinutes(3)).Wait(2).Reads("Text_ShopReward"));
    }

    [Theory]
    [InlineData(33)]
    [InlineData(35)]
    public void After_a_win_the_arrow_moves_on_and_the_gold_flies_once(int level)
    {
        using var game = Play.Map(level);
        ComeBackFromWinning(game, level);
        string won = $"+{Data.CurrentLevelRewardGold}";
        // Shortly after the return the arrow must still be on the level just won; the check
        // further down finds it on the next one, which proves that it travelled.
        Assert.Equal(Player.StoneOf(level), game.Wait(0.8f).Find("Image_Current").Parent);

        var gold = Map.Node.Child<Text>("Text_Gold");
        game.WaitUntil(() => gold.IsRunning, patience: 2);
        Assert.Equal(won, gold.Value);
        game.Wait(3);
        Assert.Equal(Player.StoneOf(level + 1), game.Find("Image_Current").Parent);
        // Integer division gives sector 4 for 33 and 5 for 35, so the second row needs the map to
        // have moved on to another sector.
        Assert.Equal((level + 1, level / 7), (Data.CurrentLevel, Map.MiddleSector));
        Assert.Equal($"{Data.TotalGold}", game.Reads("Text_TotalGold"));

        // Showing the map again must not replay the gold, so each step of this second visit checks
        // that the text stays still.
        game.Stepped += () => Assert.False(gold.IsRunning);
        UIManager.Instance.Show(DataModel.UI.UI_LEVELS);
        game.Wait(2);
    }

    [Theory]
    [InlineData(30, DataModel.UI.UI_BOXREWARD, false)]
    [InlineData(30, DataModel.UI.UI_BOXREWARD, true)]
    [InlineData(33, DataModel.UI.UI_SIGN, false)]
    [InlineData(33, DataModel.UI.UI_SIGN, true)]
    public void The_chest_and_the_calendar_wait_for_the_map(int level, string popUp, bool dawdling)
    {
        using var game = Play.Map(level);
        // The calendar is made due only in the rows that wait for it; in the chest rows it is
        // marked as already shown.
        SignDataModel.Instance.TodayShowed = popUp != DataModel.UI.UI_SIGN;
        ComeBackFromWinning(game, level, jump: false);
        // From here until the handler is removed the pop-up is forbidden: on the map, over the
        // tapped stone's screen and inside level 29.
        game.Stepped += AssertNotShown;

        game.WaitUntil(() => game.CanTap(Player.StoneOf(29)!)).Tap(Player.StoneOf(29)!).Wait(dawdling ? 2 : 0.3f);
        UIManager.Instance.ClearPopUpStackArray();
        GameManager.Instance.EnterGame(29);
        game.Wait(6);

        // Must come before the return to the map, where the pop-up is expected and the handler
        // would fail the test.
        game.Stepped -= AssertNotShown;
        GameManager.Instance.EnterMainMenu();
        game.WaitFor(popUp, patience: 3);

        void AssertNotShown() => Assert.False(game.Shows(popUp));
    }

    [Fact]
    public void The_chest_can_be_closed_only_once_it_has_opened_and_then_only_once()
    {
        using var game = Play.Map(30);
        ComeBackFromWinning(game, 30, jump: false);
        game.WaitFor(DataModel.UI.UI_BOXREWARD, patience: 3);
        double shown = game.Host.Clock.Uptime;

        game.WaitUntil(() => game.Sees("Canvas_BoxReward/Button_OK"));
        // The button has to appear 3.4 seconds after the chest, give or take 0.05.
        Assert.Equal(3.4, game.Host.Clock.Uptime - shown, 0.05);

        // The position is stored so that later taps can land on the same spot after the button has
        // gone.
        var ok = Player.PointOf(game.Find("Canvas_BoxReward/Button_OK"));
        game.Wait(0.3f).TapAt(ok).TapAt(ok).Wait(0.1f).TapAt(ok).Wait(1);
        Assert.False(game.Shows(DataModel.UI.UI_BOXREWARD));
        // Three taps were made, yet the reward may be reported only once.
        Assert.Single(game.Analytics, name => name.EndsWith("_BOXGET_true", StringComparison.Ordinal));
        Assert.Contains("LEVEL_CHR01_LEVEL0030_BOXGET_true", game.Analytics);
    }

    [Fact]
    public void Midnight_on_the_map_brings_the_calendar()
    {
        using var game = Play.Map(33);
        game.Skip(TimeSpan.FromDays(1)).WaitFor(DataModel.UI.UI_SIGN, patience: 1.2f);
    }

    /// <summary>
    /// Plays the level to a three-star result and returns as soon as the map shows, so its
    /// animations are still ahead for the caller to watch. The jump flag is set after the main menu
    /// is requested and before the map is awaited.
    /// </summary>
    private static void ComeBackFromWinning(Player game, int level, bool jump = true)
    {
        GameManager.Instance.EnterGame(level);
        game.WaitUntil(() => GameManager.Instance.IsGame);
        Data.CurrentStarNum = 3;
        Data.CheckOut();
        GameManager.Instance.EnterMainMenu();
        Data.UseJumpAnim = jump;
        game.WaitFor(DataModel.UI.UI_LEVELS);
    }

    [Fact]
    public void Walking_back_lets_go_of_the_decorations_of_the_chapters_left_behind_and_they_come_again()
    {
        const int Last = 371;
        using var game = Play.Map(Last).WaitForMap().TurnTo(1);
        var (first, last) = (LandLook.All[0], LandLook.All[^1]);
        static IEnumerable<string> Spares() => App.Scene.FindNamed("PoolManager")!.Children.Select(spare => spare.Name);
        Assert.Contains(Spares(), first.Shows);
        // A name that both looks use proves nothing, so only names that belong to the last look
        // alone must be gone from the pool.
        Assert.DoesNotContain(Spares(), name => last.Shows(name) && !first.Shows(name));

        game.TurnTo(Last);
        // After the walk back, at least one decoration that only the last look uses must hang in
        // the lands again.
        Assert.Contains(Map.Lands.SelectMany(land => land.Node.GetAllInTree<Image>()), image =>
            image.Node.Name == "Image_Decoration" && last.Shows(image.Node.Parent!.Name) && !first.Shows(image.Node.Parent.Name));
    }
}
