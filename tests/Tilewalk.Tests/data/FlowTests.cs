/*
 * Drives whole journeys between the map and a level and checks that state, curtain, music and
 * input gate agree at each stop. The tests call the game's managers directly, then let the
 * headless player step frames until a condition holds. Several break a level file to see that the
 * way back to the map still works. The two kill tests record the store after each frame, because a
 * kill leaves exactly that behind. AssertBackOnMap is the shared description of a quiet map.
 */
namespace Tilewalk.Tests;

public sealed class FlowTests
{
    /// <summary>
    /// These three are looked up anew at each use, so no test keeps an instance from before its own
    /// game was started.
    /// </summary>
    private static DataModel Data => DataModel.Instance;
    private static GameManager Flow => GameManager.Instance;
    private static CardManager Board => CardManager.Instance;

    /// <summary>
    /// At 4 frames a second a single step lasts a quarter of a second, so a fade has few frames to
    /// finish in; a fade time of 0 leaves it no duration at all.
    /// </summary>
    [Theory]
    [InlineData(4, "0.75")]
    [InlineData(50, "0.5")]
    [InlineData(500, "0.75")]
    [InlineData(50, "0")]
    public void A_level_is_entered_restarted_and_left_at_any_pace(float frameRate, string fadeTime)
    {
        using var game = Play.Map(30, host => host.Configure("GameConfig", "FadeTime", fadeTime).MakeTiny(25));
        game.FrameRate = frameRate;

        Flow.EnterGame(25);
        // Right after the call the level counts as entered, but play has not begun and input is
        // shut; both wait for the deal to end.
        Assert.Equal((true, false, false), (Flow.InGame, Flow.IsGame, InputControlManager.Instance.IsEnable));
        // Six values, each given twice, make three pairs on the six tiles. Matching one pair
        // leaves the 4 tiles checked next, and the restart deals 6 again.
        game.WaitUntil(() => game.CanPlay).Repaint(0, 1, 2, 2, 1, 0).MatchOnePair().Wait(1.5f);
        Assert.Equal((25, 25, 4), (Data.CurrentLevel, Data.CurrentSelectLevel, Board.Tiles.Count()));
        Assert.False(game.Shows(DataModel.UI.UI_LEVELS));
        Assert.Equal(DataModel.Sound.Sound_BGMINGAME, Music(game));

        Flow.ReStartGame();
        game.WaitUntil(() => game.CanPlay);
        // SuccTimes is 2 because the restart counts as an entry of its own, just as it sends a
        // second ENTER event.
        Assert.Equal((6, 0, 2), (Board.Tiles.Count(), Data.CurrentScore, Data.SuccTimes));
        Assert.Equal(2, game.Analytics.Count(name => name == "LEVEL_CHR01_LEVEL0025_ENTER"));

        Flow.EnterMainMenu();
        AssertBackOnMap(game);
    }

    [Theory]
    [InlineData(29, "Board/cloth")]
    [InlineData(30, "Board/cloth-golden")]
    public void The_change_of_place_happens_behind_the_cloth_of_the_level(int level, string cloth)
    {
        using var game = Play.Map(30);
        var fade = UIManager.Instance.FadeImage;
        Flow.EnterGame(level);
        game.WaitUntil(() => !game.Shows(DataModel.UI.UI_LEVELS));
        // In the first frame without the map the curtain must be fully opaque, or the swap behind
        // it would be seen.
        Assert.Equal((1, cloth), (fade.Color.A, fade.Sprite!.Path));

        // The little stack is dealt in full before the curtain lifts, onto the cloth that the board then shows.
        game.WaitUntil(() => Board.DataLoadDone).WaitUntil(() => fade.Color.A < 1);
        Assert.All(fade.Node.Child("Container_Tiles").Children, tile => Assert.Equal(1, tile.Get<Image>().Alpha));
        game.WaitUntil(() => game.CanPlay);
        Assert.Equal(cloth, CameraManager.Instance.MainCam.Node.Children.First(child => child.Active)
            .Get<SpriteRenderer>().Sprite!.Path);

        Flow.EnterMainMenu();
        game.WaitFor(DataModel.UI.UI_LEVELS);
        // The same holds on the way back: the map may only appear while the curtain still covers
        // it with the cloth of the level being left.
        Assert.Equal((1, cloth), (fade.Color.A, fade.Sprite!.Path));
    }

    [Theory]
    [InlineData(null, false, 30)]
    [InlineData(null, false, 12)] // A level won before: the map stays with the newest.
    [InlineData("{ \"RowNum\": ", false, 30)]
    [InlineData("{}", true, 30)]
    public void A_level_that_cannot_be_loaded_leads_back_to_the_map(string? file, bool onRestart, int broken)
    {
        // On a restart the level is already being played when its file breaks, so the failure has
        // to lead out of a running level.
        using var game = onRestart ? Play.Level(30) : Play.Map(30);
        // The counts are compared with these values and not with zero, since the restart case has
        // entered a level once already.
        var (entered, level) = (Data.SuccTimes, Data.CurrentLevel);
        game.Host.Files.Replace($"Data/level_{broken}.dat", file);
        // Play.Level has already reported an ENTER, which would spoil the check below.
        game.Host.Analytics.Clear();
        Flow.EnterGame(broken);

        // Nothing counts the level as entered: not the advert pacing, nor analytics, nor the banner.
        game.WaitFor(DataModel.UI.UI_STUCK);
        Assert.Equal($"Level {broken} could not be opened", game.Reads("Text_Content"));
        Assert.Equal((entered, level), (Data.SuccTimes, Data.CurrentLevel));
        Assert.DoesNotContain(game.Host.Analytics, name => name.Contains("ENTER"));
        Assert.False(game.Sees(nameof(AdvertBanner)));

        AssertBackOnMap(game.TapWhenReady("Button"));
        // One line only: the failed level must not be tried again on the way back to the map.
        Assert.Single(game.Host.Log, line => line.Contains($"level_{broken}.dat"));
        Assert.Equal(level, Data.CurrentLevel);

        // A sound level must still open afterwards, which shows that the failure left no gate
        // shut.
        Flow.EnterGame(29);
        game.WaitUntil(() => game.CanPlay);
    }

