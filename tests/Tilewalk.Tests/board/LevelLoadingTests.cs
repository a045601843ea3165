/*
 * Checks the way from a level's data file to a playable board: placing the tiles, turning down bad
 * files, the timed drop-in, and leaving at awkward moments. Each test starts a simulated game, in
 * several cases after swapping the level file through the host, and drives it with GameManager
 * calls and waits on game time. Results are read from the singletons, the scene, the sounds and
 * the log. Handlers on Data are attached once the game exists, and the using statement ends that
 * game with the test.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using static Tilewalk.Tests.Boards;

namespace Tilewalk.Tests;

public sealed class LevelLoadingTests
{
    [Theory]
    [InlineData(7, false)]
    [InlineData(20, true)]
    public void A_level_is_placed_by_its_file_and_golden_by_its_number(int level, bool golden)
    {
        // The text claims LevelID 99 and the opposite of the expected IsGoldenLevel, so the test
        // passes only if the number in the file name decides which cloth is drawn.
        string file = $$"""
            {"LevelID":99,"RowNum":4,"ColNum":10,"LayerNum":3,"ColorNum":2,"CanPairNum":1,"FullStarTime":5,
             "IsGoldenLevel":{{(golden ? "false" : "true")}},"GridOffsetX":-2,"GridOffsetY":1,
             "IndexListPerLayerList":[{"LayerID":0,"LayerIndexList":[12,16]},{"LayerID":1,"LayerIndexList":[16]},
                                      {"LayerID":2,"LayerIndexList":[16]}]}
            """;
        using var game = Play.Level(level, host => host.Files.Replace($"Data/level_{level}.dat", file));
        var (low, top) = (Tile(12), Tile(16, layer: 2));

        Assert.Equal(("0_12", 10, 2026), (low.cardObj.Name, low.sprite.SortingOrder, top.sprite.SortingOrder));
        Assert.Equal(0, Vector2.Distance(new(-0.778f, 0.245f), low.cardObj.WorldPosition), 0.001);
        Assert.Equal(0, Vector2.Distance(new(1.366f, 0.505f), top.cardObj.WorldPosition), 0.001);
        Assert.Equal((golden ? 1 : 0, 1), (game.Drawn("Board/cloth-golden"), game.Drawn("Board/cloth")));
        // The cast cuts off fractions, so a factor of 1.234 would ask for 246 points, not 247.
        Assert.Equal(GDDConfig.Instance.ChapterStarLevel[0].Select(factor => (int)(factor * 200)), Data.StarScoreList);
    }

    /// <summary>
    /// The spoilt cases start from tiles at points 14 and 18, so index 1 is the second tile: at 14
    /// it repeats the first, and at 15 it overlaps it, as a tile is wider than one point. The
    /// numbers after "too many" fit ColorNum, twice FlowerNum and the tiles left over: 43/0/2 with
    /// no flowers, and 0/4/-2 when two flower pairs need four tiles and there are two.
    /// </summary>
    public static TheoryData<string?, string> BadFiles => new()
    {
        { null, "missing" },
        { "{\"RowNum\": 3,", "BytePosition" },
        { "null", "grid" },
        { Spoilt(level => level.LayerNum = 2), "LayerNum" },
        { Spoilt(level => level.IndexListPerLayerList[0].LayerIndexList.Add(20)), "cannot be paired" },
        { Spoilt(level => level.IndexListPerLayerList[0].LayerIndexList[1] = 14), "twice" },
        { Spoilt(level => level.IndexListPerLayerList[0].LayerIndexList[1] = 15), "overlap" },
        { Spoilt(level => level.IndexListPerLayerList[0].LayerIndexList[1] = 25), "edge" },
        { Spoilt(level => level.ColorNum = 43), "too many:43/0/2" },
        { Spoilt(level => (level.ColorNum, level.FlowerNum) = (0, 2)), "too many:0/4/-2" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_logged_and_the_player_comes_back_to_the_map(string? text, string reason)
    {
        using var game = Play.Map(Late, host => host.Files.Replace($"Data/level_{Late}.dat", text));

        GameManager.Instance.EnterGame(Late);
        // A failed load ends on the stuck screen, and its button is the way back to the map.
        game.WaitFor(DataModel.UI.UI_STUCK).TapWhenReady("Button").Wait(4);

        string told = Assert.Single(game.Host.Log, line => line.Contains($"level_{Late}.dat"));
        Assert.StartsWith($"Level {Late} could not be opened. assets/Data/level_{Late}.dat ", told);
        Assert.Contains(reason, told);
        Assert.True(game.Shows(DataModel.UI.UI_LEVELS) && InputControlManager.Instance.IsEnable);
        Assert.False(GameManager.Instance.InGame || UIManager.Instance.FadeImage.TakesPointer);

        // The level before has its normal file, so reaching play here proves that the failed load
        // left no state behind that blocks the next one.
        GameManager.Instance.EnterGame(Late - 1);
        game.WaitUntil(() => game.CanPlay);

        // The loader's own exception keeps its words.
        string message = Assert.Throws<DataFileException>(() => LevelData.Read(Late)).Message;
        Assert.Matches($@"^WWW Error: .*{Regex.Escape(reason)}.*  filePath: Data/level_{Late}\.dat$", message);
    }

    /// <summary>
    /// The third kind picks the second match. With 0, 0, 1, 1 the board is emptied and a win is
    /// pending; with four zeros the second match is again kind 0 and the pair of ones stays. The
    /// delay then sets how far the flights have come when the player leaves.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 1, 1 }, 0f, false)]
    [InlineData(new[] { 0, 0, 1, 1 }, 0.6f, false)]
    [InlineData(new[] { 0, 0, 1, 1 }, 0.6f, true)]
    [InlineData(new[] { 0, 0, 0, 0, 1, 1 }, 0.8f, true)]
    public void Leaving_during_a_flight_or_the_gang_bonus_decides_nothing(int[] kinds, float after, bool restart)
    {
        using var game = AllFree(Late, kinds).MatchKind(0).MatchKind(kinds[2]).Wait(after);
        Data.DelLevelOver += () => Assert.Fail("The level was decided.");

        if (restart)
            GameManager.Instance.ReStartGame();
        else
            GameManager.Instance.EnterMainMenu();
        game.Wait(8);

        // A restart must deal the full board again, four or six tiles, while the main menu must
        // leave none.
        Assert.Equal(restart ? kinds.Length : 0, App.Scene.FindNamed("CardsRoot")!.Children.Count);
        Assert.Equal(restart, game.CanPlay);
        Assert.Empty(Data.GangScoreUsedByUI);
    }

    [Fact]
    public void Leaving_during_the_drop_in_never_starts_play()
    {
        using var game = Play.Map(Late);
        GameManager.Instance.EnterGame(Late);
        // The sound marks that tiles are already falling, so the exit lands inside the drop-in and
        // not before it.
        game.WaitUntil(() => game.Sounds.Contains("Sound/dominosfall"));
        Data.DelBegin += _ => Assert.Fail("The start banner was asked for.");

        GameManager.Instance.EnterMainMenu();

        Assert.Equal((0, false), (game.Wait(6).Drawn("Board/"), GameManager.Instance.IsGame));
    }

    /// <summary>
    /// Time runs from the end of loading to the start banner. At 100 frames a second one pair needs
    /// 1.72 seconds and 72 pairs 3.14; at 30 frames the full board is allowed 4.1.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 1.72)]
    [InlineData(100, 72, 3.14)]
    [InlineData(30, 72, 4.1)]
    public void The_drop_in_keeps_its_pace_at_any_frame_rate_and_ends_in_play(int frameRate, int pairs, double seconds)
    {
        // The block has 8 times 9 points. The same points fill both layers, so the count of points
        // taken is also the count of pairs.
        int[] points = Block(19, 1, 1, 8, 9)[..pairs];
        using var game = Play.Map(Late, host => host.Lay(Late, Play.Layout(21, 19, points, points)));
        game.FrameRate = frameRate;
        GameManager.Instance.EnterGame(Late);
        double dealt = game.WaitUntil(() => Board.DataLoadDone).Host.Clock.Uptime, dropped = 0;
        Data.DelBegin += _ => dropped = game.Host.Clock.Uptime;

        game.WaitUntil(() => game.CanPlay);

        Assert.Equal(seconds, dropped - dealt, 0.1);
    }

    /// <summary>
    /// Changes one thing in a two-tile level and returns it as file text, so the reason logged can
    /// be traced to that change.
    /// </summary>
    private static string Spoilt(Action<LevelData> spoil)
    {
        var level = Row([14, 18]);
        spoil(level);
        return JsonSerializer.Serialize(level);
    }
}
