namespace ZelphPool;

/// <summary>Finds the scene's object pool, or gives the scene an empty one.</summary>
public sealed class SpawnManager : Singleton<SpawnManager>, IManager
{
    public ObjectPool Pool { get; private set; } = null!;

    public void Install() =>
        Pool = App.Scene.Find<ObjectPool>() ?? App.Scene.Add(new Node("PoolManager")).Add(new ObjectPool());

    public void Uninstall() => Pool = null!;
}
