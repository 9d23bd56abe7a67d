using System.Collections;
using System.Numerics;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.Logging;
using ZOMA.Components.Pooling;
using ZOMA.Tarnix;

namespace ZOMA.RunnerCore.Entities;

/// <summary>
/// Loads entity templates from bundles into the entity pool, spawns instances and returns those
/// that fell behind the observer, parking them at <see cref="outOfBounds"/>. Its routines run on a
/// component of the caller's choice.
/// </summary>
public class EntityManager
{
    public const float EntityCleanupDistance = 50f;

    public static readonly Vector3 outOfBounds = new(0f, -1000f, 0f);

    private readonly List<EntityController> _entities = new();
    private readonly SpawnPool _entitySpawnPool;
    private readonly List<EntityController> _despawnList = new();
    private readonly Dictionary<EntityType, EntityController> _entityCache = new();

    public EntityManager(SpawnPool entitySpawnPool)
    {
        _entitySpawnPool = entitySpawnPool;
    }

    /// <summary>Instances spawned and not yet returned.</summary>
    public IReadOnlyList<EntityController> Entities => _entities;

    public bool IsCached(EntityType type) => _entityCache.ContainsKey(type);

    /// <summary>Loads every type of the container in turn, then starts the pools' balancing.</summary>
    public IEnumerator PrewarmEntityPool(EntityContainer entityContainer)
    {
        foreach (EntityType? type in entityContainer.Entities)
        {
            if (type == null)
            {
                Log.Meta.LogWarningFormat(entityContainer, "Null entity in EntityContainer. Might be deleted EntityType that needs cleanup");
                continue;
            }

            IEnumerator load = LoadEntityIntoPool(type);
            while (load.MoveNext())
            {
                yield return load.Current;
            }
        }

        PoolManager.BeginBalancing(null);
    }

    /// <summary>Loads the type's template from its bundle and caches it; a type already cached keeps its first template.</summary>
    public IEnumerator LoadEntityIntoPool(EntityType entityType)
    {
        // seam: the bundle system is the runtime's scene singleton, made by the main scene's start-up before entities load
        AssetBundleSystem? abs = AssetBundleSystem.Instance;
        EntityControllerReference reference = entityType.PrefabReference;
        AbsRequest? request = abs != null ? abs.LoadAssetAsync(reference, null) : null;
        while (request is not null && !request.IsDone)
        {
            yield return null;
        }

        if (request is null || request.IsError)
        {
            Log.Meta.LogErrorFormat("Unable to load entity ({0}), '{1}' from bundle '{2}' ", entityType.Name, reference.AssetName, reference.AssetBundleName);
            yield break;
        }

        EntityController? template = request.GetAsset<EntityController>()?.Asset;
        if (template == null)
        {
            Log.Meta.LogFormat("Unables to load entity {0} from asset bundle", entityType);
            yield break;
        }

        if (!_entityCache.TryGetValue(entityType, out EntityController? cached))
        {
            cached = template;
            _entityCache[entityType] = cached;
        }

        TemplatePool pool = _entitySpawnPool.GetTemplatePool(cached.Transform);
        pool.preloadAmount = Math.Max(pool.preloadAmount, entityType.PreloadAmount);
    }

    /// <summary>
    /// Spawns an instance of the type's template (loading it first when needed), sets it up and hands
    /// it to <paramref name="onSpawned"/>, which places it through <see cref="EntityController.Spawn"/>.
    /// </summary>
    public IEnumerator SpawnJob(EntityType type, Vector3 position, Quaternion rotation, Action<EntityController>? onSpawned)
    {
        if (!_entityCache.ContainsKey(type))
        {
            IEnumerator load = LoadEntityIntoPool(type);
            while (load.MoveNext())
            {
                yield return load.Current;
            }
        }

        if (!_entityCache.TryGetValue(type, out EntityController? template))
        {
            Log.Meta.LogErrorFormat("Unable to load entity prefab " + type + ". Entity will not get spawned.");
            yield break;
        }

        EntityController? instance = _entitySpawnPool.Spawn(template, position, rotation);
        if (instance == null)
        {
            Log.Meta.LogErrorFormat("Unable to load entity prefab " + type + ". Entity will not get spawned.");
            yield break;
        }

        instance.Setup(this);
        _entities.Add(instance);
        onSpawned?.Invoke(instance);
        yield return null;
    }

    /// <summary>Despawns entities more than <see cref="EntityCleanupDistance"/> behind the observer and returns those nothing else holds.</summary>
    public void CleanupEntities(float observerPositionZ)
    {
        _despawnList.Clear();
        float limit = observerPositionZ - EntityCleanupDistance;
        foreach (EntityController entity in _entities)
        {
            if (entity.WorldPosition.Z < limit)
            {
                entity.Despawn();
            }
        }

        foreach (EntityController entity in _entities)
        {
            if (entity.SpawnState == EntityController.SpawnStateType.Despawned)
            {
                _entitySpawnPool.Despawn(entity.CachedTransform);
                entity.WorldPosition = outOfBounds;
                _despawnList.Add(entity);
            }
        }

        foreach (EntityController entity in _despawnList)
        {
            _entities.Remove(entity);
        }
    }

    /// <summary>Force-despawns and returns every entity; the cached positions are left as they were.</summary>
    public void CleanupAllEntities()
    {
        foreach (EntityController entity in _entities)
        {
            entity.ForceDespawnNow();
            _entitySpawnPool.Despawn(entity.CachedTransform);
            entity.CachedTransform.Position = outOfBounds;
        }

        _entities.Clear();
    }
}
