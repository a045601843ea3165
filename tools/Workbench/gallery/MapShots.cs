namespace Tilewalk.Workbench.Pictures;

/// <summary>The world map, from its first sector to its last.</summary>
public static class MapShots
{
    [Shots]
    public static void Start(Gallery gallery)
    {
        using var game = Play.Map(1);
        gallery.Take("map-start", game.Tap("Button_Mission").Wait(1));
    }

    [Shots]
    public static void UnderWay(Gallery gallery)
    {
        using var game = Play.Map(33, host =>
        {
            host.Save["TotalGold"] = 1250;
            (host.Save["LevelStarNum_27"], host.Save["LevelStarNum_29"], host.Save["LevelStarNum_32"]) = (1, 2, 1);
        });
        gallery.Take("map", game.Wait(1));
        gallery.Take("map-between-sectors", game.PullMap(380).Wait(1));

        Player.Map.RotateToLevel(92);
        gallery.Take("map-running", game.Wait(0.9f));
        DataModel.Instance.ShopTimeRewardStartCool();
        gallery.Take("map-locked-chapter", game.WaitForMap().Wait(1));
    }

    [Shots]
    public static void End(Gallery gallery)
    {
        using var game = Play.Map(371);
        gallery.Take("map-end", game.PullMap(-400).Wait(1));
    }
}
