using System.Runtime.InteropServices;

namespace Tilewalk.Desktop;

/// <summary>
/// The log in the data folder; errors also go to the console. A message that keeps coming is written the 1st, 10th,
/// 100th... time, so it costs next to nothing and crowds nothing out. Any thread may log.
/// </summary>
internal sealed class LogFile(string folder, TextWriter console) : ILog, IDisposable
{
    public const int Limit = 512 * 1024;

    private const int MessagesRemembered = 512;

    private readonly BoundedFile _file = new(Path.Combine(folder, "tilewalk.log"), Limit);
    private readonly Dictionary<string, long> _times = [];
    private readonly Lock _lock = new();

    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warning", message);

    public void Error(string message) => Write("error", message, shown: true);

    public void Fault(Exception exception) => Write("fault", exception.ToString(), shown: true);

    public void Dispose()
    {
        lock (_lock)
            _file.Dispose();
    }

    private void Write(string level, string message, bool shown = false)
    {
        lock (_lock)
        {
            if (_times.Count == MessagesRemembered)
                _times.Clear();

            long times = ++CollectionsMarshal.GetValueRefOrAddDefault(_times, message, out _);
            if (!double.IsInteger(Math.Log10(times)))
                return;

            if (shown && times == 1)
                console.WriteLine(message);
            _file.Append($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level}{(times > 1 ? $" x{times}" : "")}: {message}");
        }
    }
}
