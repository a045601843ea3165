namespace ZelphFramework;

/// <summary>
/// The shared instance of a component: the one in the scene, or else a new one with its constructor's defaults on a
/// node that survives scene changes.
/// </summary>
public abstract class SingletonMono<T> : Component
    where T : Component, new()
{
    private static T? _instance;

    public static T Instance => _instance is { IsDestroyed: false } ? _instance : FindOrCreate();

    public virtual void DoDestroy()
    {
        _instance?.Destroy();
        _instance = null;
    }

    private static T FindOrCreate()
    {
        // Quitting ends the instance only after every component has had its say, as those still read one another.
        App.Runtime.Stopped += () => _instance = null;
        _instance = App.Scene.Find<T>();
        return _instance
            ?? App.Scene.Add(new Node($"_Singleton({typeof(T).Name})") { Survives = true }).Add(_instance = new T());
    }
}
