namespace Tilewalk.Workbench.Pictures;

/// <summary>The pages of the how-to-play pop-up, and each spotlight of the tutorial.</summary>
public static class TutorialShots
{
    [Shots]
    public static void HelpPages(Gallery gallery)
    {
        using var game = Play.Map(1, host => host.Save["Level1_FirstIn"] = 1);
        for (int level = 1; level <= 10; level++)
        {
            DataModel.Instance.CurrentLevel = level;
            App.Store.SetInt($"Level{level}_FirstIn", 0);
            UIManager.Instance.Show(DataModel.UI.UI_HELP);
            gallery.Take($"help-{level}", game.Wait(1.6f));
            UIManager.Instance.Close(DataModel.UI.UI_HELP);
        }
    }
}
