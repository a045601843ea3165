/*
 * A nested Window listens to the game's steps, collects the draw list after each one and lets
 * ShownPicture decide whether it needs drawing. Tests let a scene come to rest, count the drawn
 * frames, then make a change and look at DrewLast or the new count. The window must be created
 * after the scene is set up, since its counts start from there.
 */
namespace Tilewalk.Tests;

/// <summary>A window draws only the frames that change its picture; these tests play one headless.</summary>
public sealed class RedrawTests
{
    // A window of 540 x 960.
    private const float PixelsPerUnit = 0.75f;

    /// <summary>
    /// At 100 frames a second the wait of 4 seconds gives about 400 frames, of which at most a
    /// tenth may be drawn. The countdown changes four times in them, and each change must be drawn
    /// in its own frame.
    /// </summary>
    [Fact]
    public void A_board_at_rest_is_seldom_drawn_and_what_the_player_does_is_drawn_at_once()
    {
        using var game = Play.Map(30);
        DataModel.Instance.InGameFreeADStartCool();
        GameManager.Instance.EnterGame(30);
        game.FrameRate = 100;
        // Waits for the board to accept play, then lets its opening movement settle so that it
        // isn't counted as drawing at rest.
        game.WaitUntil(() => game.CanPlay).Wait(3);

        var countdown = App.Scene.Find<UIGame>()!.Node.Child<Text>("Text_AD");
        using var window = new Window(game, watched: countdown);
        game.Wait(4);
        Assert.InRange(window.Drawn, 1, window.Frames / 10);
        Assert.Equal((4, 4), window.Changes);

        var tile = CardManager.Instance.FindFreePair()!.Value.Item1;
        game.Tap(tile);
        Assert.Same(tile, CardManager.Instance.Selected);
        Assert.True(window.DrewLast, "the tap on a tile");

        game.Wait(1).MoveTo(Player.PointOf(game.Find("Button_Pause")));
        Assert.True(window.DrewLast, "the pointer over a button");

        game.Wait(1).Tap("Button_Pause").WaitFor(DataModel.UI.UI_PAUSE);
        Assert.True(window.DrewLast, "the pop-up");
    }

    [Fact]
    public void The_map_at_rest_is_drawn_at_its_idle_rate_and_a_pop_up_at_once()
    {
        using var game = Play.Map(30).WaitForMap();
        game.FrameRate = 100;
        game.Wait(3);

        using var window = new Window(game);
        game.Wait(4);
        // The idle rate is per second, so four seconds allow four times that, and one more for the
        // first picture.
        Assert.InRange(window.Drawn, 1, 4 * ShownPicture.IdleRate + 1);

        game.Tap("Button_Setting").WaitFor(DataModel.UI.UI_SETTING);
        Assert.True(window.DrewLast, "the pop-up");
    }

    /// <summary>
    /// The whole move is 0.3 * 0.75 = 0.225 of a pixel. It may be left undrawn on its way, but the
    /// final position must still reach the window, which makes the second drawing.
    /// </summary>
    [Fact]
    public void A_move_too_small_to_see_on_its_way_is_drawn_once_where_it_ends()
    {
        using var stage = Player.OnEmptyStage();
        var dot = Dot();
        using var window = new Window(stage);
        stage.Wait(0.5f);
        Assert.Equal(1, window.Drawn);

        dot.TweenX(0.3f, 0.5f);
        stage.Wait(1);
        Assert.Equal(2, window.Drawn);
    }

    // Two levels of 255 in one channel and nothing moved, as when a button that is switched off greys its label.
    [Theory]
    [InlineData(1 - 2 / 255f, 1, 1, 1)]
    [InlineData(1, 1 - 2 / 255f, 1, 1)]
    [InlineData(1, 1, 1 - 2 / 255f, 1)]
    [InlineData(1, 1, 1, 1 - 2 / 255f)]
    public void A_change_of_colour_alone_is_drawn_in_the_frame_that_makes_it(
        float red, float green, float blue, float alpha)
    {
        using var stage = Player.OnEmptyStage();
        var dot = Dot();
        using var window = new Window(stage);
        // Lets the first picture be drawn and settle, so that the second drawing can come only
        // from the colour.
        stage.Wait(0.5f);

        dot.Get<Image>().Color = new Color(red, green, blue, alpha);
        stage.Step();

        Assert.True(window.DrewLast);
        Assert.Equal(2, window.Drawn);
    }

    private static Node Dot()
    {
        var dot = Kit.Plate("Dot", "Map/arrow", 100, 100);
        UIManager.Instance.TransFixed.With(dot);
        return dot;
    }

    /// <summary>Stands for a window that asks the engine before it draws each frame.</summary>
    private sealed class Window : IDisposable
    {
        private readonly Player _game;
        private readonly ShownPicture _picture = new();
        private readonly Text? _watched;
        private string? _text;

        /// <summary>
        /// Starts from the text as it stands, so the first step doesn't count it as a change.
        /// </summary>
        public Window(Player game, Text? watched = null)
        {
            (_game, _watched, _text) = (game, watched, watched?.Value);
            // The step runs for each frame the player plays, including those inside Tap or Wait.
            // Dispose must take it off again.
            game.Stepped += Step;
        }

        public int Frames { get; private set; }
        public int Drawn { get; private set; }
        public bool DrewLast { get; private set; }

        /// <summary>How often the watched text changed, and in how many of those frames it was drawn.</summary>
        public (int Made, int Drawn) Changes { get; private set; }

        public void Dispose() => _game.Stepped -= Step;

        private void Step()
        {
            var list = _game.Runtime.Draw();
            double now = _game.Host.Clock.Uptime;
            DrewLast = _picture.NeedsDrawing(list, PixelsPerUnit, now);
            (Frames, Drawn) = (Frames + 1, Drawn + (DrewLast ? 1 : 0));
            // Only a picture that was drawn is recorded as shown. Recording a skipped one would
            // let a slow movement pass unseen, each small step being compared with the last.
            if (DrewLast)
                _picture.Shown(list, now);

            // The remembered text moves on whether or not the frame was drawn, so a change drawn a
            // frame late counts as made but not as drawn.
            if (_watched != null && _watched.Value != _text)
            {
                _text = _watched.Value;
                Changes = (Changes.Made + 1, Changes.Drawn + (DrewLast ? 1 : 0));
            }
        }
    }
}
