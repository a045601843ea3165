namespace ZelphFramework;

/// <summary>
/// The shared instance of a plain object. It lives from its first use until it is destroyed or the game quits.
/// </summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static readonly Lock _lock = new();
    private static volatile T? _instance;

    public static T Instance => _instance ?? Create();

    public virtual void DoDestroy() => _instance = null;

    private static T Create()
    {
        lock (_lock)
        {
            if (_instance == null)
            {
                App.Runtime.Stopped += () => _instance = null;
                _instance = new T();
            }

            return _instance;
        }
    }
}