    // A kill leaves what the store held at the end of one of the frames.
    [Fact]
    public void A_kill_at_any_frame_of_entering_a_level_leaves_a_current_level_that_opens()
    {
        using var game = Play.Map(30);
        game.Host.Files.Replace("Data/level_25.dat", "{}");
        var kept = new List<(int Level, bool IsLaidOut)>();
        // Each frame notes the stored level together with whether tiles lie on the board at that
        // moment.
        game.Stepped += () => kept.Add((Convert.ToInt32(game.Host.Save["CurrentLevel"]), Board.Tiles.Any()));

        Flow.EnterGame(25);
        game.WaitFor(DataModel.UI.UI_STUCK).TapWhenReady("Button").WaitForMap();
        Flow.EnterGame(29);
        game.WaitUntil(() => game.CanPlay);

        // The broken 25 must never reach the store, and 29 may replace 30 only once its tiles are
        // laid out. A pair such as (29, false) would mean that the level was saved before it was
        // known to open.
        Assert.All(kept, state => Assert.True(state is (30, _) or (29, true), $"A kill would leave {state}."));
        Assert.Equal((29, true), kept[^1]);
    }

    // The level time is written as the board empties, and the stars, the unlock and the reward two seconds later.
    [Fact]
    public void A_kill_at_any_frame_of_a_win_leaves_all_of_it_or_none()
    {
        using var game = Play.TinyLevel(30);
        var kept = new HashSet<(bool Timed, bool Starred, object? Unlocked)>();
        // A set keeps each distinct state once, however many frames it lasts.
        game.Stepped += () => kept.Add((game.Host.Save.ContainsKey("LevelTime_30"),
            game.Host.Save.ContainsKey("LevelStarNum_30"), game.Host.Save.GetValueOrDefault("Player_UnLockedMaxLevel")));

        game.Win().Wait(1);

        // Only the state before and the state after may occur. A frame with the time stored but
        // not the stars would add a third, such as (true, false, 30). The set has no order of its
        // own, so it is sorted, with false before true.
        Assert.Equal([(false, false, 30), (true, true, 31)], kept.Order());
    }

    [Fact]
    public void A_new_player_whose_first_level_cannot_be_loaded_is_not_left_behind_the_fade()
    {
        // An empty save sends the player straight into level 1 without a visit to the map, so the
        // failure strikes while the start's own fade is still up.
        var host = new HeadlessHost();
        host.Files.Replace("Data/level_1.dat", null);
        using var game = new Player(host).FinishLoading().WaitFor(DataModel.UI.UI_STUCK);
        Assert.Equal("Level 1 could not be opened", game.Reads("Text_Content"));
        game.TapWhenReady("Button").Wait(5);

        Assert.Single(host.Log, line => line.Contains("level_1.dat"));
        Assert.True(game.Shows(DataModel.UI.UI_LEVELS));
        Assert.Equal((false, 0), (Flow.InGame, UIManager.Instance.FadeImage.Color.A));
        // The stone of level 1 must take a tap, or a new player would have no way to try again.
        Assert.True(game.CanTap(Player.StoneOf(1)!));
    }

    [Fact]
    public void Setting_off_again_at_once_keeps_the_gate_closed_until_play_begins()
    {
        using var game = Play.Level(30);
        Flow.EnterMainMenu();
        game.WaitForMap();
        Flow.EnterGame(29);

        // The first moment the gate opens after 29 is current must also be the moment play begins.
        // If the arrival on the map opened it late, input would be on while the level is still
        // being dealt, and CanPlay would be false.
        game.WaitUntil(() => Data.CurrentLevel == 29).WaitUntil(() => InputControlManager.Instance.IsEnable).Wait(0.1f);
        Assert.True(game.CanPlay);
    }

    [Fact]
    public void Quitting_is_reported_only_from_a_level()
    {
        // The first restart quits from level 12 and the second from the map, so a single event
        // shows that the map reports nothing.
        using var game = Play.Level(12).Restart().FinishLoading().Restart();

        Assert.Equal(["LEVEL_CHR00_LEVEL0012_QUITEGAME_true"], game.Analytics.Where(name => name.Contains("QUITE")));
    }

    /// <summary>
    /// Single throws if two looping sources play at once, so this also checks that the old music
    /// has stopped.
    /// </summary>
    private static string Music(Player game) => game.Host.Audio.Playing.Single(source => source.Loop).Clip!.Path;

    private static void AssertBackOnMap(Player game)
    {
        // The further 3 seconds give late timers and fades the chance to disturb the map before it
        // is examined.
        game.WaitForMap().Wait(3);
        Assert.Equal((false, false, true), (Flow.InGame, Flow.IsGame, InputControlManager.Instance.IsEnable));
        // The description must be the map's name alone, so a pop-up left open fails here.
        Assert.Equal(Path.GetFileName(DataModel.UI.UI_LEVELS), game.Describe());
        Assert.Equal(0, UIManager.Instance.FadeImage.Color.A);
        Assert.Equal(DataModel.Sound.Sound_BGM, Music(game));
        Assert.Empty(Board.Tiles);
    }
}
