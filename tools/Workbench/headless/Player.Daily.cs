namespace Tilewalk.Workbench;

public sealed partial class Player
{
    /// <summary>Opens a pop-up as its button on the map would, and lets it come to rest.</summary>
    public Player OpenPopUp(string screenPath)
    {
        UIManager.Instance.Show(screenPath);
        return WaitFor(screenPath).Wait(0.8f);
    }

    /// <summary>Sets the clock to just after the coming midnight.</summary>
    public Player PassMidnight() => SetDate(Host.Clock.Now.Date.AddDays(1).AddSeconds(1));
}
