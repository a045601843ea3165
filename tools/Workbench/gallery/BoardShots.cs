/*
 * Takes named pictures of the tile sheets, of a board in play and of the change between map and
 * board. Apart from the sheets, a method starts a game of its own and disposes of it at the end.
 * Its pictures come from that one running game, so a tap or wait that is moved or changed also
 * shifts the later ones.
 */
namespace Tilewalk.Workbench.Pictures;

/// <summary>The tiles and the board.</summary>
public static class BoardShots
{
    private static CardManager Board => CardManager.Instance;

    /// <summary>
    /// In the grey sheets the cell is sized so that a tile's face comes out 48 high: 48 * 190 / 151
    /// is about 60.4 for the whole picture.
    /// </summary>
    [Shots]
    public static void Tiles(Gallery gallery)
    {
        gallery.SpriteSheets("tiles", Theme.Cloth, cell: 170, "CardsAtlas");

        // A tile's picture is 190 units high with its edge and shadow, and its face 151.
        gallery.SpriteSheets("tiles-grey", Color.Hex(0x777777), cell: 48 * 190 / 151f, "CardsAtlas");
        gallery.TurnLastGrey();
    }

    [Shots]
    public static void Playing(Gallery gallery)
    {
        using var game = Play.Level(203);
        gallery.Take("board-full", game);

        // The pair is looked up before the first tap, and the lookup must find one, or Value
        // throws.
        var (first, second) = Board.FindFreePair()!.Value;
        gallery.Take("board-selection", game.Tap(first).Wait(0.4f));
        gallery.Take("board-flight", game.Tap(second).Wait(0.2f));
        gallery.Take("board-puff", game.Wait(0.3f));

        Board.ShowHintsEffect(needAnim: false);
        gallery.Take("board-hint", game.Wait(2));

        // The hint is taken away first, so that the next picture shows the eye effect alone.
        Board.HideHintsEffect();
        Board.StartGoldenEyes(-1);
        gallery.Take("board-eye", game.Wait(2.5f));
    }

    [Shots]
    public static void Transition(Gallery gallery)
    {
        using var game = Play.Map(33);
        // The waits below count from the first frame in which the fade shows, so the second
        // picture falls about 0.82 seconds into it.
        game.OpenLevel(33).TapWhenReady("Button_Play").WaitUntil(() => UIManager.Instance.FadeImage.Alpha > 0);
        gallery.Take("transition-dealing", game.Wait(0.42f));
        gallery.Take("transition", game.Wait(0.4f));
        // The fade is below 0.6 on its way in as well, so the loaded board is awaited first.
        game.WaitUntil(() => Board.DataLoadDone).WaitUntil(() => UIManager.Instance.FadeImage.Alpha < 0.6f);
        gallery.Take("transition-lifting", game);

        game.WaitUntil(() => game.CanPlay).Tap("Button_Pause").TapWhenReady("Button_ExitGame").WaitForMap();
        game.TurnTo(30).Tap(Player.StoneOf(30)!).TapWhenReady("Button_Play");
        gallery.Take("transition-golden", game.WaitUntil(() => UIManager.Instance.FadeImage.Alpha > 0).Wait(0.85f));
    }

    [Shots]
    public static void Golden(Gallery gallery)
    {
        using var game = Play.Level(50);
        gallery.Take("board-golden", game);
    }

    [Shots]
    public static void Rise(Gallery gallery)
    {
        using var game = Play.TinyLevel(25);
        // Each value stands twice, 0 with 0, 1 with 1 and 2 with 2, so no tile is left without a
        // partner.
        game.Repaint(0, 1, 2, 2, 1, 0).ClearBoard();
        gallery.Take("board-rise", game.Wait(0.4f));
        gallery.Take("board-sky", game.Wait(1.5f));
    }

    // On the way back to the map the stack rises away as it fell in, the top tile first, before the cloth lifts.
    [Shots]
    public static void Leaving(Gallery gallery)
    {
        using var game = Play.Level(33);
        var (top, middle) = (Tile(6), Tile(4));
        game.Tap("Button_Pause").TapWhenReady("Button_ExitGame").WaitFor(DataModel.UI.UI_LEVELS);
        // The top tile must be fully there first, or a middle tile that is still fading in would
        // pass for one that is leaving.
        gallery.Take("transition-leaving", game.WaitUntil(() => top.Alpha == 1).WaitUntil(() => middle.Alpha < 0.7f));

        static Image Tile(int order) => UIManager.Instance.FadeImage.Node.Child<Image>($"Image_Tile{order}");
    }
}
