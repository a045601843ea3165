namespace Tilewalk.Engine;

public interface ILog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);

    /// <summary>An exception ended a callback; the game goes on.</summary>
    void Fault(Exception exception);
}
