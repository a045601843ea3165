namespace Tilewalk.Engine;

public interface ILinks
{
    /// <summary>Hands a link to the system. The game is in the background until the player comes back to it.</summary>
    /// <exception cref="IOException">Nothing on this machine opens such a link.</exception>
    void Open(string link);
}
