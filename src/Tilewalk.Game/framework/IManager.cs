namespace ZelphFramework;

/// <summary>
/// A module. Its constructor only sets defaults; start-up installs it, in a fixed order among the others.
/// </summary>
public interface IManager
{
    void Install();

    void Uninstall();
}
