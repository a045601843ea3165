/*
 * Plays scripted levels and takes a picture at each state of the HUD on the way. Every method
 * starts its own game through Play and disposes it at the end. Within a method the order of the
 * steps matters, because each picture goes on from the state that the last one left. The waits
 * choose the moment of an animation that is caught, so changing one changes the picture.
 */
namespace Tilewalk.Workbench.Pictures;

/// <summary>The HUD in each of its states, and the pop-ups that start and pause a level.</summary>
public static class HudShots
{
    [Shots]
    public static void Playing(Gallery gallery)
    {
        // The empty shuffle stock is there for the tap on Button_Shuffle further down, whose
        // picture is the quick buy.
        using var game = Play.Map(127, host => host.Stock(hint: 3, ice: 12, eye: 1000, shuffle: 0));
        GameManager.Instance.EnterGame(127);
        gallery.Take("hud-start", game.WaitUntil(() => game.Sees("Container_Start")).Wait(0.9f));
        gallery.Take("hud-resting", game.WaitUntil(() => game.CanPlay));

        // Matches pairs until the score reaches the first star's threshold. The wait for CanPlay
        // comes before every pair, because a match needs a board that takes input.
        while (DataModel.Instance.CurrentScore < DataModel.Instance.StarScoreList[0])
            game.WaitUntil(() => game.CanPlay).MatchOnePair().Wait(0.6f);
        gallery.Take("hud-combo", game.WaitUntil(() => game.CanPlay).Wait(1.2f));
        gallery.Take("hud-ice-flying", game.Tap("Button_Ice").Wait(0.4f));
        gallery.Take("hud-ice", game.Wait(2));
        gallery.Take("hud-eye", game.Tap("Button_Eye").Wait(0.3f));
        gallery.Take("hud-quick-buy", game.Wait(10).Tap("Button_Shuffle").Wait(0.5f));
        gallery.Take("pause", game.Tap("Button_Pause").Wait(1));
    }

    [Shots]
    public static void CloseStars(Gallery gallery)
    {
        // Of all levels, the first two stars of level 55 lie closest on the bar. The first is earned, the second not.
        using var game = Play.Level(55);
        // Sets the score to exactly the first threshold, which earns that star without playing a
        // pair.
        DataModel.Instance.CurrentScore = DataModel.Instance.StarScoreList[0];
        gallery.Take("hud-close-stars", game.Wait(1.5f));
    }

    [Shots]
    public static void News(Gallery gallery)
    {
        using var game = Play.Level(30);
        game.Tap("Button_AD").WatchVideo().Wait(1);
        UIManager.Instance.ClearPopUpStackArray();

        var missions = MissionDataModel.Instance;
        // The mission with the longest title is the hardest to fit, and Take reports any text that
        // leaves its box.
        missions.DelMissionCollect!(missions.TodayMission.MaxBy(mission => mission.Title.Length)!.ID);
        // No time passes between the two calls, so both pieces of news are up in the same picture.
        DataModel2.Instance.ShowRateReward();
        gallery.Take("hud-mission-and-rating", game.Wait(0.7f));
    }

    [Shots]
    public static void Winning(Gallery gallery)
    {
        using var game = Play.TinyLevel(91);
        // The values come in even numbers, four 0s and two 1s, as BoardAudit demands of each kind.
        // Two pairs are matched 0.6 seconds apart, and ClearBoard deals with the rest after the
        // first picture.
        game.Repaint(0, 0, 1, 1, 0, 0).MatchOnePair().Wait(0.6f).MatchOnePair();
        gallery.Take("hud-gang", game.Wait(0.9f));
        gallery.Take("hud-won", game.ClearBoard().Wait(1.1f));
        gallery.Take("hud-chapter", game.WaitFor(DataModel.UI.UI_RESULT).Wait(1));
    }

    [Shots]
    public static void Locked(Gallery gallery)
    {
        using var game = Play.Level(4, host => host.ForgetHelpFrom(5));
        gallery.Take("hud-locked", game);
    }

    [Shots]
    public static void Start(Gallery gallery)
    {
        // The block disposes this game before the beginner's starts, since both work through the
        // same static Instance objects.
        using (var game = Play.Map(40, host => host.Stock(hint: 0, ice: 7, eye: 150, shuffle: 1000)))
        {
            // The stars are set before the pop-up for level 27 opens, so that it has a result to
            // show.
            DataModel.Instance.SetLevelStarNum(27, 2, force: true);
            gallery.Take("start-odd", game.OpenStart(27));
            gallery.Take("start-golden", game.OpenStart(40));
        }

        using var beginner = Play.Map(4, host => host.ForgetHelpFrom(4));
        gallery.Take("start-even-locked", beginner.OpenStart(4));
    }
}
