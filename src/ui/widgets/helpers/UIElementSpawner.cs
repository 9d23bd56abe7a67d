/*
 * Spawn and Despawn share one switch: with pooling on, both go through the named pool, otherwise
 * elements are instantiated and destroyed directly. The pool is resolved by the first Spawn, or
 * earlier by PrepareSpawning.
 */
using Engine;
using ZOMA.Components.Pooling;

namespace ZOMA.Components.UI;

/// <summary>Creates and removes a widget's child elements from a named pool, made on first use, or by plain instantiation.</summary>
public class UIElementSpawner : Component
{
    [SerializeField]
    internal Transform? _elementsRoot;

    [SerializeField]
    internal bool _useSpawnPool = true;

    [SerializeField]
    internal string _spawnPoolName = string.Empty;

    internal SpawnPool? _spawnPool;

    public void PrepareSpawning()
    {
        if (!_useSpawnPool || _spawnPool != null)
        {
            return;
        }

        // An existing pool of that name is reused, so spawners with the same name share one.
        _spawnPool = PoolManager.Pools.TryGetValue(_spawnPoolName, out SpawnPool? pool) && pool != null ? pool : PoolManager.Pools.Create(_spawnPoolName);
    }

    public T? Spawn<T>(T template)
        where T : Component
    {
        PrepareSpawning();
        if (_useSpawnPool && _spawnPool != null)
        {
            return _spawnPool.Spawn(template, _elementsRoot);
        }

        T instance = EngineObject.Instantiate(template);
        // False keeps the template's local placement instead of preserving its world position
        // under the new parent.
        instance.Transform.SetParent(_elementsRoot, false);
        return instance;
    }

    public void Despawn(Transform instance)
    {
        // Despawn does not prepare the pool itself: before the pool is resolved, the instance is
        // destroyed.
        if (_useSpawnPool && _spawnPool != null)
        {
            _spawnPool.Despawn(instance);
        }
        else
        {
            EngineObject.Destroy(instance.SceneObject);
        }
    }
}
