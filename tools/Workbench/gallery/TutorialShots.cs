/*
 * Plays the game from a fresh save and takes each help page and spotlight as it comes up, then
 * opens the help list from the pause menu. FirstSpin starts from a prepared save instead, because
 * its spotlight belongs to a win.
 */
namespace Tilewalk.Workbench.Pictures;

/// <summary>The pages of the how-to-play pop-up, and each spotlight of the tutorial.</summary>
public static class TutorialShots
{
    [Shots]
    public static void HelpLevels(Gallery gallery)
    {
        using var game = Play.Fresh();
        var taken = new HashSet<string>();
        // The condition does the work: each time WaitUntil asks, it takes a picture if something
        // new is up, makes a move and then says whether the last help page has been taken.
        game.WaitUntil(() =>
        {
            int level = DataModel.Instance.CurrentLevel;
            if (game.Shows(DataModel.UI.UI_HELP))
                TakeOnce($"help-{level}", after: 1.5f);
            else if (game.InSpotlight && Player.Hand is { } hand)
                TakeOnce($"spotlight-{hand.Name["Button_".Length..].ToLowerInvariant()}", after: 1.2f);
            else if (game.CanPlay && level == 1)
                TakeOnce("tutorial-first-pair", after: 0.3f);

            // In a new game it makes no move until a level is running or the tutorial's hand is
            // showing.
            if (DataModel.Instance.UnLockedMaxLevel > 2 || GameManager.Instance.InGame || Player.Hand != null)
                game.DoTheObvious();
            return taken.Contains($"help-{GDDConfig.HelpTopics}");
        }, patience: 1000);

        game.TapWhenReady("Button_Pause").TapWhenReady("Button_How");
        gallery.Take("help-list", game.Wait(1.5f));
        gallery.Take("help-list-end", game.Wheel(Screen.Bounds.Center, -50).Wait(3.4f));

        void TakeOnce(string name, float after)
        {
            // The same page is seen at many steps, but Add is true only for a new name, so each is
            // taken once.
            if (taken.Add(name))
                gallery.Take(name, game.Wait(after));
        }
    }

    [Shots]
    public static void FirstSpin(Gallery gallery)
    {
        using var game = Play.TinyLevel(14, host =>
            (host.Save["IsFirstConsecutiveWin"], host.Save["ConsecutiveWinRecord"]) = (0, "12-13"));
        gallery.Take("spotlight-spin", game.Win().WaitForHand().Wait(1.2f));
    }
}
