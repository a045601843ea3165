namespace Tilewalk.Workbench.Pictures;

/// <summary>The HUD, and the pop-ups before and during a level.</summary>
public static class HudShots
{
    [Shots]
    public static void Starting(Gallery gallery)
    {
        using var game = Play.Map(50, host => (host.Save["HintNum"], host.Save["IceNum"], host.Save["EyeNum"]) = (150, 0, 1000));
        foreach (var (name, level) in new[] { ("ready", 47), ("ready-golden", 50) })
        {
            DataModel.Instance.ClickLevelID = level;
            UIManager.Instance.Show(DataModel.UI.UI_READY);
            gallery.Take(name, game.Wait(1));
        }

        gallery.Take("hud-start", game.Tap("Button_Play").WaitUntil(() => game.Sees("Container_Start")).Wait(1));
    }

    [Shots]
    public static void Playing(Gallery gallery)
    {
        using var game = Play.Level(123, host => host.Save["HintNum"] = 0);
        for (int pair = 0; pair < 7; pair++)
            game.WaitUntil(() => game.CanPlay).MatchOnePair().Wait(0.5f);
        gallery.Take("hud-aids", game.WaitUntil(() => game.CanPlay).Tap("Button_Ice").Tap("Button_Eye").Wait(2));
        gallery.Take("hud-quick-buy", game.Tap("Button_Tips").Wait(0.6f));
        gallery.Take("pause", game.Tap("Button_Pause").Wait(1));
    }

    [Shots]
    public static void News(Gallery gallery)
    {
        using var game = Play.TinyLevel(40, host => host.Save["InGameADTimeDeadLine"] = ZelphTool.GetTimeStamp(host.Clock.Now.AddMinutes(5)));
        game.Repaint(0, 0, 1, 1, 0, 0).MatchOnePair().MatchOnePair();
        MissionDataModel.Instance.DelMissionCollect?.Invoke(MissionDataModel.Instance.TodayMission[0].ID);
        gallery.Take("hud-gang-and-mission", game.Wait(0.8f));
        gallery.Take("hud-celebration", game.ClearBoard().Wait(1.1f));
    }

    [Shots]
    public static void Locked(Gallery gallery)
    {
        using var game = Play.Level(3, host => Array.ForEach([4, 5, 6], level => host.Save.Remove($"Level{level}_FirstIn")));
        gallery.Take("hud-locked", game);
    }
}
