namespace Tilewalk.Workbench;

/// <summary>Saves to start a game from.</summary>
public static class Saves
{
    private const int GoldenInterval = 10;

    /// <summary>
    /// A machine on which the player has come as far as a level with three stars on all before it, and has nothing
    /// waiting: the help is seen, the chests are open, the game is rated and today's calendar has been shown.
    /// </summary>
    public static HeadlessHost At(int unlockedLevel, int seed = 1)
    {
        var host = new HeadlessHost(seed);
        var (save, today) = (host.Save, host.Clock.Now);
        for (int level = 1; level < unlockedLevel; level++)
            (save[$"LevelStarNum_{level}"], save[$"LevelTime_{level}"]) = (3, 60);
        for (int level = GoldenInterval; level < unlockedLevel; level += GoldenInterval)
            save[$"IsGoldenLevel{level}"] = 1;
        for (int level = 1; level <= GDDConfig.HelpTopics; level++)
            save[$"Level{level}_FirstIn"] = 1;

        save["Player_UnLockedMaxLevel"] = save["CurrentLevel"] = unlockedLevel;
        save["HasRated"] = save["SignProgressTodayShowed"] = save["IsFirstConsecutiveWin"] = 1;
        (save["dd"], save["mm"], save["yy"]) = (today.Day, today.Month, today.Year);
        return host;
    }
}
