namespace Tilewalk.Workbench;

/// <summary>Starts the game at the places where tests and shots begin.</summary>
public static partial class Play
{
    /// <summary>A new installation, at the end of its loading screen.</summary>
    public static Player Fresh(int seed = 1) => new Player(new HeadlessHost(seed)).FinishLoading();

    /// <summary>At rest on the world map.</summary>
    /// <param name="unlockedLevel">See <see cref="Saves.At"/>.</param>
    /// <param name="adjust">Changes the save, the files or the clock before the game starts.</param>
    public static Player Map(int unlockedLevel, Action<HeadlessHost>? adjust = null)
    {
        var host = Saves.At(unlockedLevel);
        adjust?.Invoke(host);
        return new Player(host).FinishLoading().Wait(0.5f);
    }

    /// <summary>Waits through the loading screen of a game that has just been started.</summary>
    public static Player FinishLoading(this Player game) => game.WaitUntil(() => game.HasLoaded, patience: 120);
}
