namespace Tilewalk.Workbench;

public static partial class Play
{
    /// <summary>On the title menu, in place of the world map.</summary>
    public static Player Title(Action<HeadlessHost>? adjust = null)
    {
        var game = Map(30, adjust);
        UIManager.Instance.Close(DataModel.UI.UI_LEVELS);
        return game.Open(DataModel.UI.UI_MAIN);
    }

    /// <summary>Shows a screen by its path and lets it come to rest.</summary>
    public static Player Open(this Player game, string screenPath)
    {
        UIManager.Instance.Show(screenPath);
        return game.Wait(1.2f);
    }
}
