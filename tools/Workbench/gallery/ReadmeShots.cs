/*
 * Plays two levels without adverts, one to a board in use and one to its result, and takes a
 * picture of each.
 */
namespace Tilewalk.Workbench.Pictures;

/// <summary>The pictures in docs/screenshots/ that no other shot gives.</summary>
public static class ReadmeShots
{
    [Shots]
    public static void Board(Gallery gallery)
    {
        using var game = Play.Level(158).WithoutAdverts();
        game.WaitUntil(() => game.CanPlay).MatchOnePair().Wait(2);
        gallery.Take("board", game.Tap(CardManager.Instance.FreeTiles.Last()).Wait(0.4f));
    }

    [Shots]
    public static void Result(Gallery gallery)
    {
        using var game = Play.Level(62).WithoutAdverts();
        // The fixed seed and the patience of 600 bound the automatic play that has to reach the
        // result screen.
        var player = new Proof.SteadyPlayer(game, seed: 1);
        player.PlayUntil(() => game.Shows(DataModel.UI.UI_RESULT), patience: 600, "a win");
        gallery.Take("result", game.Wait(1.55f));
    }
}
