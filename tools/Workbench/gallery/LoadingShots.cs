/*
 * Starts a new Player and takes one picture 1.3 seconds into the loading.
 */
namespace Tilewalk.Workbench.Pictures;

/// <summary>The way into the game.</summary>
public static class LoadingShots
{
    [Shots]
    public static void Loading(Gallery gallery)
    {
        using var game = new Player();
        gallery.Take("loading", game.Wait(1.3f));
    }
}
