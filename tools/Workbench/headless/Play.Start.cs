namespace Tilewalk.Workbench;

public static partial class Play
{
    /// <summary>Opens a level's start pop-up, as its stone on the map would.</summary>
    public static Player OpenStart(this Player game, int level)
    {
        DataModel.Instance.ClickLevelID = level;
        return game.Open(DataModel.UI.UI_READY);
    }

    /// <summary>Sets what the player has of each aid.</summary>
    public static void Stock(this HeadlessHost host, int hint, int ice, int eye, int shuffle)
    {
        host.Save["HintNum"] = hint;
        host.Save["IceNum"] = ice;
        host.Save["EyeNum"] = eye;
        host.Save["ShuffleNum"] = shuffle;
    }

    /// <summary>Makes the help of every level from this one on unseen.</summary>
    public static void ForgetHelpFrom(this HeadlessHost host, int firstLevel)
    {
        for (int level = firstLevel; level <= GDDConfig.HelpTopics; level++)
            host.Save[$"Level{level}_FirstIn"] = 0;
    }
}
