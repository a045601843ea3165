/*
 * Leaves a level by each button and watches the curtain, the map and the advert card in each
 * frame. ReadyToLeave brings the game to the screen that holds the button, Leave taps it and
 * closes the card if one is due, and a handler on Stepped collects what was seen in between. The
 * assertions run only after the curtain has gone.
 */
namespace Tilewalk.Tests;

// Every way out of a level, watched frame by frame from the last tap to a quiet map or a new start.
public sealed class LeavingTests
{
    private static UIManager UI => UIManager.Instance;
    private static Node[] CurtainTiles => [.. UI.FadeImage.Node.Child("Container_Tiles").Children];

    /// <summary>
    /// The flag says whether an advert card comes up between the tap and the map.
    /// </summary>
    public static TheoryData<string, bool> RoadsToTheMap => new()
    {
        { "Button_Next", false },
        { "Button_Next", true },
        { "Button_Chapter", false },
        { "Button_Chapter_Fail", false },
        { "Button_Chapter_Fail", true },
        { "Button_ExitGame", false },
        { "Button_ExitGame", true },
    };

    public static TheoryData<string> RoadsWithACard => new()
    {
        "Button_Next", "Button_Chapter_Fail", "Button_ExitGame", "Button_Replay_Fail", "Button_Restart",
    };

    [Theory]
    [MemberData(nameof(RoadsToTheMap))]
    public void The_curtains_tiles_leave_as_they_came_before_the_map_shows(string button, bool withCard)
    {
        using var game = ReadyToLeave(button, withCard);
        // Short frames keep the tiles' departures apart. Two tiles last seen in the same frame
        // would stay in dealing order when sorted and fail the check for the reverse.
        game.FrameRate = 200;
        var map = UI.GetUIByName(DataModel.UI.UI_LEVELS)!.Node;
        var tiles = CurtainTiles;
        // TryAdd keeps the first scale seen, while the lowest height starts at the largest float
        // so that the first sighting replaces it. Y grows upwards.
        var (dealtAt, lowest) = (new Dictionary<Node, float>(), tiles.ToDictionary(tile => tile, _ => float.MaxValue));
        var lastSeen = new Dictionary<Node, (int Frame, float Y, float Scale)>();
        int frame = 0, tilesOverTheMap = 0;
        game.Stepped += () =>
        {
            frame++;
            foreach (var tile in tiles.Where(tile => game.InSight(tile)))
            {
                dealtAt.TryAdd(tile, tile.Scale.X);
                lowest[tile] = Math.Min(lowest[tile], tile.Y);
                // Overwritten in each frame in which the tile is in sight, so what remains is its
                // last appearance.
                lastSeen[tile] = (frame, tile.Y, tile.Scale.X);
                if (game.InSight(map))
                    tilesOverTheMap++;
            }
        };

        Leave(game, button, withCard).WaitForMap().WaitUntil(() => UI.FadeImage.Alpha == 0);

        Assert.Equal(0, tilesOverTheMap);

        // The top tile goes first, and each rises away whole, as it fell in.
        Assert.Equal(Enumerable.Reverse(tiles), tiles.OrderBy(tile => lastSeen[tile].Frame));
        Assert.All(tiles, tile =>
        {
            Assert.Equal(dealtAt[tile], lastSeen[tile].Scale);
            // A tile that only faded or shrank where it lay would end at its lowest point; 40
            // units above it prove a real rise.
            Assert.True(lastSeen[tile].Y > lowest[tile] + 40, $"{tile.Name} went without rising.");
        });
    }

    [Theory]
    [MemberData(nameof(RoadsWithACard))]
    public void A_card_on_the_way_out_of_a_level_gives_way_to_the_curtain_and_never_to_the_level(string button)
    {
        using var game = ReadyToLeave(button, withCard: true);
        // The flags mark stages that follow one another: the card has been up, it is gone with the
        // curtain opaque, and the curtain has begun to lift.
        bool hadCard = false, wasDown = false, isLifting = false;
        var uncovered = new List<string>();
        game.Stepped += () =>
        {
            // From the card's first frame until the curtain lifts, onto the map or onto the level begun again.
            hadCard |= game.AdvertIsUp;
            wasDown |= hadCard && !game.AdvertIsUp && UI.FadeImage.Alpha >= 1;
            isLifting |= wasDown && UI.FadeImage.Alpha < 1;
            if (!hadCard || isLifting)
                return;

            var cover = game.Cover();
            var card = game.Runtime.Interruption;
            // While the card and then the curtain are in charge, whatever fills the screen must
            // belong to one of them. Nothing filling it counts as a fault too, because the level
            // would show through.
            if (cover == null || !(cover.IsWithin(UI.FadeImage.Node) || card != null && cover.IsWithin(card)))
                uncovered.Add($"{game.Host.Clock.Uptime:0.00} s: {cover?.Path ?? "nothing"} fills the screen");
        };

        Leave(game, button, withCard: true).WaitUntil(() => UI.FadeImage.Alpha == 0);

        // Without this, a run in which no card came up would pass with an empty list.
        Assert.True(hadCard && isLifting);
        Assert.Empty(uncovered);
    }

    // A level well past the first interstitials, left either past the advert pacing or with no card to show.
    private static Player ReadyToLeave(string button, bool withCard)
    {
        // Each button lives on a different screen: after a win, after a dead end with no shuffles
        // left, or in the pause menu. The dead end needs a further tap on Button_Exit before its
        // own buttons appear.
        var game = button switch
        {
            "Button_Next" or "Button_Chapter" => Play.TinyLevel(33).Win(),
            "Button_Chapter_Fail" or "Button_Replay_Fail" => Play.TinyLevel(33, host => host.Save["ShuffleNum"] = 0)
                .RunIntoDeadEnd().WaitFor(DataModel.UI.UI_FAILWAITING).TapWhenReady("Button_Exit"),
            _ => Play.Level(33).Tap("Button_Pause"),
        };

        return withCard ? game.Skip(TimeSpan.FromSeconds(31)) : game.WithoutAdverts();
    }

    private static Player Leave(Player game, string button, bool withCard)
    {
        game.TapWhenReady(button);
        // CloseAdvert is called only where a card is expected.
        return withCard ? game.CloseAdvert() : game;
    }
}
