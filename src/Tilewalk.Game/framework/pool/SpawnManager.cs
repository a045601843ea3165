namespace ZelphFramework;

/// <summary>What a spawned node is for. The pool itself does not tell them apart.</summary>
public enum SpwanType
{
    BaseCards,
    Effect,
    Image,
}

/// <summary>
/// Hands out pooled nodes by template name and takes them back. It keeps to the pool of its first spawn.
/// </summary>
public sealed class SpawnManager : Singleton<SpawnManager>
{
    private ObjectPool? _pool;

    public Node SpawnObject(SpwanType type, string name)
    {
        if (_pool == null)
        {
            ZelphPool.SpawnManager.Instance.Install();
            _pool = ZelphPool.SpawnManager.Instance.Pool;
        }

        return _pool.Spawn(name);
    }

    public void DespawnObject(Node obj) => _pool?.Despawn(obj);

    /// <inheritdoc cref="ObjectPool.Release"/>
    public void Release(string name) => _pool?.Release(name);
}
