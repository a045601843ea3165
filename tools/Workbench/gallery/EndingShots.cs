/*
 * Takes pictures of won, lost and unplayable levels. The streak and the gold are put in the save
 * before a game starts, as they decide which screens follow. DeadEnd is one chain in which each
 * answer leads to the next screen, so its taps can't be reordered.
 */
namespace Tilewalk.Workbench.Pictures;

/// <summary>How a level ends: the result screen, and the road from a dead end.</summary>
public static class EndingShots
{
    [Shots]
    public static void Wins(Gallery gallery)
    {
        (string Name, int Level, string Streak, float Pace)[] wins =
        [
            ("result-win", 8, "", 8), ("result-streak-two", 32, "", 0.2f), ("result-streak", 32, "31", 0.2f),
            ("result-spin", 33, "31-32", 0.2f),
        ];
        // Each win gets a fresh game, so no streak carries over. With "31-32" saved, winning level
        // 33 extends a run of two.
        foreach (var (name, level, streak, pace) in wins)
        {
            using var game = Play.TinyLevel(level, host => host.Save["ConsecutiveWinRecord"] = streak);
            gallery.Take(name, game.Win(pace).Wait(1.9f));
        }
    }

    [Shots]
    public static void DeadEnd(Gallery gallery)
    {
        using var game = Play.TinyLevel(33, host =>
        {
            // The saved streak is what giving up would lose, hence the warning, and 20 gold is too
            // little for the revival, hence the notice.
            host.Save["ConsecutiveWinRecord"] = "31-32";
            host.Save["TotalGold"] = 20;
        });
        gallery.Take("dead-end", game.RunIntoDeadEnd().Wait(1));

        // With no shuffles left, accepting one leads to the offer instead of a shuffled board.
        DataModel.Instance.ShuffleNum = 0;
        gallery.Take("offer-shuffle", game.Tap("Button_Yes").Wait(1.2f));
        gallery.Take("streak-warning", game.Tap("Button_No").Wait(1.4f));
        gallery.Take("revive", game.Tap("Button_GiveUp").Wait(3));
        gallery.Take("notice", game.Tap("Button_Gold").Wait(1));
        gallery.Take("result-failure", game.Tap("Button").TapWhenReady("Button_Exit").Wait(1.4f));
    }

    [Shots]
    public static void NewPlayersDeadEnd(Gallery gallery)
    {
        using var game = Play.TinyLevel(8);
        gallery.Take("dead-end-free", game.RunIntoDeadEnd().Wait(1));
    }

    [Shots]
    public static void Offers(Gallery gallery)
    {
        using var game = Play.Level(30);
        foreach (var type in (StuckType[])[StuckType.Hint, StuckType.Eye, StuckType.Ice, StuckType.Gold])
        {
            // The type is set before the screen is shown, so that the screen opens with that
            // offer. StuckType.Hint gives the picture offer-hint.
            DataModel.Instance.CurrentStuckType = type;
            UIManager.Instance.Show(DataModel.UI.UI_STUCK);
            gallery.Take($"offer-{type}".ToLowerInvariant(), game.Wait(1));
        }
    }

    [Shots]
    public static void UnreadableLevel(Gallery gallery)
    {
        // A lone brace is no complete level, and it is put in place before the game starts.
        // Opening level 31 then ends at the stuck screen, not on a board.
        using var game = Play.Map(31, host => host.Files.Replace("Data/level_31.dat", "{"));
        gallery.Take("level-unreadable", game.OpenLevel(31).WaitFor(DataModel.UI.UI_STUCK).Wait(1));
    }
}
