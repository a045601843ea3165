/*
 * Opens menus, save warnings and adverts over the map, the title and a level, and takes a picture
 * of each. Most methods keep one game going through several pictures, so a pop-up that is opened
 * or closed in one step decides what the next one shows. Unsaved works through the host instead:
 * it makes saving fail and changes the reason from picture to picture.
 */
namespace Tilewalk.Workbench.Pictures;

/// <summary>The menus and the house adverts.</summary>
public static class MenuShots
{
    [Shots]
    public static void OverTheMap(Gallery gallery)
    {
        // Music is saved as 0 before the start, so the settings have one value at its lowest.
        using var game = Play.Map(100, host => host.Save["Setting_BGM"] = 0f);
        gallery.Take("settings", game.Open(DataModel.UI.UI_SETTING));
        gallery.Take("rate", game.Open(DataModel.UI.UI_RATE));
        gallery.Take("chapters", game.Open(DataModel.UI.UI_CHAPTER));
        // Scrolls the chapter list that the line before the last picture opened, so it has to
        // follow directly.
        gallery.Take("chapters-end", game.Wheel(Screen.Bounds.Center, -6).Wait(2));
    }

    [Shots]
    public static void LevelGrid(Gallery gallery)
    {
        using var game = Play.Map(101, host => (host.Save["LevelStarNum_94"], host.Save["LevelStarNum_98"]) = (1, 2));
        // Twelve cells in three columns make four rows: 3 * 160 + 2 * 14 = 508 wide and 4 * 190 +
        // 3 * 14 = 802 tall, which fits the page's height of 920.
        var grid = Kit.Group("Grid", Enumerable.Range(0, 12).Select(_ => UILevelBtnClick.Template()))
            .With(new Grid(new Vector2(160, 190), new Vector2(14)) { Columns = 3 });
        UIManager.Instance.TransPopUp.With(Kit.Group("Page", Kit.Frame(), grid).Sized(Kit.PopUpWidth, 920));
        // The cells stand in a plain group and not in a scrolling list, so each has to be given
        // its index here.
        foreach (var (index, cell) in grid.GetAllInTree<IListCell>().Index())
            cell.ScrollCellIndex(index);
        gallery.Take("level-grid", game.Step());
    }

    [Shots]
    public static void Unsaved(Gallery gallery)
    {
        // Set before the game starts, so that even its first save fails.
        using var game = Play.Map(30, host => host.IsDiskFull = true);
        gallery.Take("unsaved-map", game.Wait(1));
        gallery.Take("unsaved-calendar", game.Open(DataModel.UI.UI_SIGN));
        UIManager.Instance.Close(DataModel.UI.UI_SIGN);
        GameManager.Instance.EnterGame(30);
        gallery.Take("unsaved-level", game.WaitUntil(() => game.CanPlay).Wait(1));
        // Replaces the full disk as the reason, since IsDiskFull is only a view of Trouble. It
        // comes before the gold changes, so that a save from here on already fails for the new
        // reason.
        game.Host.Trouble = SaveTrouble.NotAllowed;
        game.Host.Save.Remove("TotalGold");
        DataModel.Instance.TotalGold += 1;
        gallery.Take("unsaved-not-allowed", game.Wait(1.5f));
        game.Host.Trouble = SaveTrouble.InTheWay;
        UIManager.Instance.Show(DataModel.UI.UI_PAUSE);
        gallery.Take("unsaved-in-the-way", game.Wait(1.5f));
        // Only the reason changes from here on; the pause pop-up stays open behind the warnings.
        game.Host.Trouble = SaveTrouble.Held;
        gallery.Take("unsaved-held", game.Wait(1.5f));
        game.Host.Trouble = SaveTrouble.Changed;
        gallery.Take("unsaved-changed", game.Wait(1.5f));
    }

    [Shots]
    public static void Title(Gallery gallery)
    {
        using var game = Play.Title();
        gallery.Take("title", game.Wait(2));
        gallery.Take("continue-game", game.Open(DataModel.UI.UI_CONFIRM));
        gallery.Take("sorry", game.Open(DataModel.UI.UI_SORRY));
    }

    [Shots]
    public static void Adverts(Gallery gallery)
    {
        using var game = Play.Map(30);
        AdManager.Instance.ShowFullScreen();
        gallery.Take("advert-interstitial", game.Wait(1.5f));
        game.CloseAdvert();
        // Counting from 1, four tips give three videos, advert-video-1 to advert-video-3. The wait
        // grows with the number, so each video is caught a second later than the one before.
        for (int tip = 1; tip < AdvertTip.All.Count; tip++)
        {
            game.Step();
            AdManager.Instance.ShowRewardedVedio();
            gallery.Take($"advert-video-{tip}", game.Wait(tip));
            // Ends this video before the next round asks for another.
            game.WatchVideo();
        }
    }

    [Shots]
    public static void Banner(Gallery gallery)
    {
        using var game = Play.Level(30);
        gallery.Take("advert-banner", game);
    }
}
